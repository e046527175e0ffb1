using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>
/// Illusion 32, counter-rotating rings: two rings of edge-shaded squares that turn when the head moves in and out. Still: one picture fills the illusion area.
/// </summary>
public static class CounterRotatingRings
{
    public static void Build(SceneContext ctx) => IllusionLayout.Still(ctx, 32, "#808080", "Rings", "rings");
}
