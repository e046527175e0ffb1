using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>
/// Illusion 35, colour assimilation: one red crossed by thin white lines and by thin black lines. Still: one picture fills the illusion area.
/// </summary>
public static class Scene35
{
    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#b9bbc0");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/35/title", 40, 170);
        SceneKit.Picture(ctx, art, "Panels", "Illusions/35/panels", 20, 340);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/35/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
