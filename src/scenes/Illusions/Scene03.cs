using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>Illusion 3, Hermann grid: black squares, white streets. Still: nothing in it moves.</summary>
public static class Scene03
{
    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#ffffff");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/3/title", 40, 170);
        SceneKit.Picture(ctx, art, "Grid", "Illusions/3/grid", 20, 340);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/3/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
