using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>Illusion 22, Mach bands: a staircase of flat grey steps, with a plot of the true lightness under it. Still.</summary>
public static class Scene22
{
    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#0e0f12");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/22/title", 40, 170);
        SceneKit.Picture(ctx, art, "Figure", "Illusions/22/figure", 20, 340);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/22/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
