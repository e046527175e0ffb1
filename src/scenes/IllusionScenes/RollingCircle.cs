using Illusions.App.Menu;
using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>
/// Illusion 14, rolling circle of dots. Eight dots each slide to and fro along their own diameter
/// (dot k's line at k x 22.5 degrees, its phase shifted by the same angle); together they sit on a
/// circle of half the radius that rolls round inside the rim. The clip "joystick" on "Dots" keys
/// every dot's position; the <see cref="AnimeController"/> keeps it playing.
/// </summary>
public static class RollingCircle
{
    public const int DotCount = 8;
    /// <summary>Half the length of each dot's track, canvas px (the same as the guides picture).</summary>
    public const float Amplitude = 400;
    /// <summary>Seconds for one full roll of the circle.</summary>
    public const float Period = 4f;
    /// <summary>Keys per period: enough that the straight segments between keys do not show.</summary>
    const int Steps = 48;

    public static void Build(SceneContext ctx)
    {
        var layout = IllusionLayout.Begin(ctx, 14, "#0e1426");
        layout.AreaPicture("Guides", "guides");
        // The dots' frame: centred on the illusion area (canvas 540, 860).
        var dots = layout.Area("Dots");
        for (int k = 0; k < DotCount; k++)
        {
            var start = Offset(k, 0);
            dots.Child($"Dot_{k}", start.x, start.y, 84, 84).WithImage(layout.Sprite($"dot_{k}"), raycast: false);
        }
        dots.WithClips(Roll());
        dots.AddComponent<AnimeController>();
        layout.Finish();
    }

    /// <summary>Dot k's offset from the centre at phase t (0..1 of a period).</summary>
    public static (float x, float y) Offset(int k, float t)
    {
        double line = k * Math.PI / DotCount;
        double s = Amplitude * Math.Cos(2 * Math.PI * t - line);
        return ((float)(s * Math.Cos(line)), (float)(s * Math.Sin(line)));
    }

    static AnimationClip Roll()
    {
        var clip = new AnimationClip("joystick", loop: true);
        for (int k = 0; k < DotCount; k++)
        {
            var xs = new (float, float)[Steps + 1];
            var ys = new (float, float)[Steps + 1];
            for (int i = 0; i <= Steps; i++)
            {
                var p = Offset(k, i / (float)Steps);
                xs[i] = (Period * i / Steps, p.x);
                ys[i] = (Period * i / Steps, p.y);
            }
            clip.Key($"Dot_{k}", ClipProperty.PositionX, xs);
            clip.Key($"Dot_{k}", ClipProperty.PositionY, ys);
        }
        return clip;
    }
}
