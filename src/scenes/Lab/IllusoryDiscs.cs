/*
 * Holds one lab as a static object: a slider for the radius at which the lines stop in the picture
 * "figure", a truth that draws the edge there, and an account with two sources.
 */
using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Illusory discs": the parameter that drives it, its truth and why it works.</summary>
internal static class IllusoryDiscs
{
    /// <summary>
    /// The default 50 is 10 steps of 5 above Min, with 8 more steps up to 90. At 0 the lines meet
    /// and no disc can form, which the explanation relies on. Its string parts are joined with
    /// nothing between them, so each part but the last must end in a space.
    /// </summary>
    public static readonly LabDescription Description = new()
    {
        Index = 17,
        Parameter = new()
        {
            Name = "Gap radius", Min = 0, Max = 90, Default = 50, Step = 5, Format = "0", Unit = " px",
            Drives = LabDrive.Picture("figure"),
        },
        Truth = LabTruth.Drawn("figure"),
        Explanation =
            "Bright white discs seem to fill the gaps where the lines stop, though they are the same white as the page. " +
            "Walter Ehrenstein described the effect in 1941. " +
            "Line ends lined up along a circle are taken as the edge of a bright shape lying over the lines, and cells in the visual cortex that answer to line ends may signal such an edge. " +
            "With no gap there is no disc; show the truth to draw the edge, and the glow goes.",
        Sources = new LabSource[]
        {
            new("Ehrenstein", 1941, "\u00dcber Abwandlungen der L. Hermannschen Helligkeitserscheinung", "Z. Psychol. 150"),
            new("von der Heydt et al.", 1984, "Illusory contours and cortical neuron responses", "Science 224"),
        },
    };
}
