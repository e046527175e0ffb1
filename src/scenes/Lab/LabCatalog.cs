using Illusions.App.Lab;

namespace Illusions.Scenes.Lab;

/// <summary>
/// The lab of every illusion scene, in one place (this folder: the descriptions are written in
/// one file per illusion, named after it): the parameter that drives the effect (its ends
/// take the effect away and make it strongest), what "Show the truth" reveals, and why it works.
/// Pictures and objects are named as in the illusion's own scene (src/scenes/IllusionScenes, the file of the same name);
/// a drawn parameter or truth needs a drawing of that picture in src/art whose default is the
/// parameter's default.
/// </summary>
public static class LabCatalog
{
    /// <summary>The build indexes of the illusion scenes, in menu order.</summary>
    public static readonly IReadOnlyList<int> IllusionIndexes = IllusionTable.Rows.Select(r => r.BuildIndex).ToArray();

    static readonly Dictionary<int, LabDescription> ByIndex = IllusionTable.Rows.ToDictionary(r => r.BuildIndex, r => r.Lab);

    /// <summary>The lab of the illusion at this build index, or null when it has none.</summary>
    public static LabDescription? For(int index) => ByIndex.GetValueOrDefault(index);

    public static IEnumerable<LabDescription> All => ByIndex.Values.OrderBy(d => d.Index);
}
