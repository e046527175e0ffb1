using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Shaded cube. A tiled cube lit from above: the top face is bright, the left face half lit, the
/// right face in deep shade. Each face has the same layout of light and dark tiles multiplied by
/// its light, except the two marked centre tiles: A on the top face and B on the shaded face are
/// both exactly the same grey. A reads as a dark tile in full light, B as a white tile in shadow.
/// </summary>
public sealed class Illusion20 : IArtSet
{
    public const int Index = 20;
    public static readonly SKColor Background = new(58, 60, 66);
    public const byte Marked = 118;

    public string Name => "Illusion20";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, "Shaded cube", SKColors.White);
        IllusionPlate.Lines(o, Index,
            "Compare tile A on top with tile B in the shade.",
            "They are the same grey. The brain takes the shadow into account and sees A as dark paint, B as light.",
            SKColors.White, new SKColor(196, 198, 204));
        IllusionPlate.Layer(o, Index, "figure", c => Figure(c, labels: true));
    }

    public static void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, k => Figure(k, labels: false), 1.25f);

    // Paint of the 3 x 3 tiles of every face (0..1), row by row; the centre is the marked tile.
    static readonly float[] Paint = { 0.92f, 0.74f, 0.96f, 0.70f, -1f, 0.78f, 0.98f, 0.72f, 0.90f };

    static void Figure(SKCanvas c, bool labels)
    {
        float cx = IllusionPlate.Area / 2f, cy = IllusionPlate.Area / 2f + 20;
        const float edge = 360;
        // Isometric axes: x to the lower right, y to the lower left, z up.
        var ex = new SKPoint(edge * 0.866f, edge * 0.5f);
        var ey = new SKPoint(-edge * 0.866f, edge * 0.5f);
        var ez = new SKPoint(0, -edge);
        // The cube's near top corner sits at the centre of the picture, so the cube is centred too.
        var top = new SKPoint(cx, cy);
        // Floor shadow to the right.
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18) })
        using (var sp = new SKPath())
        {
            var b = Add(top, Mul(ez, -1));
            var r = Add(b, Mul(ey, -1));
            var cast = new SKPoint(edge * 0.45f, edge * 0.1f);
            sp.MoveTo(b);
            sp.LineTo(r);
            sp.LineTo(Add(r, cast));
            sp.LineTo(Add(b, cast));
            sp.Close();
            c.DrawPath(sp, shadow);
        }
        // Top face: from the near top corner along -x and -y. Light 1.0.
        var topOrigin = Add(Add(top, Mul(ex, -1)), Mul(ey, -1));
        Face(c, topOrigin, ex, ey, 240, out var a);
        // Left face (normal +y): spans x and -z from the top's left corner. Light 0.62.
        var leftOrigin = Add(top, Mul(ex, -1));
        Face(c, leftOrigin, ex, Mul(ez, -1), 150, out _);
        // Right face (normal +x): spans -y and -z. Deep shade.
        var rightOrigin = Add(top, Mul(ey, -1));
        Face(c, rightOrigin, ey, Mul(ez, -1), 76, out var bTile);
        if (!labels) return;
        Label(c, "A", a, new SKPoint(a.X - 330, a.Y - 130));
        Label(c, "B", bTile, new SKPoint(bTile.X + 190, bTile.Y + 250));
    }

    /// <summary>One face: 3 x 3 tiles on the parallelogram origin + u*s + v*t, lit by light (0..255).</summary>
    static void Face(SKCanvas c, SKPoint origin, SKPoint u, SKPoint v, float light, out SKPoint centre)
    {
        using var grout = IllusionPlate.Fill(new SKColor((byte)(light * 0.22f), (byte)(light * 0.22f), (byte)(light * 0.22f)));
        using (var face = Quad(origin, u, v, 0, 0, 1, 1)) c.DrawPath(face, grout);
        const float g = 0.018f;
        for (int r = 0; r < 3; r++)
        for (int k = 0; k < 3; k++)
        {
            float paint = Paint[r * 3 + k];
            byte grey = paint < 0 ? Marked : (byte)Math.Clamp(light * paint, 0, 255);
            using var p = IllusionPlate.Fill(new SKColor(grey, grey, grey));
            using var tile = Quad(origin, u, v, k / 3f + g, r / 3f + g, (k + 1) / 3f - g, (r + 1) / 3f - g);
            c.DrawPath(tile, p);
        }
        centre = Add(origin, Add(Mul(u, 0.5f), Mul(v, 0.5f)));
    }

    static SKPath Quad(SKPoint o, SKPoint u, SKPoint v, float s0, float t0, float s1, float t1)
    {
        var p = new SKPath();
        p.MoveTo(At(o, u, v, s0, t0));
        p.LineTo(At(o, u, v, s1, t0));
        p.LineTo(At(o, u, v, s1, t1));
        p.LineTo(At(o, u, v, s0, t1));
        p.Close();
        return p;
    }

    static SKPoint At(SKPoint o, SKPoint u, SKPoint v, float s, float t) => new(o.X + u.X * s + v.X * t, o.Y + u.Y * s + v.Y * t);
    static SKPoint Add(SKPoint a, SKPoint b) => new(a.X + b.X, a.Y + b.Y);
    static SKPoint Mul(SKPoint a, float k) => new(a.X * k, a.Y * k);

    static void Label(SKCanvas c, string text, SKPoint tile, SKPoint at)
    {
        using var line = IllusionPlate.Stroke(new SKColor(255, 214, 64), 5, SKStrokeCap.Round);
        var dir = new SKPoint(tile.X - at.X, tile.Y - at.Y);
        float len = (float)Math.Sqrt(dir.X * dir.X + dir.Y * dir.Y);
        var end = new SKPoint(tile.X - dir.X / len * 22, tile.Y - dir.Y / len * 22);
        var start = new SKPoint(at.X + dir.X / len * 44, at.Y + dir.Y / len * 44);
        c.DrawLine(start, end, line);
        using var ring = IllusionPlate.Fill(new SKColor(255, 214, 64));
        c.DrawCircle(at, 40, ring);
        Text.Line(c, text, at.X, at.Y + 17, 48, new SKColor(30, 30, 34), bold: true);
    }
}
