using SkiaSharp;

namespace Illusions.Art.Static;

/// <summary>
/// Picture 5: a grid of grey lines (across, down and both diagonals) on white with twelve black
/// dots on crossings. The dots are only a little wider than the lines; away from the point you
/// look at, the lines' crossings swallow them, so you never see all twelve at once.
/// </summary>
public sealed class TwelveDots : StaticPicture
{
    public override int Number => 5;
    public override string Title => "Twelve hidden dots";

    const float Pitch = 46, Line = 6;

    /// <summary>The dots' diameter in pixels (13 in the committed picture: only a little wider than the 6 px lines).</summary>
    public override float Default => 13;

    protected override void Paint(SKCanvas c, float value, bool truth)
    {
        c.Clear(SKColors.White);
        var area = new SKRect(0, 0, StaticPicture.W, 1390);
        using var grey = Paints.Stroke(Ink.Grey(135), Line);
        grey.StrokeCap = SKStrokeCap.Butt;
        c.Save();
        c.ClipRect(area);
        float cx = 450, cy = area.MidY;
        int n = 40;
        for (int i = -n; i <= n; i++)
        {
            float x = cx + i * Pitch, y = cy + i * Pitch;
            c.DrawLine(x, area.Top - 10, x, area.Bottom + 10, grey);
            c.DrawLine(area.Left - 10, y, area.Right + 10, y, grey);
            // Diagonals through every crossing, both ways.
            float d = i * Pitch;
            c.DrawLine(cx + d - 2000, cy - 2000, cx + d + 2000, cy + 2000, grey);
            c.DrawLine(cx + d - 2000, cy + 2000, cx + d + 2000, cy - 2000, grey);
        }
        using var black = Paints.Fill(SKColors.Black);
        // Twelve dots on crossings in three columns five cells apart and four rows six cells apart,
        // spread wide so that most of them always fall outside the point you look at.
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 3; col++)
                c.DrawCircle(cx + (col - 1) * 5 * Pitch, cy + (row * 2 - 3) * 3 * Pitch, value / 2, black);
        if (truth)
        {
            using var ring = Paints.Stroke(Paints.Truth, 4);
            for (int row = 0; row < 4; row++)
                for (int col = 0; col < 3; col++)
                    c.DrawCircle(cx + (col - 1) * 5 * Pitch, cy + (row * 2 - 3) * 3 * Pitch, 26, ring);
        }
        c.Restore();
        Caption.Draw(c, Title, "There are twelve black dots on the grid. Try to see them all at once.", SKColors.Black);
    }
}
