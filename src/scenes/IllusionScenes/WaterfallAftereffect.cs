using Illusions.App.Menu;
using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>
/// Illusion 36, waterfall aftereffect. Soft stripes stream down in the upper window; the lower
/// window shows the same stripes standing still. The stripe layer is one period taller than its
/// window and the clip "joystick" on "Waterfall" slides it down by exactly one period, then starts
/// again without a visible jump; the frame above it is the scene's colour everywhere but the upper
/// window, so the spare period never shows. The frame also carries the lower stripes and the crosses.
/// </summary>
public static class WaterfallAftereffect
{
    /// <summary>The stripes' period, px, as drawn.</summary>
    public const float Period = 72;
    /// <summary>
    /// Seconds per period: 2.5 stripes pass each point a second (180 px a second), the rate at
    /// which the aftereffect builds most strongly. The stripes' sine profile keeps the motion smooth.
    /// </summary>
    public const float SlideTime = 0.4f;
    /// <summary>The stripe layer's centre (relative to the area's centre) at the start of a period.</summary>
    const float StartY = -246;

    public static void Build(SceneContext ctx)
    {
        var layout = IllusionLayout.Begin(ctx, 36, "#262c36");
        // The area: 1040 x 1040 centred at canvas (540, 860). The upper window spans area y 80..540;
        // the 532 px layer starts with its top one period above the window.
        var fall = layout.Area("Waterfall");
        fall.Child("Stripes", 0, StartY, 760, 532).WithImage(layout.Sprite("stripes"), raycast: false);
        fall.Child("Frame", 0, 0, 1040, 1040).WithImage(layout.Sprite("frame"), raycast: false);
        fall.WithClips(new AnimationClip("joystick", loop: true)
            .Key("Stripes", ClipProperty.PositionY, (0f, StartY), (SlideTime, StartY + Period)));
        fall.AddComponent<AnimeController>();
        layout.Finish();
    }
}
