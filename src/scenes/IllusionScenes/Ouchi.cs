using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>Illusion 11, Ouchi illusion: a disc of upright bricks in lying bricks. Still: nothing in it moves.</summary>
public static class Ouchi
{
    public static void Build(SceneContext ctx) => IllusionLayout.Still(ctx, 11, "#ffffff", "Bricks", "bricks");
}
