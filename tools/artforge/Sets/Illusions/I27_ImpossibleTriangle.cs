using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Impossible triangle. Three square bars, each meeting the next at a right angle, close into a
/// triangle that cannot exist. Drawn as three boxes in isometric projection whose path runs along
/// x, then y, then z: in this projection x + y + z = 0, so the end of the third bar lands on the
/// start of the first and every corner looks sound on its own.
/// </summary>
public sealed class Illusion27 : IArtSet
{
    public const int Index = 27;
    public static readonly SKColor Background = new(236, 232, 224);
    static readonly SKColor Ink = new(30, 30, 36);

    public string Name => "Illusion27";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, "Impossible triangle", Ink);
        IllusionPlate.Lines(o, Index,
            "Follow the bars round: each corner is a right angle.",
            "Every corner makes sense on its own, but together they cannot close in space.",
            Ink, new SKColor(80, 78, 84));
        IllusionPlate.Layer(o, Index, "figure", Figure);
    }

    public static void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, Figure, 1.05f);

    static readonly SKColor Top = new(236, 186, 84), SideX = new(200, 92, 52), SideY = new(96, 44, 40);

    // Isometric axes in screen space (y down).
    static readonly SKPoint X = new(0.8660254f, 0.5f), Y = new(-0.8660254f, 0.5f), Z = new(0, -1);

    internal static void Figure(SKCanvas c)
    {
        const float unit = 118; // the bars' thickness
        const int length = 6;   // the bars' length in thicknesses
        float l = length;
        var boxes = new[]
        {
            (lo: (0f, 0f, 0f), hi: (l, 1f, 1f)),
            (lo: (l - 1, 0f, 0f), hi: (l, l, 1f)),
            (lo: (l - 1, l - 1, 0f), hi: (l, l, l)),
        };
        // Centre of the outline: the mean of the three corners of the path.
        var centre = Mul(Add(Add(P(0.5f, 0.5f, 0.5f), P(l - 0.5f, 0.5f, 0.5f)), P(l - 0.5f, l - 0.5f, 0.5f)), 1f / 3f);
        c.Save();
        c.Translate(IllusionPlate.Area / 2f, IllusionPlate.Area / 2f + 85);
        c.RotateDegrees(30);
        c.Scale(unit);
        c.Translate(-centre.X, -centre.Y);
        // Far to near along the path, as the boxes stand in space: painter's order is then exact.
        foreach (var b in boxes) Box(c, b.lo, b.hi, unit);
        c.Restore();
    }

    static void Box(SKCanvas c, (float x, float y, float z) lo, (float x, float y, float z) hi, float unit)
    {
        using var fill = new SKPaint { IsAntialias = true };
        // A hairline of the face's own colour closes the anti-aliased seams between faces of one colour.
        using var seam = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f / unit, StrokeJoin = SKStrokeJoin.Miter };
        // The three faces turned towards the viewer: +z (top), +x and +y.
        var faces = new[]
        {
            (Top, new[] { P(lo.x, lo.y, hi.z), P(hi.x, lo.y, hi.z), P(hi.x, hi.y, hi.z), P(lo.x, hi.y, hi.z) }),
            (SideX, new[] { P(hi.x, lo.y, lo.z), P(hi.x, hi.y, lo.z), P(hi.x, hi.y, hi.z), P(hi.x, lo.y, hi.z) }),
            (SideY, new[] { P(lo.x, hi.y, lo.z), P(hi.x, hi.y, lo.z), P(hi.x, hi.y, hi.z), P(lo.x, hi.y, hi.z) }),
        };
        foreach (var (col, pts) in faces)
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
