using SkiaSharp;

namespace Illusions.Art.Static;

/// <summary>
/// Picture 9: an argyle of light and dark diamonds seen through upright strips, alternately a
/// shadow (that scales the light down) and a haze (that adds light and lowers contrast). The
/// colours follow that model exactly, and the strips' edges cut the diamonds off their corners,
/// so every crossing is a clean X-junction and the strips read as transparent layers. A light
/// diamond under the shadow and a dark one under the haze come out the same grey, yet the first
/// looks far lighter: the eye discounts the strip it sees them through.
/// </summary>
public sealed class ArgyleLightness : StaticPicture
{
    public override int Number => 9;
    public override string Title => "Argyle lightness";

    const float Dw = 120, Dh = 190;              // a diamond's width and height
    const float Strip = 1.5f * Dw;               // each strip holds one whole column of diamonds
    const double Hi = 0.9, Lo = 0.22;            // surface lightness of the two kinds of diamond
    const double Shade = 0.56;                   // shadow: light times this
    const double HazeT = 0.55, HazeAdd = 0.383;  // haze: light times HazeT plus HazeAdd

    /// <summary>A light diamond under the shadow; a dark one under the haze comes out the same.</summary>
    public static double Target => Shade * Hi;

    protected override void Paint(SKCanvas c, float value, bool truth)
    {
        c.Clear(SKColors.White);
        var area = new SKRect(0, 0, StaticPicture.W, 1385);
        const float cx0 = 450 - Strip, cy0 = 140 + 3.5f * Dh; // strip 0 is centred on cx0
        c.Save();
        c.ClipRect(area);
        for (int m = -2; m <= 4; m++)
        {
            float sx = cx0 + m * Strip;
            bool shaded = (m & 1) == 0;
            double Seen(double surface) => shaded ? Shade * surface : HazeT * surface + HazeAdd;
            c.Save();
            c.ClipRect(new SKRect(sx - Strip / 2, area.Top, sx + Strip / 2, area.Bottom));
            // Diamond (col, row), col + row even, is centred on (cx0 + col Dw/2, cy0 + row Dh/2);
            // diamonds of even columns are light.
            for (int col = 3 * m - 3; col <= 3 * m + 3; col++)
                for (int row = -12; row <= 12; row++)
                {
                    if (((col + row) & 1) != 0) continue;
                    float x = cx0 + col * Dw / 2, y = cy0 + row * Dh / 2;
                    using var p = Paints.Fill(Ink.GreyF(Seen((col & 1) == 0 ? Hi : Lo)));
                    Ink.Polygon(c, p, new SKPoint(x, y - Dh / 2), new SKPoint(x + Dw / 2, y),
                        new SKPoint(x, y + Dh / 2), new SKPoint(x - Dw / 2, y));
                }
            c.Restore();
        }
        c.Restore();
        // The marked pair: column 0 (light, under the shadow of strip 0) and column 3 (dark, under
        // the haze of strip 1), one half-row apart.
        if (truth)
        {
            // A and B alone on one light ground: the same grey
            using (var mask = Paints.Fill(Ink.Grey(225))) c.DrawRect(area, mask);
            using var same = Paints.Fill(Ink.GreyF(Target));
            using var outline = Paints.Stroke(Paints.Truth, 3);
            foreach (var (x, y) in new[] { (cx0, cy0), (cx0 + 3 * Dw / 2, cy0 - Dh / 2) })
            {
                var pts = new[] { new SKPoint(x, y - Dh / 2), new SKPoint(x + Dw / 2, y), new SKPoint(x, y + Dh / 2), new SKPoint(x - Dw / 2, y) };
                Ink.Polygon(c, same, pts);
                Ink.Polygon(c, outline, pts);
            }
        }
        StaticText.Line(c, "A", cx0, cy0 + 14, 36, Ink.GreyF(0.1), bold: true);
        StaticText.Line(c, "B", cx0 + 3 * Dw / 2, cy0 - Dh / 2 + 14, 36, Ink.GreyF(0.1), bold: true);
        Caption.Draw(c, Title, "Diamonds A and B are the same grey. Seen through a shadow and a haze, A looks far lighter.", SKColors.Black);
    }
}
