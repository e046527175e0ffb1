using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>
/// Illusion 38, Koffka ring: a grey ring across a black and white border, whole and split. Still: one picture fills the illusion area.
/// </summary>
public static class KoffkaRing
{
    public static void Build(SceneContext ctx) => IllusionLayout.Still(ctx, 38, "#364250", "Rings", "rings");
}
