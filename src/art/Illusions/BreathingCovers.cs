using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Breathing square: the four yellow covers over the turning square, with a window of 120 px
/// between them. The value is the side of each cover in px: without covers the square is seen
/// turning, rigid; covers big enough to hide its corners (the committed 420) make it seem to swell
/// and shrink. The truth lifts the covers: only their outlines are drawn, so the whole square is
/// seen turning behind them.
/// </summary>
public sealed class BreathingCovers : ParametricPicture
{
    public const int Size = 1040;
    public const float Window = 120;
    public static readonly SKColor Yellow = new(250, 205, 40);

    public override string Path => "Illusions/13/covers";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => 420;

    protected override void Paint(SKCanvas c, float cover, bool truth)
    {
        if (cover <= 0) return;
        float mid = Size / 2f, near = Window / 2;
        using var fill = Paints.Fill(Yellow);
        using var outline = Paints.Stroke(new SKColor(200, 150, 0), 4);
        foreach (var (sx, sy) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            float x0 = sx < 0 ? mid - near - cover : mid + near;
            float y0 = sy < 0 ? mid - near - cover : mid + near;
            var r = new SKRect(x0, y0, x0 + cover, y0 + cover);
            if (truth) c.DrawRoundRect(r, 10, 10, outline);
            else c.DrawRoundRect(r, 10, 10, fill);
        }
    }
}
