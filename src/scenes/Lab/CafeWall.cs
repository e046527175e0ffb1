using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Cafe wall": the parameter that drives it, its truth and why it works.</summary>
internal static class CafeWall
{
    public static readonly LabDescription Description = new()
    {
        Index = 1,
        Parameter = new()
        {
            Name = "Mortar lightness", Min = 0, Max = 50, Default = 50, Step = 2.5f, Format = "0", Unit = "%",
            Drives = LabDrive.Picture("wall"),
        },
        Truth = LabTruth.Drawn("wall"),
        Explanation =
            "The grey mortar lines are straight and parallel: show the truth to lay a ruler on each. " +
            "Richard Gregory and Priscilla Heard described the effect in 1979, after the tiles of a caf\u00e9 wall in Bristol. " +
            "On their account, where a dark and a light tile face each other across thin mortar of a grey between theirs, small edge detectors " +
            "in the eye read a slight tilt, and the tilts add up along the row. Darken the mortar to black and the wedges go.",
        Sources = new LabSource[]
        {
            new("Gregory & Heard", 1979, "Border locking and the Caf\u00e9 Wall illusion", "Perception 8"),
        },
    };
}
