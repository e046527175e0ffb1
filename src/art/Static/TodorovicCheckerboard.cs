using SkiaSharp;

namespace Illusions.Art.Static;

/// <summary>
/// Picture 3: two equal grey squares, each behind four squares that cover its corners. On white
/// the covering squares are black, so the grey is mostly bordered by black; on black they are
/// white. Contrast with the borders alone would make the upper grey the lighter one; it looks darker.
/// </summary>
public sealed class TodorovicCheckerboard : StaticPicture
{
    public override int Number => 3;
    public override string Title => "Todorović checkerboard";

    public static readonly SKColor Target = Ink.Grey(128);

    protected override void Paint(SKCanvas c, float value, bool truth)
    {
        const float mid = 760;
        using (var white = Paints.Fill(SKColors.White)) c.DrawRect(0, 0, StaticPicture.W, mid, white);
        using (var black = Paints.Fill(SKColors.Black)) c.DrawRect(0, mid, StaticPicture.W, StaticPicture.H - mid, black);
        Figure(c, 450, 460, SKColors.Black);
        Figure(c, 450, 1080, SKColors.White);
        if (truth)
        {
            // both crosses alone on one even ground: the same grey
            var ground = Ink.Grey(205);
            using (var mask = Paints.Fill(ground)) c.DrawRect(0, 0, StaticPicture.W, 1395, mask);
            Figure(c, 450, 460, ground);
            Figure(c, 450, 1080, ground);
        }
        Caption.Draw(c, Title, "The two grey crosses are the same grey. The upper one is mostly bordered by black, yet it looks darker.", SKColors.White);
    }

    /// <summary>
    /// A grey square of side 240 centred on (cx, cy), its corners covered by four squares of cover.
    /// Each covering square reaches 96 px into the grey along both sides, so the grey cross that
    /// shows has arms 48 px wide and four fifths of its outline (8 x 96 of 8 x 96 + 4 x 48) runs
    /// along the covers; the effect needs the grey mostly bordered by them.
    /// </summary>
    public static void Figure(SKCanvas c, float cx, float cy, SKColor cover)
    {
        const float half = 120, side = 170, overlap = 96;
        using var grey = Paints.Fill(Target);
        using var paint = Paints.Fill(cover);
        c.DrawRect(cx - half, cy - half, 2 * half, 2 * half, grey);
        foreach (var (sx, sy) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            // The covering square's inner corner lies `overlap` inside the grey square's corner.
            float ix = cx + sx * (half - overlap), iy = cy + sy * (half - overlap);
            float ox = ix + sx * side, oy = iy + sy * side;
            c.DrawRect(SKRect.Create(Math.Min(ix, ox), Math.Min(iy, oy), side, side), paint);
        }
    }
}
