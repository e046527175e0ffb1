using Illusions.Platform;

namespace Illusions.App.GeometricGallery;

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

    public static MeasurePiece Disc(float x, float y, float radius, Color color)
    {
        float side = 2 * radius * DiscSide / (2 * DiscRadius);
        return new MeasurePiece { Shape = PieceShape.Disc, X = x, Y = y, W = side, H = side, Color = color };
    }

    public static MeasurePiece Sprite(PieceShape shape, float x, float y, float w, float h, float rotation = 0) =>
        new() { Shape = shape, X = x, Y = y, W = w, H = h, Rotation = rotation, Color = Color.White };
}
