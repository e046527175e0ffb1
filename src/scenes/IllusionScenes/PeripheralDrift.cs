using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>Illusion 4, peripheral drift rings: one still picture that seems to turn. Still: nothing in it moves.</summary>
public static class PeripheralDrift
{
    public static void Build(SceneContext ctx) => IllusionLayout.Still(ctx, 4, "#808080", "Rings", "rings");
}
