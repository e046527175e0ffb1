using SkiaSharp;

namespace Illusions.Art.Static;

/// <summary>
/// Picture 14: two squares that seem to be tinted glass over a ground of two halves. Every patch
/// is opaque paint; the greys obey the rule of a filter (the overlap darker than either square
/// by the same ratio, on both halves), and the eye reads them as one sheet seen through another.
/// Below, the same patches with the overlap's grey swapped: the glass is gone.
/// </summary>
public sealed class Transparency : StaticPicture
{
    public override int Number => 14;
    public override string Title => "Transparency";

    /// <summary>How far the upper overlap's grey follows the filter's rule, in percent (0: the grey of the lower one, no glass).</summary>
    public override float Default => 100;

    protected override void Paint(SKCanvas c, float value, bool truth)
    {
        c.Clear(Ink.Grey(236));
        Scene(c, 450, 430, value / 100.0, truth);
        Scene(c, 450, 1000, 0, truth);
        Caption.Draw(c, Title, "Every patch is opaque grey. Above, the greys fit a filter and you see glass; below, one is changed.", SKColors.Black);
    }

    /// <summary>
    /// A ground of a light and a dark half, with a square A over the left half's edge and a
    /// square B overlapping A. Colours come from a model of two filters of transmittance tA and tB
    /// (with a little light of their own); the overlap's grey follows that rule by the share fit,
    /// the rest being a grey no filter would give. The truth outlines every patch: flat paint side by side.
    /// </summary>
    static void Scene(SKCanvas c, float cx, float cy, double fit, bool truth)
    {
        const float w = 760, h = 480;
        var ground = SKRect.Create(cx - w / 2, cy - h / 2, w, h);
        double light = 0.92, dark = 0.18;
        double tA = 0.55, eA = 0.12, tB = 0.6, eB = 0.22;
        double F(double under, double t, double e) => t * under + e;

        var sqA = SKRect.Create(cx - 300, cy - 170, 330, 300);
        var sqB = SKRect.Create(cx - 90, cy - 120, 330, 300);
        var both = SKRect.Intersect(sqA, sqB);

        void Fill(SKRect r, double v) { using var p = Paints.Fill(Ink.GreyF(v)); c.DrawRect(r, p); }
        // Ground: left half light, right half dark.
        Fill(new SKRect(ground.Left, ground.Top, cx, ground.Bottom), light);
        Fill(new SKRect(cx, ground.Top, ground.Right, ground.Bottom), dark);
        foreach (var (under, l, r) in new[] { (light, float.MinValue, cx), (dark, cx, float.MaxValue) })
        {
            SKRect Clip(SKRect s) => new(Math.Max(s.Left, l), s.Top, Math.Min(s.Right, r), s.Bottom);
            Fill(Clip(sqA), F(under, tA, eA));
            Fill(Clip(sqB), F(under, tB, eB));
            double overlap = F(F(under, tA, eA), tB, eB);
            if (fit < 1)
            {
                double off = under > 0.5 ? 0.95 : 0.75;
                overlap = fit <= 0 ? off : off + (overlap - off) * fit;
            }
            Fill(Clip(both), overlap);
        }
        if (!truth) return;
        using var outline = Paints.Stroke(Paints.Truth, 3);
        foreach (var (l, r) in new[] { (float.MinValue, cx), (cx, float.MaxValue) })
        {
            SKRect Clip(SKRect s) => new(Math.Max(s.Left, l), s.Top, Math.Min(s.Right, r), s.Bottom);
            foreach (var patch in new[] { sqA, sqB, both })
            {
                var part = Clip(patch);
                if (part.Width > 0) c.DrawRect(part, outline);
            }
        }
    }
}
