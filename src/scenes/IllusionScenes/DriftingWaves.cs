using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>
/// Illusion 46 (menu item 41), drifting waves: wavy bands of black, blue, white and yellow steps that seem to creep. Still: one picture fills the illusion area.
/// </summary>
public static class DriftingWaves
{
    public static void Build(SceneContext ctx) => IllusionLayout.Still(ctx, 46, "#e6e4de", "Waves", "waves");
}
