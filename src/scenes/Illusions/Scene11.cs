using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>Illusion 11, Ouchi illusion: a disc of upright bricks in lying bricks. Still: nothing in it moves.</summary>
public static class Scene11
{
    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#ffffff");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/11/title", 40, 170);
        SceneKit.Picture(ctx, art, "Bricks", "Illusions/11/bricks", 20, 340);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/11/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
