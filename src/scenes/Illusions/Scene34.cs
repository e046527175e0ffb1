using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>
/// Illusion 34, coloured stripes: one red that looks orange among yellow stripes and purple among blue. Still: one picture fills the illusion area.
/// </summary>
public static class Scene34
{
    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#eeece6");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/34/title", 40, 170);
        SceneKit.Picture(ctx, art, "Stripes", "Illusions/34/stripes", 20, 340);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/34/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
