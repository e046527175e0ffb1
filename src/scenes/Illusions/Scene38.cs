using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>
/// Illusion 38, Koffka ring: a grey ring across a black and white border, whole and split. Still: one picture fills the illusion area.
/// </summary>
public static class Scene38
{
    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#364250");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/38/title", 40, 170);
        SceneKit.Picture(ctx, art, "Rings", "Illusions/38/rings", 20, 340);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/38/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
