using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>Illusion 16, Kanizsa triangle: three notched discs and the corners of an outline triangle make an upright white triangle that is not drawn. Still.</summary>
public static class KanizsaTriangle
{
    public static void Build(SceneContext ctx) => IllusionLayout.Still(ctx, 16, "#fafaf8", "Figure", "figure");
}
