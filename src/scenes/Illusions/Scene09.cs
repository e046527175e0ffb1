using Illusions.App.Menu;
using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>Illusion 9, Benham's disc: the disc spins five turns a second, where its colours show.</summary>
public static class Scene09
{
    public const float SpinSpeed = 5 * 360f;

    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#606268");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/9/title", 40, 170);
        var disc = SceneKit.Picture(ctx, art, "Disc", "Illusions/9/disc", 540 - 300, 860 - 300);
        disc.AddComponent<Rotator>(r => r.speed = SpinSpeed);
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/9/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
