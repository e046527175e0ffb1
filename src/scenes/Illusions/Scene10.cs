using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>Illusion 10, Fraser spiral: circles of twisted cord on a chequered ground. Still: nothing in it moves.</summary>
public static class Scene10
{
    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#16283a");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/10/title", 40, 170);
        SceneKit.Picture(ctx, art, "Spiral", "Illusions/10/spiral", 20, 340);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/10/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
