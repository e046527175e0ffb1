using Illusions.App.Menu;
using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>
/// Illusion 13, breathing square: the blue square turns steadily under the four yellow covers;
/// a quarter turn is one breath.
/// </summary>
public static class BreathingSquare
{
    /// <summary>Degrees per second: one swell and shrink every three seconds.</summary>
    public const float TurnSpeed = 30f;

    public static void Build(SceneContext ctx)
    {
        var layout = IllusionLayout.Begin(ctx, 13, "#e8e8ec");
        var square = layout.Picture("Square", "square", 540 - 254, 860 - 254);
        square.AddComponent<Rotator>(r => r.speed = TurnSpeed);
        layout.AreaPicture("Covers", "covers");
        layout.Finish();
    }
}
