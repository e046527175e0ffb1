using SkiaSharp;

namespace Artforge.Sets.Geometric;

/// <summary>One animated channel of a layer object as keyframes (time in seconds, value), linear in between.</summary>
public sealed class Channel
{
    public readonly List<(double t, double v)> Keys = new();

    public double At(double t)
    {
        if (Keys.Count == 0) return 0;
        if (t <= Keys[0].t) return Keys[0].v;
        for (int i = 1; i < Keys.Count; i++)
        {
            if (t <= Keys[i].t)
            {
                var (t0, v0) = Keys[i - 1];
                var (t1, v1) = Keys[i];
                return t1 - t0 < 1e-9 ? v1 : v0 + (v1 - v0) * (t - t0) / (t1 - t0);
            }
        }
        return Keys[^1].v;
    }

    public bool IsConstant => Keys.All(k => Math.Abs(k.v - Keys[0].v) < 1e-6);
}
