using SkiaSharp;

namespace Illusions.Art.Static;

/// <summary>
/// Picture 15: a cube of coloured tiles seen under a strong blue light. Every colour is the tile's
/// surface colour seen through a strong blue veil, so the whole scene shifts together and the eye
/// discounts it: tiles of the top face read as yellow and red. None of their pixels is: the
/// "yellow" ones are neutral grey and the "red" ones violet-grey, as the swatches below show.
/// </summary>
public sealed class CubeUnderBlueLight : StaticPicture
{
    public override int Number => 15;
    public override string Title => "Cube under blue light";

    /// <summary>How strongly the blue light tints the scene, in percent (0: white light, the tiles' greys seen as they are).</summary>
    public override float Default => 66;

    public enum Tile { White, Yellow, Red, Orange, Green, Blue }

    static readonly Dictionary<Tile, (double r, double g, double b)> Surface = new()
    {
        [Tile.White] = (0.92, 0.92, 0.92),
        [Tile.Yellow] = (0.96, 0.86, 0.08),
        [Tile.Red] = (0.86, 0.07, 0.09),
        [Tile.Orange] = (0.97, 0.45, 0.05),
        [Tile.Green] = (0.04, 0.62, 0.24),
        [Tile.Blue] = (0.05, 0.22, 0.85),
    };

    // The light: a blue veil over the scene, mixed in at VeilMix.
    static readonly (double r, double g, double b) Veil = (0.12, 0.3, 0.98);
    const double VeilMix = 0.66;

    // Faces: top, left, right; each 3 x 3, rows from the back (top face) or from the top (sides).
    static readonly Tile[,] TopFace =
    {
        { Tile.Yellow, Tile.White, Tile.Red },
        { Tile.Blue, Tile.Yellow, Tile.Yellow },
        { Tile.Red, Tile.Yellow, Tile.White },
    };
    static readonly Tile[,] LeftFace =
    {
        { Tile.Yellow, Tile.Green, Tile.Red },
        { Tile.White, Tile.Yellow, Tile.Blue },
        { Tile.Red, Tile.Orange, Tile.Yellow },
    };
    static readonly Tile[,] RightFace =
    {
        { Tile.Red, Tile.Blue, Tile.Yellow },
        { Tile.Green, Tile.Red, Tile.White },
        { Tile.Yellow, Tile.White, Tile.Red },
    };

    const double TopShade = 1.0, LeftShade = 0.78, RightShade = 0.58;

    /// <summary>A surface seen under the blue light on a face of the given shading.</summary>
    static (double r, double g, double b) Seen((double r, double g, double b) s, double shade, double mix)
    {
        double k = 1 - mix;
        return (k * s.r * shade + mix * Veil.r * shade, k * s.g * shade + mix * Veil.g * shade, k * s.b * shade + mix * Veil.b * shade);
    }

    /// <summary>
    /// The picture's colour of a tile. A "yellow" tile is set to exactly neutral grey (the mean of
    /// what the light makes of it), so that no pixel of it carries any yellow; being a little less
    /// blue than the light would leave it, it reads as yellow all the more. A "red" tile, violet
    /// under this light, keeps only part of its violet, so it is nowhere near red either.
    /// </summary>
    public static SKColor TileColour(Tile t, double shade, double mix = VeilMix)
    {
        var (r, g, b) = Seen(Surface[t], shade, mix);
        double m = (r + g + b) / 3;
        if (t == Tile.Yellow) r = g = b = m;
        else if (t == Tile.Red) { r = m + (r - m) * 0.55; g = m + (g - m) * 0.55; b = m + (b - m) * 0.55; }
        return Rgb(r, g, b);
    }

    static SKColor Rgb(double r, double g, double b) =>
        new((byte)Math.Round(Math.Clamp(r, 0, 1) * 255), (byte)Math.Round(Math.Clamp(g, 0, 1) * 255), (byte)Math.Round(Math.Clamp(b, 0, 1) * 255));

