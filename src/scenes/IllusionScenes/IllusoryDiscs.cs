using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>Illusion 17, Illusory discs: nine groups of radial lines whose inner ends stop short; the empty centres look brighter than the page. Still.</summary>
public static class IllusoryDiscs
{
    public static void Build(SceneContext ctx) => IllusionLayout.Still(ctx, 17, "#f6f6f4", "Figure", "figure");
}
