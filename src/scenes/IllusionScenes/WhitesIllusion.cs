using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>Illusion 21, White's illusion: equal grey bars on black and on white stripes. Still.</summary>
public static class WhitesIllusion
{
    public static void Build(SceneContext ctx) => IllusionLayout.Still(ctx, 21, "#464a52", "Figure", "figure");
}
