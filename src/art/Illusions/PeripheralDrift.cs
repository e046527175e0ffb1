using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Peripheral drift rings: concentric rings, each a chain of patches stepping black, dark grey,
/// white, light grey; neighbouring rings step the other way round. The value is how far the two
/// narrow greys depart from the mid grey, in percent: at 0 they are mid grey and the sequence
/// black, grey, white, grey has no direction (nothing drifts); at 100 (the committed picture)
/// they are a dark and a light grey and the rings drift from black towards dark grey and from
/// white towards light grey. The truth draws thin red spokes over the rings: nothing crosses them.
/// </summary>
public sealed class PeripheralDrift : ParametricPicture
{
    public const int Size = 1040;
    public static readonly SKColor Background = new(128, 128, 128);
    // Share of one repeat taken by each step: the dark and light greys are the narrow ones.
    static readonly float[] Shares = { 0.34f, 0.16f, 0.34f, 0.16f };
    const float Inner = 60, Growth = 1.22f, Outer = 515, Gap = 0.12f;
    const int Repeats = 12;

    public override string Path => "Illusions/4/rings";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => 100;

    protected override void Paint(SKCanvas c, float asymmetry, bool truth)
    {
        const float mid = Size / 2f;
        float k = asymmetry / 100f;
        var steps = new[]
        {
            SKColors.Black, Paints.Grey((128 + (82 - 128) * k) / 255f), SKColors.White, Paints.Grey((128 + (188 - 128) * k) / 255f),
        };
        // Rings widen in proportion to their radius, so every ring looks alike to the eye.
        int count = (int)MathF.Round(MathF.Log(Outer / Inner) / MathF.Log(Growth));
        float growth = MathF.Pow(Outer / Inner, 1f / count);
        var radii = Enumerable.Range(0, count + 1).Select(i => Inner * MathF.Pow(growth, i)).ToList();
        var paints = steps.Select(Paints.Fill).ToArray();
        for (int ring = 0; ring + 1 < radii.Count; ring++)
        {
            float r0 = radii[ring], r1 = radii[ring + 1];
            float gap = (r1 - r0) * Gap / 2;
            r0 += gap; r1 -= gap;
            bool reverse = ring % 2 == 1;
            float unit = 360f / Repeats;
            float start = ring * unit / 2; // stagger the rings so the patches do not line up
            for (int n = 0; n < Repeats; n++)
            {
                float a = start + n * unit;
                for (int s = 0; s < 4; s++)
                {
                    int step = reverse ? 3 - s : s;
                    float sweep = Shares[step] * unit;
                    using var path = Sector(mid, mid, r0, r1, a, sweep);
                    c.DrawPath(path, paints[step]);
                    a += sweep;
                }
            }
        }
        using var dot = Paints.Fill(new SKColor(220, 30, 30));
        using var disc = Paints.Fill(Background);
        c.DrawCircle(mid, mid, Inner, disc);
        c.DrawCircle(mid, mid, 9, dot);
        foreach (var p in paints) p.Dispose();
        if (!truth) return;
        using var spoke = Paints.Stroke(Paints.Truth, 3);
        for (int n = 0; n < Repeats; n++)
        {
            float a = n * 2 * MathF.PI / Repeats;
            c.DrawLine(mid + Inner * MathF.Cos(a), mid + Inner * MathF.Sin(a), mid + Outer * MathF.Cos(a), mid + Outer * MathF.Sin(a), spoke);
        }
    }

    /// <summary>An annular sector, with a hair of overlap so neighbouring patches leave no seam.</summary>
    public static SKPath Sector(float cx, float cy, float r0, float r1, float startDeg, float sweepDeg)
    {
        const float seam = 0.15f;
        var path = new SKPath();
        var outer = new SKRect(cx - r1, cy - r1, cx + r1, cy + r1);
        var inner = new SKRect(cx - r0, cy - r0, cx + r0, cy + r0);
        path.ArcTo(outer, startDeg - seam, sweepDeg + 2 * seam, true);
        path.ArcTo(inner, startDeg + sweepDeg + seam, -(sweepDeg + 2 * seam), false);
        path.Close();
        return path;
    }
}
