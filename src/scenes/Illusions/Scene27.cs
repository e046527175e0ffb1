using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>Illusion 27, Impossible triangle: three bars at right angles that close into a loop. Still.</summary>
public static class Scene27
{
    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#ece8e0");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/27/title", 40, 170);
        SceneKit.Picture(ctx, art, "Figure", "Illusions/27/figure", 20, 340);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/27/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
