using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>Illusion 3, Hermann grid: black squares, white streets. Still: nothing in it moves.</summary>
public static class HermannGrid
{
    public static void Build(SceneContext ctx) => IllusionLayout.Still(ctx, 3, "#ffffff", "Grid", "grid");
}
