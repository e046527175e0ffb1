using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>
/// Illusion 39, expanding hole: a soft dark hole in a field of dots that smear towards it. Still: one picture fills the illusion area.
/// </summary>
public static class Scene39
{
    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#e9ebef");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/39/title", 40, 170);
        SceneKit.Picture(ctx, art, "Hole", "Illusions/39/hole", 20, 340);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/39/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
