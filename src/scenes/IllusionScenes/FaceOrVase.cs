using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>
/// Illusion 29, face or vase: a pale vase between two dark profiles, filling its frame from top to bottom. Still: one picture fills the illusion area.
/// </summary>
public static class FaceOrVase
{
    public static void Build(SceneContext ctx) => IllusionLayout.Still(ctx, 29, "#d9dee6", "Figure", "figure");
}
