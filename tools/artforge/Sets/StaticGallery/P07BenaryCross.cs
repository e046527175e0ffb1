using SkiaSharp;

namespace Artforge.Sets.StaticGallery;

/// <summary>
/// Picture 7: a black cross on white with two equal grey triangles. Both touch black along their
/// two short sides and white along the long one, so their borders are alike; the one that lies on
/// the cross looks lighter than the one that sits in the white angle between two arms.
/// </summary>
sealed class BenaryCross : IStaticPicture
{
    public int Number => 7;

    public void Draw(SKCanvas c)
    {
        c.Clear(SKColors.White);
        const float cx = 450, cy = 770, arm = 420, halfW = 130;
        using var black = Paints.Fill(SKColors.Black);
        c.DrawRect(cx - halfW, cy - arm, 2 * halfW, 2 * arm, black);
        c.DrawRect(cx - arm, cy - halfW, 2 * arm, 2 * halfW, black);

        using var grey = Paints.Fill(Ink.Grey(140));
        const float leg = 150;
        // In the white angle between the upper and the right arm: legs along the arms' edges.
        var ax = cx + halfW; var ay = cy - halfW;
        Ink.Polygon(c, grey, new SKPoint(ax, ay), new SKPoint(ax + leg, ay), new SKPoint(ax, ay - leg));
        // On the left arm, long side on the arm's lower edge, pointing up into the black.
        float bx = cx - arm + 40 + leg, by = cy + halfW;
        Ink.Polygon(c, grey, new SKPoint(bx - leg, by), new SKPoint(bx + leg, by), new SKPoint(bx, by - leg));
        Caption.Draw(c, "Benary cross", "The two grey triangles are the same grey. The one on the cross looks lighter than the one beside it.", SKColors.Black);
    }
}
