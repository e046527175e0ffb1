using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>Illusion 24, Troxler fading: soft pastel blobs round a cross fade while the eyes hold still. Still; the picture is opaque in the scene's own grey, so the background must stay this colour.</summary>
public static class Scene24
{
    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#b0b0b2");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/24/title", 40, 170);
        SceneKit.Picture(ctx, art, "Figure", "Illusions/24/figure", 20, 340);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/24/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
