using Illusions.App.Menu;
using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>
/// Illusion 8, stepping feet: the blue and the yellow bar, one above the other, glide together
/// across the stripes and back at one constant speed (clip "joystick" on "Feet").
/// </summary>
public static class SteppingFeet
{
    /// <summary>Bar centres run between canvas x 80 and 1000, 8 s each way (115 px/s).</summary>
    const float From = 80 - 540, To = 1000 - 540, Leg = 8f;
    const float BarW = 80, BarH = 36;

    public static void Build(SceneContext ctx)
    {
        var layout = IllusionLayout.Begin(ctx, 8, "#808080");
        layout.Picture("Stripes", "stripes", 20, 860 - 380);
        var feet = layout.Art.Fill("Feet");
        feet.Place("Blue", 80 - BarW / 2, 800 - BarH / 2, BarW, BarH).WithImage(layout.Sprite("blue"), raycast: false);
        feet.Place("Yellow", 80 - BarW / 2, 920 - BarH / 2, BarW, BarH).WithImage(layout.Sprite("yellow"), raycast: false);
        var glide = new AnimationClip("joystick", loop: true)
            .Key("Blue", ClipProperty.PositionX, (0f, From), (Leg, To), (2 * Leg, From))
            .Key("Yellow", ClipProperty.PositionX, (0f, From), (Leg, To), (2 * Leg, From));
        feet.WithClips(glide);
        feet.AddComponent<AnimeController>();
        layout.Finish();
    }
}
