using Xunit;

namespace Illusions.Tests.WindowHarness;

/// <summary>
/// Tests that start the app as a child process on a display with a window manager
/// (<see cref="ManagedDisplay"/>); they run beside the other collections.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ManagedWindowCollection : ICollectionFixture<ManagedDisplay>
{
    public const string Name = "Managed windows";
}
