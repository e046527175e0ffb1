using Illusions.App.Menu;
using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>
/// Illusion 15, barber pole. A band of stripes at 45 degrees slides to the right behind a tall
/// window; the stripes seem to rise. The band repeats every 176 px across, so the clip "joystick"
/// on "Pole" slides it by exactly one period and starts again without a jump. The frame above it is
/// opaque in the scene's own colour everywhere but the window, so the band's spare width is hidden.
/// </summary>
public static class BarberPole
{
    /// <summary>The stripes' horizontal period, px (as drawn).</summary>
    public const float StripePeriod = 176;
    /// <summary>Seconds per period: about 110 px a second.</summary>
    public const float SlideTime = 1.6f;

    public static void Build(SceneContext ctx)
    {
        var layout = IllusionLayout.Begin(ctx, 15, "#242a38");
        var pole = layout.Area("Pole");
        pole.Child("Stripes", -StripePeriod / 2, 0, 436, 900).WithImage(layout.Sprite("stripes"), raycast: false);
        pole.Child("Shade", 0, 0, 260, 900).WithImage(layout.Sprite("shade"), raycast: false);
        pole.Child("Frame", 0, 0, 1040, 1040).WithImage(layout.Sprite("frame"), raycast: false);
        pole.WithClips(new AnimationClip("joystick", loop: true)
            .Key("Stripes", ClipProperty.PositionX, (0f, -StripePeriod / 2), (SlideTime, StripePeriod / 2)));
        pole.AddComponent<AnimeController>();
        layout.Finish();
    }
}
