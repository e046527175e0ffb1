using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>Illusion 16, Kanizsa triangle: three notched discs and the corners of an outline triangle make an upright white triangle that is not drawn. Still.</summary>
public static class Scene16
{
    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#fafaf8");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/16/title", 40, 170);
        SceneKit.Picture(ctx, art, "Figure", "Illusions/16/figure", 20, 340);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/16/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
