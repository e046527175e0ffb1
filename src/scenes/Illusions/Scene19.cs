using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>Illusion 19, Simultaneous contrast: two equal grey squares on a dark-to-light ground. Still.</summary>
public static class Scene19
{
    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#222226");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/19/title", 40, 170);
        SceneKit.Picture(ctx, art, "Figure", "Illusions/19/figure", 20, 340);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/19/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
