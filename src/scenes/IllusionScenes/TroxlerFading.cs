using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>Illusion 24, Troxler fading: soft pastel blobs round a cross fade while the eyes hold still. Still; the picture is opaque in the scene's own grey, so the background must stay this colour.</summary>
public static class TroxlerFading
{
    public static void Build(SceneContext ctx) => IllusionLayout.Still(ctx, 24, "#b0b0b2", "Figure", "figure");
}