    protected override void Paint(SKCanvas c, float value, bool truth)
    {
        // Room: a wall and a floor under the same light.
        const float horizon = 760;
        double mix = value / 100.0;
        var wall = Seen((0.8, 0.8, 0.78), 0.85, mix);
        var floor = Seen((0.62, 0.6, 0.56), 0.95, mix);
        using (var p = new SKPaint())
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, horizon),
                new[] { Rgb(wall.r * 0.75, wall.g * 0.75, wall.b * 0.75), Rgb(wall.r, wall.g, wall.b) }, SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, StaticPicture.W, horizon, p);
        }
        using (var p = new SKPaint())
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, horizon), new SKPoint(0, StaticPicture.H),
                new[] { Rgb(floor.r * 0.8, floor.g * 0.8, floor.b * 0.8), Rgb(floor.r, floor.g, floor.b) }, SKShaderTileMode.Clamp);
            c.DrawRect(0, horizon, StaticPicture.W, StaticPicture.H - horizon, p);
        }

        const float cx = 450, cy = 600, s = 320; // the cube's near top corner and its edge length on screen
        float dx = s * 0.866f, dy = s * 0.5f;
        var top = new SKPoint(cx, cy);          // the near top corner
        var ex = new SKPoint(dx, -dy);          // along the right-hand top edge, going back
        var ey = new SKPoint(-dx, -dy);         // along the left-hand top edge, going back
        var ez = new SKPoint(0, s);             // down

        // A soft shadow round the base, falling a little to the back right, then the black body.
        using (var sh = Paints.Fill(new SKColor(0, 0, 30, 130)))
        {
            sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 22);
            var b = top + ez;
            var off = new SKPoint(40, -6);
            Ink.Polygon(c, sh, b + off + new SKPoint(0, 26), b + ex + off + new SKPoint(30, 0), b + ex + ey + off + new SKPoint(0, -20), b + ey + off + new SKPoint(-30, 0));
        }
        var body = Seen((0.03, 0.03, 0.03), 1, mix);
        using (var bp = Paints.Fill(Rgb(body.r, body.g, body.b)))
            Ink.Polygon(c, bp, top + ey, top + ey + ex, top + ex, top + ex + ez, top + ez, top + ey + ez);

        Face(c, top, ex, ey, TopFace, TopShade, mix);
        Face(c, top, ey, ez, LeftFace, LeftShade, mix);
        Face(c, top, ex, ez, RightFace, RightShade, mix);
        if (truth)
        {
            // the scene taken away round the top face's "yellow" and "red" tiles: grey and violet-grey
            using (var mask = Paints.Fill(Ink.Grey(128))) c.DrawRect(0, 0, StaticPicture.W, 1100, mask);
            Face(c, top, ex, ey, TopFace, TopShade, mix, only: t => t is Tile.Yellow or Tile.Red, outline: true);
        }

        Caption.Draw(c, Title, "The top has yellow and red tiles, seen in blue light. No pixel of them is yellow or red: see below.", SKColors.White);
        Swatches(c, mix);
    }

    /// <summary>
    /// One face from corner o spanned by edges a and b, tiles[row, col] with row along b and col
    /// along a, each tile inset in the black body.
    /// </summary>
    static void Face(SKCanvas c, SKPoint o, SKPoint a, SKPoint b, Tile[,] tiles, double shade, double mix,
        Func<Tile, bool>? only = null, bool outline = false)
    {
        const float inset = 0.07f;
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                SKPoint P(float u, float v) => new(o.X + a.X * u / 3 + b.X * v / 3, o.Y + a.Y * u / 3 + b.Y * v / 3);
                if (only != null && !only(tiles[row, col])) continue;
                float u0 = col + inset, u1 = col + 1 - inset, v0 = row + inset, v1 = row + 1 - inset;
                using var p = Paints.Fill(TileColour(tiles[row, col], shade, mix));
                using var path = new SKPath();
                path.AddPoly(new[] { P(u0, v0), P(u1, v0), P(u1, v1), P(u0, v1) });
                c.DrawPath(path, p);
                if (outline)
                {
                    using var edge = Paints.Stroke(Paints.Truth, 3);
                    c.DrawPath(path, edge);
                }
            }
    }

    /// <summary>The top face's two tile colours on a neutral band, out of the blue scene.</summary>
    static void Swatches(SKCanvas c, double mix)
    {
        var band = new SKRect(60, 1120, 840, 1360);
        using (var p = Paints.Fill(Ink.Grey(250))) c.DrawRoundRect(band, 18, 18, p);
        foreach (var (t, x, label) in new[] { (Tile.Yellow, 260f, "a \"yellow\" tile"), (Tile.Red, 640f, "a \"red\" tile") })
        {
            using var p = Paints.Fill(TileColour(t, TopShade, mix));
            c.DrawRect(x - 70, 1150, 140, 120, p);
            StaticText.Line(c, label, x, 1325, 30, SKColors.Black);
        }
    }
}
