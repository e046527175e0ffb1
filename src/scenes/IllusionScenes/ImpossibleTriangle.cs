using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>Illusion 27, Impossible triangle: three bars at right angles that close into a loop. Still.</summary>
public static class ImpossibleTriangle
{
    public static void Build(SceneContext ctx) => IllusionLayout.Still(ctx, 27, "#ece8e0", "Figure", "figure");
}
