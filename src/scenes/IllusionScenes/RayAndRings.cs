using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>Illusion 12, ray and rings: dense rays crossed by three solid rings. Still: nothing in it moves.</summary>
public static class RayAndRings
{
    public static void Build(SceneContext ctx) => IllusionLayout.Still(ctx, 12, "#ffffff", "Rays", "rays");
}
