using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>Illusion 19, Simultaneous contrast: two equal grey squares on a dark-to-light ground. Still.</summary>
public static class SimultaneousContrast
{
    public static void Build(SceneContext ctx) => IllusionLayout.Still(ctx, 19, "#222226", "Figure", "figure");
}
