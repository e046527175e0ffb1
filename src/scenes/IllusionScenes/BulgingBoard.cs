using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>
/// Illusion 31, bulging board: a flat chequerboard whose small corner squares make it swell. Still: one picture fills the illusion area.
/// </summary>
public static class BulgingBoard
{
    public static void Build(SceneContext ctx) => IllusionLayout.Still(ctx, 31, "#b8bcc4", "Board", "board");
}
