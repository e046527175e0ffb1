/*
 * Supplies the fading-blobs lab as one static data object, with no methods of its own: a softness
 * setting in pixels and a truth, both aimed at the picture "figure".
 */
using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Troxler fading": the parameter that drives it, its truth and why it works.</summary>
internal static class TroxlerFading
{
    /// <summary>
    /// The range runs from 0, sharp edges, to 70, the softest, in 15 settings 5 px apart. It starts
    /// at 70 because soft blobs are the ones that fade, so moving it down weakens the effect. Unit
    /// brings its own leading space.
    /// </summary>
    public static readonly LabDescription Description = new()
    {
        Index = 24,
        Parameter = new()
        {
            Name = "Edge softness", Min = 0, Max = 70, Default = 70, Step = 5, Format = "0", Unit = " px",
            Drives = LabDrive.Picture("figure"),
        },
        Truth = LabTruth.Drawn("figure"),
        Explanation =
            "Keep your eyes on the cross: the blobs fade into the grey. Ignaz Troxler described the fading in 1804. " +
            "The eye stops signalling what does not change, and the small movements the eyes always make refresh only sharp edges; " +
            "a soft, pale blob out to the side stays the same on the retina and fades away. " +
            "Sharpen the edges, or show the truth to outline the blobs, and they no longer fade.",
        Sources = new LabSource[]
        {
            new("Troxler", 1804, "\u00dcber das Verschwinden gegebener Gegenst\u00e4nde innerhalb unseres Gesichtskreises", "Ophthalmol. Bibl. 2"),
        },
    };
}
