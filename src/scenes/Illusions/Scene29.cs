using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>
/// Illusion 29, face or vase: a pale vase between two dark profiles, filling its frame from top to bottom. Still: one picture fills the illusion area.
/// </summary>
public static class Scene29
{
    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#d9dee6");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/29/title", 40, 170);
        SceneKit.Picture(ctx, art, "Figure", "Illusions/29/figure", 20, 340);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/29/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
