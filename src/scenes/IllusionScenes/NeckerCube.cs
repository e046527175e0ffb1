using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>Illusion 26, Necker cube: a wire cube with two red dots on its inner corners; it flips in depth. Still.</summary>
public static class NeckerCube
{
    public static void Build(SceneContext ctx) => IllusionLayout.Still(ctx, 26, "#f8f8f6", "Figure", "figure");
}
