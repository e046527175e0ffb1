using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>Illusion 2, scintillating grid: grey bars and white discs on black. Still: nothing in it moves.</summary>
public static class Scene02
{
    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#000000");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/2/title", 40, 170);
        SceneKit.Picture(ctx, art, "Grid", "Illusions/2/grid", 20, 340);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/2/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
