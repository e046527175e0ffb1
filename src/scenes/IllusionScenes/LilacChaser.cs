using Illusions.App.Menu;
using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>
/// Illusion 6, lilac chaser: twelve soft discs round a cross. The clip "joystick" on "Ring" hides
/// one disc at a time, clockwise from the top, moving on every 0.1 s; only that small disc changes.
/// </summary>
public static class LilacChaser
{
    public const int Discs = 12;
    public const float Step = 0.1f;
    const float Ring = 360;

    public static void Build(SceneContext ctx)
    {
        var layout = IllusionLayout.Begin(ctx, 6, "#b2b2b2");
        var ring = layout.Area("Ring");
        var sprite = layout.Sprite("disc");
        for (int k = 0; k < Discs; k++)
        {
            float a = k * 2 * MathF.PI / Discs;
            ring.Child($"Disc_{k}", Ring * MathF.Sin(a), -Ring * MathF.Cos(a), 200, 200).WithImage(sprite, raycast: false);
        }
        ring.WithClips(Chase());
        ring.AddComponent<AnimeController>();
        layout.Picture("Cross", "cross", 540 - 32, 860 - 32);
        layout.Finish();
    }

    /// <summary>Disc k is off from k x Step to (k + 1) x Step of a loop of Discs x Step seconds.</summary>
    static AnimationClip Chase()
    {
        var clip = new AnimationClip("joystick", loop: true);
        float loop = Discs * Step;
        for (int k = 0; k < Discs; k++)
        {
            var keys = new List<(float, float)>();
            if (k > 0) keys.Add((0f, 1f));
            keys.Add((k * Step, 0f));
            keys.Add(((k + 1) * Step, 1f));
            keys.Add((loop, 1f));
            clip.Key($"Disc_{k}", ClipProperty.ImageEnabled, keys.ToArray());
        }
        return clip;
    }
}
