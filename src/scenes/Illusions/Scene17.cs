using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>Illusion 17, Illusory discs: nine groups of radial lines whose inner ends stop short; the empty centres look brighter than the page. Still.</summary>
public static class Scene17
{
    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#f6f6f4");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/17/title", 40, 170);
        SceneKit.Picture(ctx, art, "Figure", "Illusions/17/figure", 20, 340);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/17/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
