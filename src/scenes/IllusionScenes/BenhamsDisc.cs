using Illusions.App.Menu;
using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>
/// Illusion 9, Benham's disc: the disc spins five turns a second, where its colours show. Spinning,
/// each half of the disc alternates black and white five times a second over a large area, so the
/// disc starts still and spins only when the viewer taps it (and stops on the next tap).
/// </summary>
public static class BenhamsDisc
{
    public const float SpinSpeed = 5 * 360f;

    public static void Build(SceneContext ctx)
    {
        var layout = IllusionLayout.Begin(ctx, 9, "#606268");
        var disc = layout.Picture("Disc", "disc", 540 - 300, 860 - 300);
        disc.image!.raycastTarget = true;
        var rotator = disc.AddComponent<Rotator>(r => r.speed = 0f);
        disc.WithButton(() => rotator.speed = rotator.speed == 0f ? SpinSpeed : 0f);
        layout.Finish();
    }
}
