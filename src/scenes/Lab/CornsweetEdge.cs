using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Cornsweet edge": the parameter that drives it, its truth and why it works.</summary>
internal static class CornsweetEdge
{
    public static readonly LabDescription Description = new()
    {
        Index = 23,
        Parameter = new()
        {
            Name = "Edge lip", Min = 0, Max = 80, Default = 44, Step = 4, Format = "0", Unit = " levels",
            Drives = LabDrive.Picture("figure"),
        },
        Truth = LabTruth.Drawn("figure"),
        Explanation =
            "The two halves of the top panel are the same grey: show the truth to cover its edge. " +
            "Vernon O'Brien described the effect in 1958, Tom Cornsweet in 1970. " +
            "On one account the eye signals edges far more than even areas and fills each area with the lightness its edges imply, so the light lip lends its lightness to the whole left half. " +
            "Flatten the lip and the halves match; raise it and they part further.",
        Sources = new LabSource[]
        {
            new("O'Brien", 1958, "Contour perception, illusion and reality", "J. Opt. Soc. Am. 48"),
            new("Cornsweet", 1970, "Visual Perception", "Academic Press"),
        },
    };
}
