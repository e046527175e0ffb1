using SkiaSharp;

namespace Artforge.Sets.Ads;

/// <summary>Drawing pieces shared by the house ads and the prompt scenes.</summary>
public static class AdKit
{
    public static readonly SKColor Ink = new(0xF4, 0xF5, 0xFA);
    public static readonly SKColor Soft = new(0xB8, 0xBC, 0xD8);
    public static readonly SKColor CardFill = new(0x22, 0x24, 0x34);
    public static readonly SKColor Accent = new(0x5C, 0x68, 0xE6);

    /// <summary>A rounded card with a faint top light and a thin edge.</summary>
    public static void Card(SKCanvas c, SKRect r, float radius, SKColor top, SKColor bottom)
    {
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), new[] { top, bottom }, SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(r, radius, radius, fill);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(255, 255, 255, 60) };
        var e = r; e.Inflate(-1.5f, -1.5f);
        c.DrawRoundRect(e, radius, radius, edge);
    }

    /// <summary>A pill-shaped call to action with a label.</summary>
    public static void Pill(SKCanvas c, SKRect r, string label, SKColor a, SKColor b, SKColor text)
    {
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), new[] { a, b }, SKShaderTileMode.Clamp),
        };
        float rad = r.Height / 2;
        c.DrawRoundRect(r, rad, rad, fill);
        float size = r.Height * 0.42f;
        while (Text.Measure(label, size, bold: true) > r.Width - r.Height) size -= 2;
        Text.Line(c, label, r.MidX, r.MidY + size * 0.36f, size, text, bold: true);
    }

    /// <summary>The small "Ad" tag that marks every house ad.</summary>
    public static void AdTag(SKCanvas c, float x, float y, float h)
    {
        var r = new SKRect(x, y, x + h * 1.7f, y + h);
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(0xF2, 0xC2, 0x3A) };
        c.DrawRoundRect(r, h * 0.2f, h * 0.2f, fill);
        Text.Line(c, "Ad", r.MidX, r.MidY + h * 0.22f, h * 0.62f, new SKColor(0x2A, 0x20, 0x06), bold: true);
    }

    /// <summary>A colour wheel of <paramref name="sectors"/> hues turned by <paramref name="turn"/> degrees.</summary>
    public static void ColourWheel(SKCanvas c, float cx, float cy, float r, float hole, int sectors, float turn, float saturation = 0.85f)
    {
        using var p = new SKPaint { IsAntialias = true };
        float step = 360f / sectors;
        for (int i = 0; i < sectors; i++)
        {
            p.Color = SKColor.FromHsv((i * step) % 360, saturation * 100, 95);
            using var path = new SKPath();
            var outer = new SKRect(cx - r, cy - r, cx + r, cy + r);
            var inner = new SKRect(cx - hole, cy - hole, cx + hole, cy + hole);
            float a0 = turn + i * step - 90, sweep = step + 0.6f;
            path.ArcTo(outer, a0, sweep, true);
            path.ArcTo(inner, a0 + sweep, -sweep, false);
            path.Close();
            c.DrawPath(path, p);
        }
    }

    /// <summary>A ring of dots whose hues run round the ring, turned by <paramref name="phase"/> (0..1).</summary>
    public static void HueRing(SKCanvas c, float cx, float cy, float r, float dotR, int dots, float phase)
    {
        using var p = new SKPaint { IsAntialias = true };
        for (int i = 0; i < dots; i++)
        {
            float a = (i / (float)dots + phase) * MathF.PI * 2 - MathF.PI / 2;
            p.Color = SKColor.FromHsv(i * 360f / dots, 75, 98);
            c.DrawCircle(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a), dotR, p);
        }
    }

    /// <summary>
    /// White's effect in colour: two panels of coloured stripes on black, yellow in one and blue in
    /// the other, and in each the same orange drawn in the black rows between the stripes, so it
    /// alternates with yellow in one panel and with blue in the other. The orange takes on the hue
    /// of the stripes it is woven into: yellower on the left, redder on the right.
    /// </summary>
    public static void StripeSquares(SKCanvas c, SKRect area)
    {
        float w = area.Width / 2 - 20;
        var left = new SKRect(area.Left, area.Top, area.Left + w, area.Bottom);
        var right = new SKRect(area.Right - w, area.Top, area.Right, area.Bottom);
        var same = new SKColor(0xE8, 0x5A, 0x30);
        Stripes(c, left, new SKColor(0xF2, 0xE0, 0x30), same);
        Stripes(c, right, new SKColor(0x30, 0x50, 0xE8), same);
    }

    /// <summary>Rows in a panel: coloured on the odd rows, black on the even ones (black at both ends).</summary>
    const int StripeRows = 29;
    /// <summary>The black rows that carry the orange (the square's first and last), and its share of the width.</summary>
    const int SquareFirstRow = 8, SquareLastRow = 20;
    const float SquareWidth = 0.56f;

    static void Stripes(SKCanvas c, SKRect r, SKColor stripe, SKColor square)
    {
        using var clip = new SKPath();
        clip.AddRoundRect(r, 24, 24);
        c.Save();
        c.ClipPath(clip, antialias: true);
        using var black = new SKPaint { Color = new SKColor(0x14, 0x14, 0x18) };
        c.DrawRect(r, black);
        float band = r.Height / StripeRows;
        using var sp = new SKPaint { Color = stripe };
        using var sq = new SKPaint { Color = square };
        float half = r.Width * SquareWidth / 2;
        for (int i = 0; i < StripeRows; i++)
        {
            var b = new SKRect(r.Left, r.Top + i * band, r.Right, r.Top + (i + 1) * band);
            if (i % 2 == 1) c.DrawRect(b, sp);
            else if (i >= SquareFirstRow && i <= SquareLastRow) c.DrawRect(new SKRect(r.MidX - half, b.Top, r.MidX + half, b.Bottom), sq);
        }
        c.Restore();
    }

    /// <summary>A round close button with a cross.</summary>
    public static void CloseButton(SKCanvas c, float size)
    {
        float cx = size / 2, r = size / 2 - 4;
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(0x10, 0x10, 0x16, 0xD8) };
        c.DrawCircle(cx, cx, r, fill);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.04f, Color = new SKColor(255, 255, 255, 200) };
        c.DrawCircle(cx, cx, r - size * 0.02f, ring);
        using var x = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.09f, StrokeCap = SKStrokeCap.Round, Color = SKColors.White };
        float d = size * 0.2f;
        c.DrawLine(cx - d, cx - d, cx + d, cx + d, x);
        c.DrawLine(cx + d, cx - d, cx - d, cx + d, x);
    }

    /// <summary>A play triangle in a circle.</summary>
    public static void PlayBadge(SKCanvas c, float cx, float cy, float r)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = Accent };
        c.DrawCircle(cx, cy, r, fill);
        using var tri = new SKPath();
        tri.MoveTo(cx - r * 0.32f, cy - r * 0.45f);
        tri.LineTo(cx + r * 0.5f, cy);
        tri.LineTo(cx - r * 0.32f, cy + r * 0.45f);
        tri.Close();
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawPath(tri, white);
    }
}
