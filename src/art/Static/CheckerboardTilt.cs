using SkiaSharp;

namespace Illusions.Art.Static;

/// <summary>
/// Picture 2: a chequerboard with small squares of the opposite colour set into its cells beside
/// the corners. The board is perfectly square, but along each row the small squares sit on a
/// rising diagonal, so the rows lean; bands of rows lean alternately up and down.
/// </summary>
public sealed class CheckerboardTilt : StaticPicture
{
    /// <summary>The small squares' size, as a share of the committed one (0: a plain chequerboard).</summary>
    public override float Default => 100;

    public override int Number => 2;
    public override string Title => "Checkerboard tilt";

    protected override void Paint(SKCanvas c, float value, bool truth)
    {
        c.Clear(Ink.Grey(128));
        const float cell = 48;
        var board = new SKRect(6, Layout.Top, 894, Layout.Top + 26 * cell);
        Checker.Board(c, board, cell, (col, row) => (row / 4) % 2 == 0 ? Checker.Marks.Rising : Checker.Marks.Falling, markScale: value / 100f);
        if (truth) Checker.Rulers(c, board, cell);
        Caption.Draw(c, Title, "All rows and columns are straight and square. The small squares make bands of rows tilt.", SKColors.Black);
    }
}
