using Illusions.App.Lab;

namespace Illusions.Scenes.Lab;

/// <summary>
/// The lab of every illusion scene, in one place (this folder: the descriptions are written in
/// <see cref="Labs01To20"/> and <see cref="Labs21To46"/>, in build-index order): the parameter that drives the effect (its ends
/// take the effect away and make it strongest), what "Show the truth" reveals, and why it works.
/// Pictures and objects are named as in the illusion's own scene (src/scenes/Illusions/SceneNN.cs);
/// a drawn parameter or truth needs a drawing of that picture in src/art whose default is the
/// parameter's default.
/// </summary>
public static class LabCatalog
{
    /// <summary>The build indexes of the illusion scenes.</summary>
    public static readonly IReadOnlyList<int> IllusionIndexes =
        Enumerable.Range(1, 39).Concat(new[] { 45, 46 }).ToArray();

    static readonly Dictionary<int, LabDescription> ByIndex =
        Labs01To20.All.Concat(Labs21To46.All).ToDictionary(d => d.Index);

    /// <summary>The lab of the illusion at this build index, or null when it has none.</summary>
    public static LabDescription? For(int index) => ByIndex.GetValueOrDefault(index);

    public static IEnumerable<LabDescription> All => ByIndex.Values.OrderBy(d => d.Index);
}
