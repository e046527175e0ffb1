using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>
/// Illusion 33, hidden circles: a brick field hiding sixteen faint rings that blurring shows. Still: one picture fills the illusion area.
/// </summary>
public static class HiddenCircles
{
    public static void Build(SceneContext ctx) => IllusionLayout.Still(ctx, 33, "#e4e6ea", "Pattern", "pattern");
}
