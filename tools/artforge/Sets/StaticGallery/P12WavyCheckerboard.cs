using SkiaSharp;

namespace Artforge.Sets.StaticGallery;

/// <summary>
/// Picture 12: the chequerboard of picture 2 with its corner squares chosen so that the lean they
/// give a row changes every few columns: the straight rows seem to wave.
/// </summary>
static class WavyCheckerboard
{
    public static void Draw(SKCanvas c)
    {
        c.Clear(Ink.Grey(128));
        const float cell = 48;
        var board = new SKRect(6, Layout.Top, 894, Layout.Top + 26 * cell);
        Checker.Board(c, board, cell, (col, row) => (col / 3) % 2 == 0 ? Checker.Marks.Rising : Checker.Marks.Falling);
        Caption.Draw(c, "Wavy checkerboard", "The board is perfectly straight. The small squares make its rows wave.", SKColors.Black);
    }
}
