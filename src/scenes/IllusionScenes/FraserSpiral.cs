using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>Illusion 10, Fraser spiral: circles of twisted cord on a chequered ground. Still: nothing in it moves.</summary>
public static class FraserSpiral
{
    public static void Build(SceneContext ctx) => IllusionLayout.Still(ctx, 10, "#16283a", "Spiral", "spiral");
}
