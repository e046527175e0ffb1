using SkiaSharp;

namespace Illusions.Art.Static;

/// <summary>
/// Picture 12: a navy and cream chequerboard, larger cells than picture 2's, whose corner squares
/// follow a wave across the columns: four columns lean the rows up, four lean them down, and
/// again. Every four rows the wave moves on by half its length, so neighbouring bands of rows bend
/// against each other, and the perfectly straight rows seem to rise and fall in waves.
/// </summary>
public sealed class WavyCheckerboard : StaticPicture
{
    /// <summary>The small squares' size, as a share of the committed one (0: a plain chequerboard).</summary>
    public override float Default => 100;

    public override int Number => 12;
    public override string Title => "Wavy checkerboard";

    static readonly SKColor Navy = new(0x1C, 0x24, 0x4E), Cream = new(0xF6, 0xF0, 0xDE);

    /// <summary>One wave, column by column: four columns up, four down.</summary>
    static readonly Checker.Marks[] Wave =
    {
        Checker.Marks.Rising, Checker.Marks.Rising, Checker.Marks.Rising, Checker.Marks.Rising,
        Checker.Marks.Falling, Checker.Marks.Falling, Checker.Marks.Falling, Checker.Marks.Falling,
    };

    protected override void Paint(SKCanvas c, float value, bool truth)
    {
        c.Clear(new SKColor(0xB9, 0xBE, 0xCC));
        const float cell = 56;
        // 16 columns of 56 px: two whole waves across the 896 px board; 21 rows.
        var board = new SKRect(2, Layout.Top + 20, 898, Layout.Top + 20 + 21 * cell);
        Checker.Board(c, board, cell, (col, row) => Wave[(col + row / 4 * (Wave.Length / 2)) % Wave.Length], Navy, Cream, value / 100f);
        if (truth) Checker.Rulers(c, board, cell);
        Caption.Draw(c, Title, "Every row is perfectly straight. The small squares make them rise and fall in waves.", new SKColor(0x1C, 0x24, 0x4E));
    }
}
