using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>Illusion 20, Shaded cube: tiles A (lit top) and B (shaded side) are one grey. Still.</summary>
public static class ShadedCube
{
    public static void Build(SceneContext ctx) => IllusionLayout.Still(ctx, 20, "#3a3c42", "Figure", "figure");
}
