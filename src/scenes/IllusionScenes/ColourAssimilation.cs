using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>
/// Illusion 35, colour assimilation: one red crossed by thin white lines and by thin black lines. Still: one picture fills the illusion area.
/// </summary>
public static class ColourAssimilation
{
    public static void Build(SceneContext ctx) => IllusionLayout.Still(ctx, 35, "#b9bbc0", "Panels", "panels");
}
