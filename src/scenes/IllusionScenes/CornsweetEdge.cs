using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>Illusion 23, Cornsweet edge: two equal halves meeting in opposite ramps, and the same panel with the edge covered. Still.</summary>
public static class CornsweetEdge
{
    public static void Build(SceneContext ctx) => IllusionLayout.Still(ctx, 23, "#22242a", "Figure", "figure");
}
