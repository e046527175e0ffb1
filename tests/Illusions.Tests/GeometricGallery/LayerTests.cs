using Xunit;

namespace Illusions.Tests.GeometricGallery;

/// <summary>
/// The fourteen animated illusions: the controller moves the context that causes the illusion, so
/// the effect comes and goes over a loop that ends where it began, and every object it drives is
/// in the scene.
/// </summary>
public class LayerTests
{
    public static TheoryData<int> AnimatedItems => new(GeometricRig.Animated);

    [Theory]
    [MemberData(nameof(AnimatedItems))]
    public void The_context_moves_visibly_and_the_loop_returns_to_its_start(int k)
    {
        var g = new GeometricRig();
        g.OpenGallery();
        g.Tap(k);
        var clip = g.Animator.runtimeAnimatorController!.clip;
        Assert.True(clip.loop);
        foreach (var curve in clip.curves)
            Assert.True(g.Gallery.FindChild(curve.Path) != null, $"{curve.Path} is not in the scene");

        var layers = g.Layers(k);
        Assert.NotEmpty(layers);
        Assert.All(layers, o => Assert.NotNull(o.image!.sprite));
        var start = layers.Select(GeometricRig.Pose).ToArray();

        // How far some part of a layer travels from where it started: its centre moving, its
        // edge as it grows or shrinks, its far end as it turns. The largest over the loop.
        float travel = 0;
        int frames = (int)Math.Round(clip.Length / g.H.FrameSeconds);
        for (int f = 1; f <= frames; f++)
        {
            g.H.Step();
            if (f == frames) break;
            for (int i = 0; i < layers.Count; i++)
            {
                var (x, y, rot, sx, sy) = GeometricRig.Pose(layers[i]);
                var s = start[i];
                var size = layers[i].transform.sizeDelta;
                float reach = MathF.Max(size.X * MathF.Abs(sx), size.Y * MathF.Abs(sy)) / 2;
                float d = MathF.Sqrt((x - s.x) * (x - s.x) + (y - s.y) * (y - s.y));
                d = MathF.Max(d, MathF.Max(MathF.Abs(sx - s.sx) * size.X, MathF.Abs(sy - s.sy) * size.Y) / 2);
                d = MathF.Max(d, MathF.Abs(rot - s.rot) * MathF.PI / 180 * reach);
                travel = MathF.Max(travel, d);
            }
        }
        Assert.True(travel > 40, $"illusion {k}: the context barely changes (at most {travel:0.0} px)");

        // After one loop every layer is back where it started (within a frame's worth of motion).
        for (int i = 0; i < layers.Count; i++)
        {
            var (x, y, rot, sx, sy) = GeometricRig.Pose(layers[i]);
            var s = start[i];
            float dr = Math.Abs(rot - s.rot) % 360;
            Assert.True(Math.Abs(x - s.x) < 4 && Math.Abs(y - s.y) < 4 && Math.Min(dr, 360 - dr) < 1.5f
                        && Math.Abs(sx - s.sx) < 0.03f && Math.Abs(sy - s.sy) < 0.03f,
                $"illusion {k}: {layers[i].name} ends its loop at ({x:0.0}, {y:0.0}, {rot:0.0}) instead of ({s.x:0.0}, {s.y:0.0}, {s.rot:0.0})");
        }
        Assert.Empty(g.H.Log.Errors);
    }
}
