using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>Illusion 26, Necker cube: a wire cube with two red dots on its inner corners; it flips in depth. Still.</summary>
public static class Scene26
{
    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#f8f8f6");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/26/title", 40, 170);
        SceneKit.Picture(ctx, art, "Figure", "Illusions/26/figure", 20, 340);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/26/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
