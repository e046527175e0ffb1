using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>Illusion 23, Cornsweet edge: two equal halves meeting in opposite ramps, and the same panel with the edge covered. Still.</summary>
public static class Scene23
{
    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#22242a");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/23/title", 40, 170);
        SceneKit.Picture(ctx, art, "Figure", "Illusions/23/figure", 20, 340);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/23/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
