using SkiaSharp;

namespace Artforge.Sets.StaticGallery;

/// <summary>
/// Picture 14: two squares that seem to be tinted glass over a ground of two halves. Every patch
/// is opaque paint; the greys obey the rule of a filter (the overlap darker than either square
/// by the same ratio, on both halves), and the eye reads them as one sheet seen through another.
/// Below, the same patches with the overlap's grey swapped: the glass is gone.
/// </summary>
sealed class Transparency : IStaticPicture
{
    public int Number => 14;

    public void Draw(SKCanvas c)
    {
        c.Clear(Ink.Grey(236));
        Scene(c, 450, 430, true);
        Scene(c, 450, 1000, false);
        Caption.Draw(c, "Transparency", "Every patch is opaque grey. Above, the greys fit a filter and you see glass; below, one is changed.", SKColors.Black);
    }

    /// <summary>
    /// A ground of a light and a dark half, with a square A over the left half's edge and a
    /// square B overlapping A. Colours come from a model of two filters of transmittance tA and tB
    /// (with a little light of their own), unless consistent is false.
    /// </summary>
    static void Scene(SKCanvas c, float cx, float cy, bool consistent)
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
            if (!consistent) overlap = under > 0.5 ? 0.95 : 0.75;
            Fill(Clip(both), overlap);
        }
    }
}
