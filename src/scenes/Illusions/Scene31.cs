using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>
/// Illusion 31, bulging board: a flat chequerboard whose small corner squares make it swell. Still: one picture fills the illusion area.
/// </summary>
public static class Scene31
{
    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#b8bcc4");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/31/title", 40, 170);
        SceneKit.Picture(ctx, art, "Board", "Illusions/31/board", 20, 340);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/31/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
