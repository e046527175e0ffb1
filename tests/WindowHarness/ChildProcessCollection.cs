using Xunit;

namespace Illusions.Tests.WindowHarness;

/// <summary>
/// Tests that only start the app as a child process (no headless host beside it): they get an X
/// server of their own and run at the same time as the <see cref="RealWindowCollection"/>.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ChildProcessCollection : ICollectionFixture<XServer>
{
    public const string Name = "Child processes";
}
