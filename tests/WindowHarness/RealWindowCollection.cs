using System.Diagnostics;
using System.Text;
using Xunit;

namespace Illusions.Tests.WindowHarness;

[CollectionDefinition(Name)]
public sealed class RealWindowCollection : ICollectionFixture<XServer>
{
    public const string Name = "Real window";
}
