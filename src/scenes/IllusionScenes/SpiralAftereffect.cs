using Illusions.App.Menu;
using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>
/// Illusion 5, spiral aftereffect: the spiral disc turns anticlockwise (its bands stream outwards)
/// above a still chequered picture to look at afterwards.
/// </summary>
public static class SpiralAftereffect
{
    /// <summary>
    /// Degrees per second; negative is anticlockwise. With the spiral's three arms a band passes
    /// each point 2.5 times a second, the rate at which the aftereffect builds most strongly; the
    /// bands drift outwards about 130 px/s.
    /// </summary>
    public const float SpiralSpeed = -300f;

    public static void Build(SceneContext ctx)
    {
        var layout = IllusionLayout.Begin(ctx, 5, "#1e222c");
        var disc = layout.Picture("Disc", "disc", 540 - 320, 670 - 320);
        disc.AddComponent<Rotator>(r => r.speed = SpiralSpeed);
        layout.Picture("Still", "still", 540 - 180, 1190 - 180);
        layout.Finish();
    }
}
