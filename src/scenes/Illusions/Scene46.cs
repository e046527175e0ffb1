using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>
/// Illusion 46 (menu item 41), drifting waves: wavy bands of black, blue, white and yellow steps that seem to creep. Still: one picture fills the illusion area.
/// </summary>
public static class Scene46
{
    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#e6e4de");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/46/title", 40, 170);
        SceneKit.Picture(ctx, art, "Waves", "Illusions/46/waves", 20, 340);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/46/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
