using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>
/// Illusion 28, impossible trident: three round prongs at one end, a two-armed square bracket at the other, sharing six lines. Still: one picture fills the illusion area.
/// </summary>
public static class ImpossibleTrident
{
    public static void Build(SceneContext ctx) => IllusionLayout.Still(ctx, 28, "#ece7dd", "Figure", "figure");
}
