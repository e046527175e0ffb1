using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>Illusion 12, ray and rings: dense rays crossed by three solid rings. Still: nothing in it moves.</summary>
public static class Scene12
{
    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#ffffff");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/12/title", 40, 170);
        SceneKit.Picture(ctx, art, "Rays", "Illusions/12/rays", 20, 340);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/12/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
