using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>
/// Illusion 33, hidden circles: a brick field hiding sixteen faint rings that blurring shows. Still: one picture fills the illusion area.
/// </summary>
public static class Scene33
{
    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#e4e6ea");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/33/title", 40, 170);
        SceneKit.Picture(ctx, art, "Pattern", "Illusions/33/pattern", 20, 340);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/33/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
