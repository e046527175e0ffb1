/*
 * Makes opaque greys and draws closed polygons, keeping no state between calls.
 */
using SkiaSharp;

namespace Illusions.Art.Static;

/// <summary>Small drawing helpers shared by the pictures.</summary>
internal static class Ink
{
    /// <summary>
    /// Expects v in 0..255, since the cast does not clamp.
    /// </summary>
    public static SKColor Grey(int v) => new((byte)v, (byte)v, (byte)v);

    public static SKColor GreyF(double v)
    {
        // Clamping keeps the casts below in range; 0.5 gives 127.5, rounded to even 128.
        int b = (int)Math.Round(Math.Clamp(v, 0, 1) * 255);
        return new SKColor((byte)b, (byte)b, (byte)b);
    }

    public static void Polygon(SKCanvas c, SKPaint p, params SKPoint[] pts)
    {
        using var path = new SKPath();
        path.AddPoly(pts, close: true);
        c.DrawPath(path, p);
    }
}
