using Illusions.App.Lab;

namespace Illusions.Scenes.Lab;

/// <summary>The labs of illusions 21 to 39, 45 and 46 (gathered by <see cref="LabCatalog"/>), in build-index order.</summary>
internal static class Labs21To46
{
    public static readonly LabDescription[] All =
    {
    };
}
