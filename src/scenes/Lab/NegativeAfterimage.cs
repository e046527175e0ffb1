/*
 * Describes the negative afterimage lab, whose lever is a time in seconds that a small function
 * turns into a playback rate for the "Afterimage" clip.
 */
using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Negative afterimage": the parameter that drives it, its truth and why it works.</summary>
internal static class NegativeAfterimage
{
    /// <summary>
    /// The rate is 20 / v, so a longer stare means a slower clip: 2 s gives 10, the default 20 s
    /// gives 1 and 40 s gives 0.5. The 20f repeats Default, and both must change together to keep
    /// the rate at 1 on opening. Min must stay above zero, as v is the divisor.
    /// </summary>
    public static readonly LabDescription Description = new()
    {
        Index = 25,
        Parameter = new()
        {
            Name = "Stare time", Min = 2, Max = 40, Default = 20, Step = 2, Format = "0", Unit = " s",
            Drives = LabDrive.ClipRate(v => 20f / v, "Afterimage"),
        },
        Truth = LabTruth.Drawn("card"),
        Explanation =
            "Stare at the dot; when the picture goes, the grey card takes on faint colours. " +
            "Ewald Hering explained such afterimages in 1878 by colour channels that work in opposing pairs: blue against yellow, red against green. " +
            "Staring tires the cells that answer to each colour, so on plain grey their opposites win for a while. " +
            "Stare longer for a stronger afterimage; show the truth to hold it, on the grey, against the true colours.",
        Sources = new LabSource[]
        {
            new("Hering", 1878, "Zur Lehre vom Lichtsinne", "Gerold, Wien"),
        },
    };
}
