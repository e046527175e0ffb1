using Illusions.App.Menu;
using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>
/// Illusion 45 (menu item 40), kinetic depth sphere. 320 equal dots, each the flat (orthographic)
/// image of a point of a sphere that turns about the upright axis: a dot keeps its height and swings
/// from side to side as R cos(angle + turn). The clip "joystick" on "Sphere" keys every dot's x; the
/// points are spread evenly over the sphere by the golden-angle spiral, as in the menu icon.
/// </summary>
public static class KineticDepthSphere
{
    public const int Points = 320;
    /// <summary>The sphere's radius, canvas px.</summary>
    public const float Radius = 420;
    /// <summary>Seconds per turn.</summary>
    public const float TurnTime = 8f;
    /// <summary>Keys per turn: one every 5 degrees, closer than the eye can tell from a curve.</summary>
    const int Steps = 72;

    public static void Build(SceneContext ctx)
    {
        var layout = IllusionLayout.Begin(ctx, 45, "#12161e");
        // Centred on the illusion area (canvas 540, 860).
        var sphere = layout.Area("Sphere");
        var dot = layout.Sprite("dot");
        var clip = new AnimationClip("joystick", loop: true);
        for (int k = 0; k < Points; k++)
        {
            var (height, angle) = Lattice(k);
            float ring = Radius * MathF.Sqrt(1 - height * height);
            sphere.Child($"Dot_{k}", ring * MathF.Cos(angle), -Radius * height, 18, 18).WithImage(dot, raycast: false);
            var xs = new (float, float)[Steps + 1];
            for (int i = 0; i <= Steps; i++)
            {
                float turn = 2 * MathF.PI * i / Steps;
                xs[i] = (TurnTime * i / Steps, ring * MathF.Cos(angle + turn));
            }
            clip.Key($"Dot_{k}", ClipProperty.PositionX, xs);
        }
        sphere.WithClips(clip);
        sphere.AddComponent<AnimeController>();
        layout.Finish();
    }

    /// <summary>Point k: its height (-1 at the bottom .. 1 at the top) and its angle round the axis.</summary>
    public static (float height, float angle) Lattice(int k)
    {
        float h = 1 - (2 * k + 1) / (float)Points;
        float a = k * MathF.PI * (3 - MathF.Sqrt(5));
        return (h, a);
    }
}
