/*
 * Holds one lab as static data: a slider that turns the notched discs in the picture "figure", and
 * a truth that closes the notches in that same picture.
 */
using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Kanizsa triangle": the parameter that drives it, its truth and why it works.</summary>
internal static class KanizsaTriangle
{
    /// <summary>
    /// The value is a turn away from the lined-up position, so Default equals Min and the triangle
    /// is strongest at 0. The 18 steps of 5 end at a quarter turn, 90 degrees. The drawing's own
    /// default must be 0 as well, or the lab would open with the notches out of line.
    /// </summary>
    public static readonly LabDescription Description = new()
    {
        Index = 16,
        Parameter = new()
        {
            Name = "Disc turn", Min = 0, Max = 90, Default = 0, Step = 5, Format = "0", Unit = "\u00b0",
            Drives = LabDrive.Picture("figure"),
        },
        Truth = LabTruth.Drawn("figure"),
        Explanation =
            "A bright white triangle seems to lie on top, with edges where none are drawn. " +
            "Gaetano Kanizsa described it in 1955. The brain takes the lined-up notches and the broken outline to be hidden behind something, " +
            "and fills in the simplest shape that would hide them, seen brighter than the page. " +
            "Turn the discs and the notches no longer line up, so the triangle goes; show the truth to close the notches.",
        Sources = new LabSource[]
        {
            new("Kanizsa", 1955, "Margini quasi-percettivi in campi con stimolazione omogenea", "Riv. Psicol. 49"),
        },
    };
}
