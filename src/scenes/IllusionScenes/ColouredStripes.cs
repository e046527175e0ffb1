using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>
/// Illusion 34, coloured stripes: one red that looks orange among yellow stripes and purple among blue. Still: one picture fills the illusion area.
/// </summary>
public static class ColouredStripes
{
    public static void Build(SceneContext ctx) => IllusionLayout.Still(ctx, 34, "#eeece6", "Stripes", "stripes");
}
