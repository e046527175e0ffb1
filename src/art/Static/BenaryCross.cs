using SkiaSharp;

namespace Illusions.Art.Static;

/// <summary>
/// Picture 7: a black cross on white with two equal grey triangles. Both touch black along their
/// two short sides and white along the long one, so their borders are alike; the one that lies on
/// the cross looks lighter than the one that sits in the white angle between two arms.
/// </summary>
public sealed class BenaryCross : StaticPicture
{
    public override int Number => 7;
    public override string Title => "Benary cross";

    protected override void Paint(SKCanvas c, float value, bool truth)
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
        if (truth)
        {
            // the cross and its ground taken away: two triangles of one grey, outlined
            using (var mask = Paints.Fill(Ink.Grey(225))) c.DrawRect(0, 0, StaticPicture.W, 1395, mask);
            using var outline = Paints.Stroke(Paints.Truth, 3);
            foreach (var tri in new[]
            {
                new[] { new SKPoint(ax, ay), new SKPoint(ax + leg, ay), new SKPoint(ax, ay - leg) },
                new[] { new SKPoint(bx - leg, by), new SKPoint(bx + leg, by), new SKPoint(bx, by - leg) },
            })
            {
                Ink.Polygon(c, grey, tri);
                Ink.Polygon(c, outline, tri);
            }
        }
        Caption.Draw(c, Title, "The two grey triangles are the same grey. The one on the cross looks lighter than the one beside it.", SKColors.Black);
    }
}
