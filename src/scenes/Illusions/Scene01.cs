using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>Illusion 1, cafe wall: the wall fills the illusion area. Still: nothing in it moves.</summary>
public static class Scene01
{
    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#282a30");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/1/title", 40, 170);
        SceneKit.Picture(ctx, art, "Wall", "Illusions/1/wall", 20, 340);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/1/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
