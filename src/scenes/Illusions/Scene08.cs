using Illusions.App.Menu;
using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>
/// Illusion 8, stepping feet: the blue and the yellow bar, one above the other, glide together
/// across the stripes and back at one constant speed (clip "joystick" on "Feet").
/// </summary>
public static class Scene08
{
    /// <summary>Bar centres run between canvas x 80 and 1000, 8 s each way (115 px/s).</summary>
    const float From = 80 - 540, To = 1000 - 540, Leg = 8f;
    const float BarW = 80, BarH = 36;

    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#808080");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/8/title", 40, 170);
        SceneKit.Picture(ctx, art, "Stripes", "Illusions/8/stripes", 20, 860 - 380);
        var feet = art.Fill("Feet");
        feet.Place("Blue", 80 - BarW / 2, 800 - BarH / 2, BarW, BarH).WithImage(ctx.Sprite("Illusions/8/blue"), raycast: false);
        feet.Place("Yellow", 80 - BarW / 2, 920 - BarH / 2, BarW, BarH).WithImage(ctx.Sprite("Illusions/8/yellow"), raycast: false);
        var glide = new AnimationClip("joystick", loop: true)
            .Key("Blue", ClipProperty.PositionX, (0f, From), (Leg, To), (2 * Leg, From))
            .Key("Yellow", ClipProperty.PositionX, (0f, From), (Leg, To), (2 * Leg, From));
        feet.WithClips(glide);
        feet.AddComponent<AnimeController>();
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/8/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
