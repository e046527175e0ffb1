/*
 * Describes the simultaneous contrast lab: a lever for the strength of the gradient round two grey
 * squares, a truth drawn under the same name, and the text on lightness judged against a surround.
 */
using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Simultaneous contrast": the parameter that drives it, its truth and why it works.</summary>
internal static class SimultaneousContrast
{
    /// <summary>
    /// The default is Max, the full gradient from dark to light, where the squares look most
    /// unlike. At 0% the surround is even and they match. The lever is meant for the surround
    /// alone: the text's first claim, that the squares are the same grey, has to hold all along its
    /// range.
    /// </summary>
    public static readonly LabDescription Description = new()
    {
        Index = 19,
        Parameter = new()
        {
            Name = "Surround contrast", Min = 0, Max = 100, Default = 100, Step = 5, Format = "0", Unit = "%",
            Drives = LabDrive.Picture("figure"),
        },
        Truth = LabTruth.Drawn("figure"),
        Explanation =
            "The two squares are the same grey. " +
            "Michel-Eug\u00e8ne Chevreul described simultaneous contrast in 1839, working on the dyes of the Gobelins tapestries. " +
            "The eye reports lightness against the surround: " +
            "in part because cells in the retina answer to differences across edges more than to the light itself. " +
            "A dark surround makes a grey look lighter, a light one darker; take the gradient away and the squares match.",
        Sources = new LabSource[]
        {
            new("Chevreul", 1839, "De la loi du contraste simultan\u00e9 des couleurs", "Pitois-Levrault, Paris"),
        },
    };
}
