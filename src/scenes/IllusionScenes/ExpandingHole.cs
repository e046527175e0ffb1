using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>
/// Illusion 39, expanding hole: a soft dark hole in a field of dots that smear towards it. Still: one picture fills the illusion area.
/// </summary>
public static class ExpandingHole
{
    public static void Build(SceneContext ctx) => IllusionLayout.Still(ctx, 39, "#e9ebef", "Hole", "hole");
}
