using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Breathing square": the parameter that drives it, its truth and why it works.</summary>
internal static class BreathingSquare
{
    public static readonly LabDescription Description = new()
    {
        Index = 13,
        Parameter = new()
        {
            Name = "Cover size", Min = 0, Max = 420, Default = 420, Step = 20, Format = "0", Unit = " px",
            Drives = LabDrive.Picture("covers"),
        },
        Truth = LabTruth.Drawn("covers"),
        Explanation =
            "The square seems to swell and shrink as it turns, yet its size never changes. " +
            "With its corners hidden, the eye sees only edges sliding in the gaps, and an edge seen through a gap shows only its motion across itself, as Hans Wallach found in 1935. " +
            "Maggie Shiffrar and Misha Pavel studied such shapes turning behind apertures in 1991. " +
            "Shrink the covers until the corners show and the square turns rigid; show the truth to lift the covers.",
        Sources = new LabSource[]
        {
            new("Wallach", 1935, "\u00dcber visuell wahrgenommene Bewegungsrichtung", "Psychol. Forsch. 20"),
            new("Shiffrar & Pavel", 1991, "Percepts of rigid motion within and across apertures", "J. Exp. Psychol.: HPP 17"),
        },
    };
}
