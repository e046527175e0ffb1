using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>Illusion 18, Neon spreading: a black lattice whose lines turn red inside a circle; a pink glow seems to fill it. Still.</summary>
public static class Scene18
{
    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#fafafa");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/18/title", 40, 170);
        SceneKit.Picture(ctx, art, "Figure", "Illusions/18/figure", 20, 340);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/18/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
