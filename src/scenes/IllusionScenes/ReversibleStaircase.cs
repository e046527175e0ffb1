using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>
/// Illusion 30, reversible staircase: a flight of steps that reads the same turned half a turn, so depth flips. Still: one picture fills the illusion area.
/// </summary>
public static class ReversibleStaircase
{
    public static void Build(SceneContext ctx) => IllusionLayout.Still(ctx, 30, "#f3f0e8", "Figure", "figure");
}
