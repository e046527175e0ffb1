using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Illusory discs: nine sets of radial lines with a gap at each centre. The value is the gap's
/// radius in px: with no gap the lines meet and there is no disc; with the committed 50 px each
/// gap looks like a disc brighter than the page. The truth draws a thin red circle through the
/// line ends, exactly on the gap's edge: with its edge drawn, the disc is as white as the page.
/// </summary>
public sealed class IllusoryDiscs : ParametricPicture
{
    public const int Size = 1040, Spokes = 28;
    public const float Pitch = 340, Reach = 164;
    static readonly SKColor Ink = new(20, 20, 26);

    public override string Path => "Illusions/17/figure";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => 50;

    protected override void Paint(SKCanvas c, float gap, bool truth)
    {
        using var line = Paints.Stroke(Ink, 6);
        using var ring = Paints.Stroke(Paints.Truth, 3);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                float cx = Size / 2f + (col - 1) * Pitch, cy = Size / 2f + (row - 1) * Pitch;
                double turn = ((row + col) % 2) * Math.PI / Spokes;
                for (int s = 0; s < Spokes; s++)
                {
                    double a = turn + s * 2 * Math.PI / Spokes;
                    float dx = (float)Math.Cos(a), dy = (float)Math.Sin(a);
                    c.DrawLine(cx + dx * gap, cy + dy * gap, cx + dx * Reach, cy + dy * Reach, line);
                }
                if (truth && gap > 0) c.DrawCircle(cx, cy, gap, ring);
            }
    }
}
