using Illusions.App.Menu;
using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>
/// Illusion 7, motion-induced blindness: the round field of blue crosses turns slowly under the
/// still layer of three yellow dots and the fixation point.
/// </summary>
public static class Scene07
{
    /// <summary>Degrees per second: slow, but the outer crosses still sweep past the dots.</summary>
    public const float CrossSpeed = 30f;

    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#000000");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/7/title", 40, 170);
        var crosses = SceneKit.Picture(ctx, art, "Crosses", "Illusions/7/crosses", 20, 340);
        crosses.AddComponent<Rotator>(r => r.speed = CrossSpeed);
        SceneKit.Picture(ctx, art, "Dots", "Illusions/7/dots", 20, 340);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/7/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
