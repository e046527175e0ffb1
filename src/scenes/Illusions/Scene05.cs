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
        ctx.Background = Color.Hex("#1e222c");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/5/title", 40, 170);
        var disc = SceneKit.Picture(ctx, art, "Disc", "Illusions/5/disc", 540 - 320, 670 - 320);
        disc.AddComponent<Rotator>(r => r.speed = SpiralSpeed);
        SceneKit.Picture(ctx, art, "Still", "Illusions/5/still", 540 - 180, 1190 - 180);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/5/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
