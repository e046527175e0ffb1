using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>Illusion 20, Shaded cube: tiles A (lit top) and B (shaded side) are one grey. Still.</summary>
public static class Scene20
{
    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#3a3c42");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/20/title", 40, 170);
        SceneKit.Picture(ctx, art, "Figure", "Illusions/20/figure", 20, 340);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/20/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
