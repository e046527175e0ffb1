using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>
/// Illusion 28, impossible trident: three round prongs at one end, a two-armed square bracket at the other, sharing six lines. Still: one picture fills the illusion area.
/// </summary>
public static class Scene28
{
    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#ece7dd");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/28/title", 40, 170);
        SceneKit.Picture(ctx, art, "Figure", "Illusions/28/figure", 20, 340);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/28/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
