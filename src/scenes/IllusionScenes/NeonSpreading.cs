using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>Illusion 18, Neon spreading: a black lattice whose lines turn red inside a circle; a pink glow seems to fill it. Still.</summary>
public static class NeonSpreading
{
    public static void Build(SceneContext ctx) => IllusionLayout.Still(ctx, 18, "#fafafa", "Figure", "figure");
}
