using Illusions.App.Menu;
using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>
/// Illusion 13, breathing square: the blue square turns steadily under the four yellow covers;
/// a quarter turn is one breath.
/// </summary>
public static class Scene13
{
    /// <summary>Degrees per second: one swell and shrink every three seconds.</summary>
    public const float TurnSpeed = 30f;

    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#e8e8ec");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/13/title", 40, 170);
        var square = SceneKit.Picture(ctx, art, "Square", "Illusions/13/square", 540 - 254, 860 - 254);
        square.AddComponent<Rotator>(r => r.speed = TurnSpeed);
        SceneKit.Picture(ctx, art, "Covers", "Illusions/13/covers", 20, 340);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/13/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
