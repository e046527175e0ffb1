using SkiaSharp;

namespace Illusions.Art.Static;

/// <summary>
/// Picture 6: two wiggly rings drawn in dark purple, each outline lined on one side with a thin
/// orange line, on white. The orange seems to spread over the whole area on its side: the upper
/// ring, lined towards its inside, looks pale orange against the white hole in its middle; the
/// lower one, lined away from itself, looks white and its hole and surround look tinted.
/// </summary>
public sealed class WatercolourSpreading : StaticPicture
{
    public override int Number => 6;
    public override string Title => "Watercolour spreading";

    /// <summary>The orange line's width in pixels (0: outlines alone, nothing spreads).</summary>
    public override float Default => 6;

    static readonly SKColor Purple = new(88, 22, 120), Orange = new(255, 165, 0);

    protected override void Paint(SKCanvas c, float value, bool truth)
    {
        c.Clear(SKColors.White);
        // Above: a wiggly ring lined towards the ring; below: the same ring lined away from it.
        using (var outer = Wiggle(450, 465, 275, 22, 15, 0.3f)) Lined(c, outer, inside: true, value);
        using (var inner = Wiggle(450, 465, 130, 16, 8, 0.9f)) Lined(c, inner, inside: false, value);
        using (var outer = Wiggle(450, 1085, 265, 22, 14, 1.1f)) Lined(c, outer, inside: false, value);
        using (var inner = Wiggle(450, 1085, 125, 16, 7, 0.2f)) Lined(c, inner, inside: true, value);
        if (truth)
        {
            // the paper itself, fenced off from the orange: as white inside the rings as outside
            using var fence = Paints.Stroke(Paints.Truth, 4);
            using var paper = Paints.Fill(SKColors.White);
            foreach (var (x, y) in new[] { (450f, 281f), (450f, 465f), (120f, 760f), (450f, 1085f), (450f, 901f) })
            {
                c.DrawCircle(x, y, 38, paper);
                c.DrawCircle(x, y, 38, fence);
            }
        }
        Caption.Draw(c, Title, "All the white here is the same paper. A thin orange line tints the whole area on its side.", SKColors.Black);
    }

    /// <summary>A closed curve r(t) = radius + amp sin(lobes t + phase), smoothed, round (cx, cy).</summary>
    static SKPath Wiggle(float cx, float cy, float radius, float amp, int lobes, float phase)
    {
        var path = new SKPath();
        const int steps = 720;
        for (int i = 0; i <= steps; i++)
        {
            double t = 2 * Math.PI * i / steps;
            double r = radius + amp * Math.Sin(lobes * t + phase) + amp * 0.45 * Math.Sin((2 * lobes + 1) * t + 2 * phase);
            var p = new SKPoint(cx + (float)(r * Math.Cos(t)), cy + (float)(r * Math.Sin(t) * 0.92));
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        return path;
    }

    /// <summary>The purple outline with the orange line on one side of it.</summary>
    static void Lined(SKCanvas c, SKPath shape, bool inside, float orange)
    {
        const float purple = 7;
        c.Save();
        if (inside) c.ClipPath(shape, SKClipOperation.Intersect, antialias: true);
        else c.ClipPath(shape, SKClipOperation.Difference, antialias: true);
        using (var o = Paints.Stroke(Orange, purple + 2 * orange)) { o.StrokeJoin = SKStrokeJoin.Round; c.DrawPath(shape, o); }
        c.Restore();
        using var p = Paints.Stroke(Purple, purple);
        p.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(shape, p);
    }
}
