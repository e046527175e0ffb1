/*
 * Gives one lab its static data, and differs from labs that redraw a picture: its slider sets how
 * many dot objects take part, and its truth is an overlay laid across the illusion's area.
 */
using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Kinetic depth sphere": the parameter that drives it, its truth and why it works.</summary>
internal static class KineticDepthSphere
{
    /// <summary>
    /// The 320 passed to Count repeats Max and Default, so the three must change together, along
    /// with the dots in the scene whose names start with "Dot_". Min equals Step at 8, which gives
    /// 40 settings and never an empty ball. The overlay takes left, top, width and height from
    /// IllusionLayout, with AreaSize twice because the area is square.
    /// </summary>
    public static readonly LabDescription Description = new()
    {
        Index = 45,
        Parameter = new()
        {
            Name = "Dots", Min = 8, Max = 320, Default = 320, Step = 8, Format = "0", Unit = "",
            Drives = LabDrive.Count("Dot_", 320),
        },
        Truth = LabTruth.Overlay("truth", IllusionLayout.AreaLeft, IllusionLayout.AreaTop, IllusionLayout.AreaSize, IllusionLayout.AreaSize),
        Explanation =
            "Each dot only slides from side to side on the flat screen, yet you see a turning ball: show the truth to draw the tracks. " +
            "Hans Wallach and O'Connell described this kinetic depth effect in 1953. " +
            "The brain takes the dots to lie on one rigid object, and the only rigid shape whose flat shadow moves like this is a turning sphere; " +
            "which way it turns is not given, so it can flip. With fewer dots the ball grows thin and then falls apart into dots.",
        Sources = new LabSource[]
        {
            new("Wallach & O'Connell", 1953, "The kinetic depth effect", "J. Exp. Psychol. 45"),
            new("Ullman", 1979, "The Interpretation of Visual Motion", "MIT Press"),
        },
    };
}
