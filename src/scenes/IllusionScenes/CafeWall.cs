using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>Illusion 1, cafe wall: the wall fills the illusion area. Still: nothing in it moves.</summary>
public static class CafeWall
{
    public static void Build(SceneContext ctx) => IllusionLayout.Still(ctx, 1, "#282a30", "Wall", "wall");
}
