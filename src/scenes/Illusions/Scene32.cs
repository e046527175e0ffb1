using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>
/// Illusion 32, counter-rotating rings: two rings of edge-shaded squares that turn when the head moves in and out. Still: one picture fills the illusion area.
/// </summary>
public static class Scene32
{
    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#808080");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/32/title", 40, 170);
        SceneKit.Picture(ctx, art, "Rings", "Illusions/32/rings", 20, 340);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/32/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
