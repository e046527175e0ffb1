using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Impossible triangle: three square bars, each meeting the next at a right angle, drawn as boxes
/// in isometric projection whose path runs along x, then y, then z; in this projection x + y + z = 0,
/// so the top of the third bar lands on the start of the first. The value is how far short of that
/// the third bar stops, in bar thicknesses: 0 is the committed picture, the closed impossible loop;
/// from about one thickness the first bar's end shows free of the third, and the figure is three
/// real bars, one far behind another. The truth outlines in red the faces of the first bar, whole,
/// over the third bar that is drawn across its end.
/// </summary>
public sealed class ImpossibleTriangle : ParametricPicture
{
    public const int Size = 1040;
    const float Unit = 118; // the bars' thickness
    const int Length = 6;   // the bars' length in thicknesses
    static readonly SKColor Top = new(236, 186, 84), SideX = new(200, 92, 52), SideY = new(96, 44, 40);

    // Isometric axes in screen space (y down).
    static readonly SKPoint X = new(0.8660254f, 0.5f), Y = new(-0.8660254f, 0.5f), Z = new(0, -1);

    public override string Path => "Illusions/27/figure";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => 0;

    protected override void Paint(SKCanvas c, float shortBy, bool truth) => DrawFigure(c, shortBy, truth);

    /// <summary>Draws the three bars into the 1040 square; 0 short is the committed, closed loop.</summary>
    public static void DrawFigure(SKCanvas c, float shortBy = 0, bool truth = false)
    {
        float l = Length;
        float g = Math.Clamp(shortBy, 0, l - 2);
        var boxes = new[]
        {
            (lo: (0f, 0f, 0f), hi: (l, 1f, 1f)),
            (lo: (l - 1, 0f, 0f), hi: (l, l, 1f)),
            (lo: (l - 1, l - 1, 0f), hi: (l, l, l - g)),
        };
        // Centre of the outline: the mean of the three corners of the path.
        var centre = Mul(Add(Add(P(0.5f, 0.5f, 0.5f), P(l - 0.5f, 0.5f, 0.5f)), P(l - 0.5f, l - 0.5f, 0.5f)), 1f / 3f);
        c.Save();
        c.Translate(Size / 2f, Size / 2f + 85);
        c.RotateDegrees(30);
        c.Scale(Unit);
        c.Translate(-centre.X, -centre.Y);
        // Far to near along the path, as the boxes stand in space: painter's order is then exact.
        foreach (var b in boxes) Box(c, b.lo, b.hi);
        if (truth)
        {
            using var red = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4f / Unit, StrokeJoin = SKStrokeJoin.Round, Color = Paints.Truth };
            foreach (var face in Faces(boxes[0].lo, boxes[0].hi))
            {
                using var path = new SKPath();
                path.AddPoly(face.Points, close: true);
                c.DrawPath(path, red);
            }
        }
        c.Restore();
    }

    static (SKColor Colour, SKPoint[] Points)[] Faces((float x, float y, float z) lo, (float x, float y, float z) hi) => new[]
    {
        // The three faces turned towards the viewer: +z (top), +x and +y.
        (Top, new[] { P(lo.x, lo.y, hi.z), P(hi.x, lo.y, hi.z), P(hi.x, hi.y, hi.z), P(lo.x, hi.y, hi.z) }),
        (SideX, new[] { P(hi.x, lo.y, lo.z), P(hi.x, hi.y, lo.z), P(hi.x, hi.y, hi.z), P(hi.x, lo.y, hi.z) }),
        (SideY, new[] { P(lo.x, hi.y, lo.z), P(hi.x, hi.y, lo.z), P(hi.x, hi.y, hi.z), P(lo.x, hi.y, hi.z) }),
    };

    static void Box(SKCanvas c, (float x, float y, float z) lo, (float x, float y, float z) hi)
    {
        using var fill = new SKPaint { IsAntialias = true };
        // A hairline of the face's own colour closes the anti-aliased seams between faces of one colour.
        using var seam = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f / Unit, StrokeJoin = SKStrokeJoin.Miter };
        foreach (var (col, pts) in Faces(lo, hi))
        {
            using var path = new SKPath();
            path.AddPoly(pts, close: true);
            fill.Color = col;
            seam.Color = col;
            c.DrawPath(path, fill);
            c.DrawPath(path, seam);
        }
    }

    static SKPoint P(float x, float y, float z) => new(X.X * x + Y.X * y + Z.X * z, X.Y * x + Y.Y * y + Z.Y * z);
    static SKPoint Add(SKPoint a, SKPoint b) => new(a.X + b.X, a.Y + b.Y);
    static SKPoint Mul(SKPoint a, float k) => new(a.X * k, a.Y * k);
}
