/*
 * Describes the scintillating grid lab: a lever for the size of the white discs, a truth drawn
 * under the same name that removes the grey bars, and the text on the dark flashes.
 */
using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Scintillating grid": the parameter that drives it, its truth and why it works.</summary>
internal static class ScintillatingGrid
{
    /// <summary>
    /// The default of 27 px is nine steps of 3 above zero, short of the Max of 36. At 0 there are
    /// no discs and so nothing to flash, which is the control the text points to. Lever and truth
    /// thus remove different parts: one the discs, the other the bars.
    /// </summary>
    public static readonly LabDescription Description = new()
    {
        Index = 2,
        Parameter = new()
        {
            Name = "Disc size", Min = 0, Max = 36, Default = 27, Step = 3, Format = "0", Unit = " px",
            Drives = LabDrive.Picture("grid"),
        },
        Truth = LabTruth.Drawn("grid"),
        Explanation =
            "Let your eyes wander over the grid: dark dots flash in the white discs, never in the one you look at. " +
            "Elke Lingelbach came upon it in 1994; Michael Schrauf, Bernd Lingelbach and Eugen Wist described it in 1997. " +
            "On one account, cells away from the centre of gaze that weigh a spot against its surround answer weakly to a white disc " +
            "hemmed in by grey, and as the eyes move it flashes dark. Without discs nothing flashes; the truth takes the bars away.",
        Sources = new LabSource[]
        {
            new("Schrauf, Lingelbach & Wist", 1997, "The scintillating grid illusion", "Vision Res. 37"),
        },
    };
}
