using Illusions.Geometry;
using SkiaSharp;

namespace Artforge.Sets.Geometric;

/// <summary>Colours, pens and the small drawing vocabulary shared by the eighteen plates.</summary>
public static class Geo
{
    public const int F = 840;                 // every plate is F x F pixels
    public const float TitleY = 66, QuestionY = 804, BottomSize = 32;
    public const float Cx = 420, Cy = 428;    // centre of the drawing area
    public static readonly SKRect Area = new(30, 100, 810, 756);

    public static readonly SKColor Paper = new(248, 246, 240);
    public static readonly SKColor Edge = new(206, 200, 188);
    public static readonly SKColor Ink = new(28, 30, 38);
    public static readonly SKColor Soft = new(92, 94, 104);
    public static readonly SKColor Red = new(214, 52, 40);
    public static readonly SKColor Orange = new(238, 136, 30);
    public static readonly SKColor Teal = new(20, 142, 152);
    public static readonly SKColor Slate = new(120, 128, 146);
    public static readonly SKColor Reveal = new(16, 104, 236);
    public static readonly SKColor RevealSoft = new(16, 104, 236, 70);

    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKPaint p) => c.DrawLine(x0, y0, x1, y1, p);

    public static void Line(SKCanvas c, SKPoint a, SKPoint b, SKPaint p) => c.DrawLine(a, b, p);

    /// <summary>The paper, the title and the line under the drawing (the question or the caption).</summary>
    public static void Card(SKCanvas c, string title)
    {
        c.Clear(Paper);
        using var edge = Paints.Stroke(Edge, 4, SKStrokeCap.Butt, SKStrokeJoin.Round);
        c.DrawRect(2, 2, F - 4, F - 4, edge);
        Text.Line(c, title, F / 2f, TitleY, 42, Ink, bold: true);
    }

    public static void Question(SKCanvas c, string text) => Bottom(c, text, Soft, false);

    public static void Caption(SKCanvas c, string text) => Bottom(c, text, Reveal, true);

    static void Bottom(SKCanvas c, string text, SKColor colour, bool bold)
    {
        // 32 px: about 13 px of letter height in the default window; clear of the plate's edges
        var lines = Text.Wrap(text, F - 160, BottomSize, bold);
        float y = lines.Count == 1 ? QuestionY : QuestionY - 22;
        foreach (var l in lines) { Text.Line(c, l, F / 2f, y, BottomSize, colour, bold); y += BottomSize * 1.2f; }
    }

    /// <summary>Short strokes across the middle of a segment, the geometry sign for "these are equal".</summary>
    public static void EqualMarks(SKCanvas c, SKPoint a, SKPoint b, int count, SKColor colour, float len = 26)
    {
        var d = b - a;
        float l = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        if (l < 1e-3f) return;
        var u = new SKPoint(d.X / l, d.Y / l);
        var n = new SKPoint(-u.Y, u.X);
        var m = new SKPoint((a.X + b.X) / 2, (a.Y + b.Y) / 2);
        using var p = Paints.Stroke(colour, 4, SKStrokeCap.Round, SKStrokeJoin.Round);
        for (int i = 0; i < count; i++)
        {
            float off = (i - (count - 1) / 2f) * 10;
            var q = new SKPoint(m.X + u.X * off, m.Y + u.Y * off);
            c.DrawLine(q.X - n.X * len / 2, q.Y - n.Y * len / 2, q.X + n.X * len / 2, q.Y + n.Y * len / 2, p);
        }
    }

    /// <summary>A dimension line with end bars, offset from the measured segment along its normal.</summary>
    public static void Dimension(SKCanvas c, SKPoint a, SKPoint b, float offset, SKColor colour, int marks = 2)
    {
        var d = b - a;
        float l = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        var n = new SKPoint(-d.Y / l, d.X / l);
        var a2 = new SKPoint(a.X + n.X * offset, a.Y + n.Y * offset);
        var b2 = new SKPoint(b.X + n.X * offset, b.Y + n.Y * offset);
        using var p = Paints.Stroke(colour, 3.5f, SKStrokeCap.Round, SKStrokeJoin.Round);
        using var thin = Paints.Dash(colour, 2, 6, 6);
        c.DrawLine(a, a2, thin);
        c.DrawLine(b, b2, thin);
        c.DrawLine(a2, b2, p);
        const float bar = 12;
        c.DrawLine(a2.X - n.X * bar, a2.Y - n.Y * bar, a2.X + n.X * bar, a2.Y + n.Y * bar, p);
        c.DrawLine(b2.X - n.X * bar, b2.Y - n.Y * bar, b2.X + n.X * bar, b2.Y + n.Y * bar, p);
        if (marks > 0) EqualMarks(c, a2, b2, marks, colour, 20);
    }

    /// <summary>A straight ruler laid along a segment: a line with evenly spaced ticks.</summary>
    public static void Ruler(SKCanvas c, SKPoint a, SKPoint b, float offset, SKColor colour, float step = 40)
    {
        var d = b - a;
        float l = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        var u = new SKPoint(d.X / l, d.Y / l);
        var n = new SKPoint(-u.Y, u.X);
        var a2 = new SKPoint(a.X + n.X * offset, a.Y + n.Y * offset);
        var b2 = new SKPoint(b.X + n.X * offset, b.Y + n.Y * offset);
        using var p = Paints.Stroke(colour, 3, SKStrokeCap.Round, SKStrokeJoin.Round);
        c.DrawLine(a2, b2, p);
        for (float s = 0; s <= l + 0.5f; s += step)
        {
            var q = new SKPoint(a2.X + u.X * s, a2.Y + u.Y * s);
            float t = (MathF.Round(s / step) % 2 == 0) ? 10 : 6;
            c.DrawLine(q.X, q.Y, q.X + n.X * t, q.Y + n.Y * t, p);
        }
    }

    /// <summary>The outline of a square of side 2 half centred on (cx, cy), with square corners.</summary>
    public static void SquareOutline(SKCanvas c, float cx, float cy, float half, SKColor colour, float w)
    {
        using var p = Paints.Stroke(colour, w, SKStrokeCap.Square, SKStrokeJoin.Miter);
        c.DrawRect(new SKRect(cx - half, cy - half, cx + half, cy + half), p);
    }

    /// <summary>The truth about a square: its sides carried on <paramref name="reach"/> px as dashed lines, its outline, a right angle at each corner.</summary>
    public static void SquareTruth(SKCanvas c, float cx, float cy, float half, float reach)
    {
        using var ext = Paints.Dash(Reveal, 3);
        float l = cx - half, r = cx + half, t = cy - half, b = cy + half;
        c.DrawLine(l - reach, t, r + reach, t, ext); c.DrawLine(l - reach, b, r + reach, b, ext);
        c.DrawLine(l, t - reach, l, b + reach, ext); c.DrawLine(r, t - reach, r, b + reach, ext);
        SquareOutline(c, cx, cy, half, Reveal, 3);
        RightAngle(c, new SKPoint(l, t), new SKPoint(1, 0), new SKPoint(0, 1), Reveal);
        RightAngle(c, new SKPoint(r, t), new SKPoint(-1, 0), new SKPoint(0, 1), Reveal);
        RightAngle(c, new SKPoint(l, b), new SKPoint(1, 0), new SKPoint(0, -1), Reveal);
        RightAngle(c, new SKPoint(r, b), new SKPoint(-1, 0), new SKPoint(0, -1), Reveal);
    }

    /// <summary>A small right-angle mark in the corner at p between the directions u and v.</summary>
    public static void RightAngle(SKCanvas c, SKPoint p, SKPoint u, SKPoint v, SKColor colour, float size = 22)
    {
        using var pen = Paints.Stroke(colour, 3, SKStrokeCap.Round, SKStrokeJoin.Round);
        var a = new SKPoint(p.X + u.X * size, p.Y + u.Y * size);
        var b = new SKPoint(a.X + v.X * size, a.Y + v.Y * size);
        var d = new SKPoint(p.X + v.X * size, p.Y + v.Y * size);
        using var path = new SKPath();
        path.MoveTo(a); path.LineTo(b); path.LineTo(d);
        c.DrawPath(path, pen);
    }

    public static float Deg(double radians) => (float)(radians * 180 / Math.PI);
    public static double Rad(double degrees) => degrees * Math.PI / 180;

    /// <summary>Cosine ease from 0 to 1 over u in [0, 1].</summary>
    public static double Ease(double u) => u <= 0 ? 0 : u >= 1 ? 1 : (1 - Math.Cos(Math.PI * u)) / 2;

    /// <summary>
    /// The usual cycle of an animated plate: rest for <paramref name="hold"/> seconds, ease over to the
    /// other pose in <paramref name="move"/> seconds, rest there, and ease back. Returns 0 at rest and 1
    /// at the other pose; the period is 2 * (hold + move).
    /// </summary>
    public static double Swing(double t, double hold, double move)
    {
        double period = 2 * (hold + move);
        t %= period; if (t < 0) t += period;
        if (t < hold) return 0;
        if (t < hold + move) return Ease((t - hold) / move);
        if (t < 2 * hold + move) return 1;
        return 1 - Ease((t - 2 * hold - move) / move);
    }

    /// <summary>
    /// Clips the ray from <paramref name="p"/> in direction <paramref name="dir"/> to the rectangle r.
    /// Returns false when the ray misses it.
    /// </summary>
    public static bool ClipRay(SKPoint p, SKPoint dir, SKRect r, out SKPoint a, out SKPoint b)
    {
        double t0 = 0, t1 = 1e6;
        // Liang-Barsky: each side of the rectangle asks den * t <= num.
        bool Clip(double den, double num)
        {
            if (Math.Abs(den) < 1e-12) return num >= 0;
            double t = num / den;
            if (den < 0) { if (t > t1) return false; if (t > t0) t0 = t; }
            else { if (t < t0) return false; if (t < t1) t1 = t; }
            return true;
        }
        bool ok = Clip(-dir.X, p.X - r.Left) && Clip(dir.X, r.Right - p.X)
               && Clip(-dir.Y, p.Y - r.Top) && Clip(dir.Y, r.Bottom - p.Y) && t1 > t0;
        a = new SKPoint((float)(p.X + dir.X * t0), (float)(p.Y + dir.Y * t0));
        b = new SKPoint((float)(p.X + dir.X * t1), (float)(p.Y + dir.Y * t1));
        return ok;
    }
}
