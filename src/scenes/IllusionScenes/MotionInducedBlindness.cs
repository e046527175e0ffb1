using Illusions.App.Menu;
using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>
/// Illusion 7, motion-induced blindness: the round field of blue crosses turns slowly under the
/// still layer of three yellow dots and the fixation point.
/// </summary>
public static class MotionInducedBlindness
{
    /// <summary>Degrees per second: slow, but the outer crosses still sweep past the dots.</summary>
    public const float CrossSpeed = 30f;

    public static void Build(SceneContext ctx)
    {
        var layout = IllusionLayout.Begin(ctx, 7, "#000000");
        var crosses = layout.AreaPicture("Crosses", "crosses");
        crosses.AddComponent<Rotator>(r => r.speed = CrossSpeed);
        layout.AreaPicture("Dots", "dots");
        layout.Finish();
    }
}
