using SkiaSharp;

namespace Artforge.Core;

/// <summary>The paints every drawing uses: antialiased fills, strokes and dashed strokes.</summary>
public static class Paints
{
    public static SKPaint Fill(SKColor colour) => new() { Color = colour, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor colour, float width, SKStrokeCap cap = SKStrokeCap.Butt, SKStrokeJoin join = SKStrokeJoin.Miter) =>
        new() { Color = colour, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = join };

    /// <summary>A dashed stroke: <paramref name="on"/> pixels drawn, <paramref name="off"/> left out, square ends, round corners.</summary>
    public static SKPaint Dash(SKColor colour, float width, float on = 14, float off = 10)
    {
        var p = Stroke(colour, width, SKStrokeCap.Butt, SKStrokeJoin.Round);
        p.PathEffect = SKPathEffect.CreateDash(new[] { on, off }, 0);
        return p;
    }
}
