using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>Illusion 2, scintillating grid: grey bars and white discs on black. Still: nothing in it moves.</summary>
public static class ScintillatingGrid
{
    public static void Build(SceneContext ctx) => IllusionLayout.Still(ctx, 2, "#000000", "Grid", "grid");
}
