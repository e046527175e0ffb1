/*
 * Gives the shaded cube lab its data: a lever for the depth of the shading, a truth drawn under
 * the same name that sets tiles A and B side by side, and the text on paint and shadow.
 */
using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Shaded cube": the parameter that drives it, its truth and why it works.</summary>
internal static class ShadedCube
{
    /// <summary>
    /// It opens at 100%, where the right face seems to lie in shadow and B looks lighter than A. At
    /// 0% the shading is gone and the two look alike. The text holds that A and B are the same
    /// grey, so whatever draws "figure" must keep them equal at every lever value.
    /// </summary>
    public static readonly LabDescription Description = new()
    {
        Index = 20,
        Parameter = new()
        {
            Name = "Shading depth", Min = 0, Max = 100, Default = 100, Step = 5, Format = "0", Unit = "%",
            Drives = LabDrive.Picture("figure"),
        },
        Truth = LabTruth.Drawn("figure"),
        Explanation =
            "Tiles A and B are the same grey: show the truth to set them side by side. " +
            "Beau Lotto and Dale Purves drew cubes like this around 2000; " +
            "they argue that we see the paint of a surface, not the light that reaches the eye. " +
            "The brain takes the right face to lie in shadow and allows for it, so B looks like light paint in dim light and A like dark paint in bright light. " +
            "Take the shading away and the two look alike.",
        Sources = new LabSource[]
        {
            new("Purves et al.", 2001, "Why we see things the way we do: evidence for a wholly empirical strategy of vision", "Phil. Trans. R. Soc. B 356"),
        },
    };
}
