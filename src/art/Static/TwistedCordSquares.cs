using SkiaSharp;

namespace Illusions.Art.Static;

/// <summary>
/// Picture 1: concentric squares drawn as twisted cord (a band of short black and white strokes
/// slanted against the band). Each square is exact, yet the slant of its strokes tilts it; the
/// squares alternate their twist, so neighbours seem to turn opposite ways.
/// </summary>
public sealed class TwistedCordSquares : StaticPicture
{
    public override int Number => 1;
    public override string Title => "Twisted-cord squares";

    const float Cx = 450, Cy = 770;

    /// <summary>The cords' slant, as a share of the committed one (100%: strokes about 18 degrees off the band; 0: straight across it).</summary>
    public override float Default => 100;

    protected override void Paint(SKCanvas c, float value, bool truth)
    {
        c.Clear(Ink.Grey(128));
        Background(c);
        int n = 0;
        for (float r = 400; r > 30; r -= 40, n++)
            CordSquare(c, r, 16, n % 2 == 0 ? 1 : -1, value / 100f);
        using (var dot = Paints.Fill(SKColors.Black)) c.DrawCircle(Cx, Cy, 7, dot);
        if (truth)
        {
            // each square's true outline, along the middle of its band
            using var ruler = Paints.Stroke(Paints.Truth, 3);
            for (float r = 400; r > 30; r -= 40) c.DrawRect(Cx - r, Cy - r, 2 * r, 2 * r, ruler);
        }
        using (var band = Paints.Fill(Ink.Grey(128))) c.DrawRect(0, 1250, StaticPicture.W, StaticPicture.H - 1250, band);
        Caption.Draw(c, Title, "The squares are upright and share one centre. The slant of the cords tilts them.", SKColors.Black);
    }

    /// <summary>A chequer of two greys whose edges the cords run along, so each cord crosses light and dark.</summary>
    static void Background(SKCanvas c)
    {
        const float cell = 40;
        using var light = Paints.Fill(Ink.Grey(175));
        using var dark = Paints.Fill(Ink.Grey(80));
        for (int j = -22; j < 22; j++)
            for (int i = -12; i < 12; i++)
            {
                var r = new SKRect(Cx + i * cell, Cy + j * cell, 0, 0);
                r.Right = r.Left + cell; r.Bottom = r.Top + cell;
                c.DrawRect(r, ((i + j) & 1) == 0 ? light : dark);
            }
    }

    /// <summary>
    /// One square of half-side r drawn as a cord band of width b. Each side's strokes lean by the
    /// same angle against its own direction of travel, so the lean turns with the square.
    /// </summary>
    static void CordSquare(SKCanvas c, float r, float b, int twist, float slant)
    {
        const float period = 40;
        float lean = 3f * slant; // lean 3: the strokes run about 18 degrees off the band
        using var black = Paints.Fill(SKColors.Black);
        using var white = Paints.Fill(SKColors.White);
        // Corners of the inner and outer edge of the band, going round clockwise from top-left.
        float ri = r - b / 2, ro = r + b / 2;
        var dirs = new[] { new SKPoint(1, 0), new SKPoint(0, 1), new SKPoint(-1, 0), new SKPoint(0, -1) };
        var starts = new[] { new SKPoint(-1, -1), new SKPoint(1, -1), new SKPoint(1, 1), new SKPoint(-1, 1) };
        for (int side = 0; side < 4; side++)
        {
            var t = dirs[side];
            var nOut = new SKPoint(t.Y, -t.X); // outward normal of a clockwise square on a y-down canvas
            var s0 = starts[side];
            var s1 = starts[(side + 1) % 4];
            // The side's trapezoid, cut at the corners' diagonals.
            using var clip = new SKPath();
            clip.AddPoly(new[]
            {
                new SKPoint(Cx + s0.X * ro, Cy + s0.Y * ro), new SKPoint(Cx + s1.X * ro, Cy + s1.Y * ro),
                new SKPoint(Cx + s1.X * ri, Cy + s1.Y * ri), new SKPoint(Cx + s0.X * ri, Cy + s0.Y * ri),
            });
            c.Save();
            c.ClipPath(clip, antialias: true);
            float len = 2 * ro;
            var origin = new SKPoint(Cx + s0.X * r, Cy + s0.Y * r);
            int count = (int)MathF.Ceiling(len / period) + 2;
            for (int i = -2; i < count; i++)
            {
                float a = i * period;
                for (int half = 0; half < 2; half++)
                {
                    float u0 = a + half * period / 2, u1 = u0 + period / 2;
                    // The stroke is the parallelogram between u0 and u1 along the side, sheared across it.
                    SKPoint P(float u, float v) => new(origin.X + t.X * (u + twist * lean * v) + nOut.X * v,
                                                       origin.Y + t.Y * (u + twist * lean * v) + nOut.Y * v);
                    float hb = b;
                    Ink.Polygon(c, half == 0 ? black : white, P(u0, -hb), P(u1, -hb), P(u1, hb), P(u0, hb));
                }
            }
            c.Restore();
        }
    }
}
