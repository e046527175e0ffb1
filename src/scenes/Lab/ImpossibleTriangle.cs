/*
 * Supplies the static data of one lab, in which a slider pulls the third bar back in the picture
 * "figure" and the truth is drawn into the same picture. The impossible drawing is the zero of the
 * slider.
 */
using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Impossible triangle": the parameter that drives it, its truth and why it works.</summary>
internal static class ImpossibleTriangle
{
    /// <summary>
    /// The value counts in bars, not pixels: 0 is the closed triangle and 2 leaves the widest gap,
    /// 20 steps of 0.1 away. Format keeps one decimal because the step is a tenth; with "0" most
    /// moves of the slider would not change the label.
    /// </summary>
    public static readonly LabDescription Description = new()
    {
        Index = 27,
        Parameter = new()
        {
            Name = "Third bar short by", Min = 0, Max = 2, Default = 0, Step = 0.1f, Format = "0.0", Unit = " bars",
            Drives = LabDrive.Picture("figure"),
        },
        Truth = LabTruth.Drawn("figure"),
        Explanation =
            "Each corner is a right angle, yet the three bars cannot close in space. Oscar Reutersv\u00e4rd drew such a figure in 1934, " +
            "Lionel and Roger Penrose this one in 1958. The eye checks a drawing a corner at a time, and each corner alone is sound; " +
            "show the truth to see the first bar run on under the third, which is simply drawn across its end. " +
            "Stop the third bar short and there are three real bars, one far behind another.",
        Sources = new LabSource[]
        {
            new("Penrose & Penrose", 1958, "Impossible objects: a special type of visual illusion", "Br. J. Psychol. 49"),
        },
    };
}
