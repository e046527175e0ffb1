using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>Illusion 21, White's illusion: equal grey bars on black and on white stripes. Still.</summary>
public static class Scene21
{
    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#464a52");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/21/title", 40, 170);
        SceneKit.Picture(ctx, art, "Figure", "Illusions/21/figure", 20, 340);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/21/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
