using Illusions.Platform;

namespace Illusions.App.GeometricGallery.Measure;

/// <summary>
/// One piece of an adjustable element, in plate pixels: centre, clockwise turn in degrees, and the
/// drawn size of its sprite (for a bar: its length and the sprite's height that gives the line's width).
/// </summary>
public struct MeasurePiece
{
    /// <summary>Rows of the bar sprite, and how many of them are line (the rest is a soft margin).</summary>
    public const float BarRows = 32, BarInk = 20;
    /// <summary>Side of the disc sprite, and the disc's radius in it.</summary>
    public const float DiscSide = 256, DiscRadius = 124;

    public PieceShape Shape;
    public float X, Y, Rotation, W, H;
    public Color Color;

    public static MeasurePiece Bar(float x0, float y0, float x1, float y1, float width, Color color)
    {
        float dx = x1 - x0, dy = y1 - y0;
        return new MeasurePiece
        {
            Shape = PieceShape.Bar,
            X = (x0 + x1) / 2, Y = (y0 + y1) / 2,
            Rotation = MathF.Atan2(dy, dx) * (180f / MathF.PI),
            W = MathF.Sqrt(dx * dx + dy * dy),
            H = width * BarRows / BarInk,
            Color = color,
        };
    }

    /// <summary>Columns of the end pieces' sprite.</summary>
    public const float EndColumns = 32;

    /// <summary>
    /// A bar whose ends are drawn at sub-pixel precision, as three pieces: its start, its middle
    /// and its end. Each end piece is centred on the bar's end, half clear and half line, and as
    /// long as the bar's sprite is high (its columns as many as the sprite's rows), so at the level
    /// of detail the screen picks the step keeps columns on both sides, the filter blurs it over
    /// about one screen pixel, and the line drawn is as long as asked, not rounded to pixels. A bar
    /// shorter than that has its two ends meet in its middle.
    /// Writes three pieces from <paramref name="at"/> and returns the index after them.
    /// </summary>
    public static int SoftBar(Span<MeasurePiece> p, int at, float x0, float y0, float x1, float y1, float width, Color color)
    {
        float dx = x1 - x0, dy = y1 - y0;
        float len = MathF.Sqrt(dx * dx + dy * dy);
        if (len < 1e-3f) { p[at] = Bar(x0, y0, x1, y1, width, color); p[at + 1] = p[at]; p[at + 2] = p[at]; return at + 3; }
        float h = width * BarRows / BarInk;
        float e = MathF.Min(h * EndColumns / BarRows, len);     // the end pieces' length
        float ux = dx / len * e / 2, uy = dy / len * e / 2;
        p[at] = Bar(x0 - ux, y0 - uy, x0 + ux, y0 + uy, width, color);
        p[at].Shape = PieceShape.BarStart;
        p[at + 1] = Bar(x0 + ux, y0 + uy, x1 - ux, y1 - uy, width, color);
        p[at + 2] = Bar(x1 - ux, y1 - uy, x1 + ux, y1 + uy, width, color);
        p[at + 2].Shape = PieceShape.BarEnd;
        return at + 3;
    }

    public static MeasurePiece Disc(float x, float y, float radius, Color color)
    {
        float side = 2 * radius * DiscSide / (2 * DiscRadius);
        return new MeasurePiece { Shape = PieceShape.Disc, X = x, Y = y, W = side, H = side, Color = color };
    }

    public static MeasurePiece Sprite(PieceShape shape, float x, float y, float w, float h, float rotation = 0) =>
        new() { Shape = shape, X = x, Y = y, W = w, H = h, Rotation = rotation, Color = Color.White };
}
