using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>Illusion 4, peripheral drift rings: one still picture that seems to turn. Still: nothing in it moves.</summary>
public static class Scene04
{
    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#808080");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/4/title", 40, 170);
        SceneKit.Picture(ctx, art, "Rings", "Illusions/4/rings", 20, 340);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/4/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
