/*
 * Holds the Mach bands lab as plain data: a lever that rounds the corners of the lightness slope,
 * a truth drawn under the same name as the lever's picture, and the account with its two sources.
 */
using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Mach bands": the parameter that drives it, its truth and why it works.</summary>
internal static class MachBands
{
    /// <summary>
    /// The lever starts at its Min, so the figure opens with hard corners and the bands at their
    /// strongest; each step of 5 px rounds them further, up to 100. Here the far end, not zero,
    /// weakens the effect. "figure" stands in both Drives and Truth, and as a string it is not
    /// checked by the compiler, so rename both together.
    /// </summary>
    public static readonly LabDescription Description = new()
    {
        Index = 22,
        Parameter = new()
        {
            Name = "Corner softness", Min = 0, Max = 100, Default = 0, Step = 5, Format = "0", Unit = " px",
            Drives = LabDrive.Picture("figure"),
        },
        Truth = LabTruth.Drawn("figure"),
        Explanation =
            "Neither band is drawn: show the truth to see a strip at each band beside a strip of its flat field, the same grey. " +
            "Ernst Mach described the bands in 1865. The classic account: " +
            "cells in the retina are held back by their neighbours (lateral inhibition), so they answer most where the slope of lightness bends suddenly, and add a bright band at the top corner and a dark one at the foot. " +
            "Round the corners off and the bands fade.",
        Sources = new LabSource[]
        {
            new("Mach", 1865, "\u00dcber die Wirkung der r\u00e4umlichen Vertheilung des Lichtreizes auf die Netzhaut", "Sitzungsber. Akad. Wiss. Wien 52"),
            new("Ratliff", 1965, "Mach Bands: Quantitative Studies on Neural Networks in the Retina", "Holden-Day"),
        },
    };
}
