/*
 * Describes the lilac chaser lab as one static value with no logic: a softness lever for the disc
 * edges, an overlay as truth, and the text and source to show. The static initialiser builds it
 * once, before the field is first read.
 */
using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Lilac chaser": the parameter that drives it, its truth and why it works.</summary>
internal static class LilacChaser
{
    /// <summary>
    /// Softness runs from 0 to 16 px and starts at 14, near the soft end, since the fading needs
    /// blurred edges; at 0 they are sharp and, as the text says, the discs stay. Lever and truth
    /// use separate names, "disc" and "truth". AreaSize is passed twice, so the overlay's last two
    /// measures stay equal.
    /// </summary>
    public static readonly LabDescription Description = new()
    {
        Index = 6,
        Parameter = new()
        {
            Name = "Edge softness", Min = 0, Max = 16, Default = 14, Step = 1, Format = "0", Unit = " px",
            Drives = LabDrive.Picture("disc"),
        },
        Truth = LabTruth.Overlay("truth", IllusionLayout.AreaLeft, IllusionLayout.AreaTop, IllusionLayout.AreaSize, IllusionLayout.AreaSize),
        Explanation =
            "Keep your eyes on the cross: the lilac discs fade and a green disc seems to run round the ring. " +
            "Jeremy Hinton made the figure around 2005. " +
            "Soft shapes held still on the retina fade from view (Troxler fading, 1804), and each gap leaves a green afterimage of the missing lilac, seen as one disc on the move. " +
            "Make the edges sharp and the discs no longer fade; show the truth to ring all twelve places: " +
            "where the green runs, there is only grey.",
        Sources = new LabSource[]
        {
            new("Troxler", 1804, "\u00dcber das Verschwinden gegebener Gegenst\u00e4nde innerhalb unseres Gesichtskreises", "Ophthalmol. Bibl. 2"),
        },
    };
}
