using Illusions.App.Menu;
using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>
/// Illusion 5, spiral aftereffect: the spiral disc turns anticlockwise (its bands stream outwards)
/// above a still chequered picture to look at afterwards.
/// </summary>
public static class Scene05
{
    /// <summary>Degrees per second; negative is anticlockwise. Slow enough to stare at: the bands drift about 40 px/s.</summary>
    public const float SpiralSpeed = -90f;

    public static void Build(SceneContext ctx)
    {
        var layout = IllusionLayout.Begin(ctx, 5, "#1e222c");
        var disc = layout.Picture("Disc", "disc", 540 - 320, 670 - 320);
        disc.AddComponent<Rotator>(r => r.speed = SpiralSpeed);
        layout.Picture("Still", "still", 540 - 180, 1190 - 180);
        layout.Finish();
    }
}
