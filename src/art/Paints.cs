using SkiaSharp;

namespace Illusions.Art;

/// <summary>The paints the drawings use.</summary>
public static class Paints
{
    public static SKPaint Fill(SKColor colour) => new() { Color = colour, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor colour, float width, SKStrokeCap cap = SKStrokeCap.Butt, SKStrokeJoin join = SKStrokeJoin.Miter) =>
        new() { Color = colour, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = join };

    /// <summary>The colour the truth is drawn in wherever it lies over the figure (rulers, outlines).</summary>
    public static readonly SKColor Truth = new(255, 64, 64);

    /// <summary>A grey of the given lightness, 0 (black) to 1 (white), in the picture's own (sRGB) values.</summary>
    public static SKColor Grey(float lightness)
    {
        byte v = (byte)Math.Clamp((int)MathF.Round(lightness * 255), 0, 255);
        return new SKColor(v, v, v);
    }
}
