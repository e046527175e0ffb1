using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Shaded cube: a lit cube whose faces carry 3 x 3 tiles; the middle tile of the top face (A) and
/// of the shaded right face (B) are the same grey. The value is the depth of the shading in
/// percent: at 0 every face is lit like the top and A and B look alike; at 100 (the committed
/// picture) the right face lies in deep shade and B looks far lighter than A. The truth masks the
/// cube away and joins A and B with a band of their own grey.
/// </summary>
public sealed class ShadedCube : ParametricPicture
{
    public const int Size = 1040;
    public static readonly SKColor Background = new(58, 60, 66);
    public const byte Marked = 118;
    const float TopLight = 240, LeftLight = 150, RightLight = 76;

    public override string Path => "Illusions/20/figure";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => 100;

    // Paint of the 3 x 3 tiles of every face (0..1), row by row; the centre is the marked tile.
    static readonly float[] Tiles = { 0.92f, 0.74f, 0.96f, 0.70f, -1f, 0.78f, 0.98f, 0.72f, 0.90f };

    protected override void Paint(SKCanvas c, float shading, bool truth) => Draw(c, shading / 100f, labels: true, truth);

    /// <summary>The figure with the shading at <paramref name="depth"/> (0..1), with or without the A and B marks.</summary>
    public static void Draw(SKCanvas c, float depth, bool labels, bool truth = false)
    {
        float cx = Size / 2f, cy = Size / 2f + 20;
        const float edge = 360;
        // Isometric axes: x to the lower right, y to the lower left, z up.
        var ex = new SKPoint(edge * 0.866f, edge * 0.5f);
        var ey = new SKPoint(-edge * 0.866f, edge * 0.5f);
        var ez = new SKPoint(0, -edge);
        // The cube's near top corner sits at the centre of the picture, so the cube is centred too.
        var top = new SKPoint(cx, cy);
        // Floor shadow to the right.
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, (byte)MathF.Round(90 * depth)), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18) })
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
        var a = Face(c, topOrigin, ex, ey, TopLight);
        // Left face (normal +y): spans x and -z from the top's left corner.
        var leftOrigin = Add(top, Mul(ex, -1));
        Face(c, leftOrigin, ex, Mul(ez, -1), TopLight + (LeftLight - TopLight) * depth);
        // Right face (normal +x): spans -y and -z. Deep shade.
        var rightOrigin = Add(top, Mul(ey, -1));
        var bTile = Face(c, rightOrigin, ey, Mul(ez, -1), TopLight + (RightLight - TopLight) * depth);
        if (truth)
        {
            using var mask = Paints.Fill(Background);
            c.DrawRect(0, 0, Size, Size, mask);
            using var grey = Paints.Fill(new SKColor(Marked, Marked, Marked));
            using (var tileA = Tile(topOrigin, ex, ey)) c.DrawPath(tileA, grey);
            using (var tileB = Tile(rightOrigin, ey, Mul(ez, -1))) c.DrawPath(tileB, grey);
            using var band = Paints.Stroke(new SKColor(Marked, Marked, Marked), 44, SKStrokeCap.Butt);
            c.DrawLine(a, bTile, band);
        }
        if (!labels) return;
        Label(c, "A", a, new SKPoint(a.X - 330, a.Y - 130));
        Label(c, "B", bTile, new SKPoint(bTile.X + 190, bTile.Y + 250));
    }

    const float Grout = 0.018f;

    static SKPoint Face(SKCanvas c, SKPoint origin, SKPoint u, SKPoint v, float light)
    {
        using var grout = Paints.Fill(new SKColor((byte)(light * 0.22f), (byte)(light * 0.22f), (byte)(light * 0.22f)));
        using (var face = Quad(origin, u, v, 0, 0, 1, 1)) c.DrawPath(face, grout);
        for (int r = 0; r < 3; r++)
            for (int k = 0; k < 3; k++)
            {
                float paint = Tiles[r * 3 + k];
                byte grey = paint < 0 ? Marked : (byte)Math.Clamp(light * paint, 0, 255);
                using var p = Paints.Fill(new SKColor(grey, grey, grey));
                using var tile = Quad(origin, u, v, k / 3f + Grout, r / 3f + Grout, (k + 1) / 3f - Grout, (r + 1) / 3f - Grout);
                c.DrawPath(tile, p);
            }
        return Add(origin, Add(Mul(u, 0.5f), Mul(v, 0.5f)));
    }

    /// <summary>The middle tile of a face.</summary>
    static SKPath Tile(SKPoint origin, SKPoint u, SKPoint v) => Quad(origin, u, v, 1 / 3f + Grout, 1 / 3f + Grout, 2 / 3f - Grout, 2 / 3f - Grout);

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
        using var line = Paints.Stroke(new SKColor(255, 214, 64), 5, SKStrokeCap.Round);
        var dir = new SKPoint(tile.X - at.X, tile.Y - at.Y);
        float len = (float)Math.Sqrt(dir.X * dir.X + dir.Y * dir.Y);
        var end = new SKPoint(tile.X - dir.X / len * 22, tile.Y - dir.Y / len * 22);
        var start = new SKPoint(at.X + dir.X / len * 44, at.Y + dir.Y / len * 44);
        c.DrawLine(start, end, line);
        using var ring = Paints.Fill(new SKColor(255, 214, 64));
        c.DrawCircle(at, 40, ring);
        Lettering.Centred(c, text, at.X, at.Y + 17, 48, new SKColor(30, 30, 34));
    }
}
