using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>
/// Illusion 30, reversible staircase: a flight of steps that reads the same turned half a turn, so depth flips. Still: one picture fills the illusion area.
/// </summary>
public static class Scene30
{
    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#f3f0e8");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/30/title", 40, 170);
        SceneKit.Picture(ctx, art, "Figure", "Illusions/30/figure", 20, 340);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/30/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
