using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>Illusion 22, Mach bands: a linear ramp between a dark and a light flat field, with a plot of the true lightness under it. Still.</summary>
public static class MachBands
{
    public static void Build(SceneContext ctx) => IllusionLayout.Still(ctx, 22, "#0e0f12", "Figure", "figure");
}
