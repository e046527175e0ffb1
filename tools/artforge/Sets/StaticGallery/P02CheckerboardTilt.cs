using SkiaSharp;

namespace Artforge.Sets.StaticGallery;

/// <summary>
/// Picture 2: a chequerboard with small squares of the opposite colour set into its cells beside
/// the corners. The board is perfectly square, but along each row the small squares sit on a
/// rising diagonal, so the rows lean; bands of rows lean alternately up and down.
/// </summary>
sealed class CheckerboardTilt : IStaticPicture
{
    public int Number => 2;

    public void Draw(SKCanvas c)
    {
        c.Clear(Ink.Grey(128));
        const float cell = 48;
        var board = new SKRect(6, Layout.Top, 894, Layout.Top + 26 * cell);
        Checker.Board(c, board, cell, (col, row) => (row / 4) % 2 == 0 ? Checker.Marks.Rising : Checker.Marks.Falling);
        Caption.Draw(c, "Checkerboard tilt", "All rows and columns are straight and square. The small squares make bands of rows tilt.", SKColors.Black);
    }
}

/// <summary>Chequerboards with small contrasting squares in the cells' corners (pictures 2 and 12).</summary>
static class Checker
{
    /// <summary>Which pair of corners of a cell gets the small squares.</summary>
    public enum Marks { None, Rising, Falling }

    /// <summary>
    /// Draws a board of cells of the given side filling rect from its top-left, cells (col, row)
    /// dark (black unless given) when col + row is even, light (white) otherwise. Each cell gets
    /// two small squares of the other colour in the corners that marks(col, row) names: Rising =
    /// bottom-left and top-right, Falling = top-left and bottom-right.
    /// </summary>
    public static void Board(SKCanvas c, SKRect rect, float cell, Func<int, int, Marks> marks,
        SKColor? darkColour = null, SKColor? lightColour = null)
    {
        using var black = Paints.Fill(darkColour ?? SKColors.Black);
        using var white = Paints.Fill(lightColour ?? SKColors.White);
        int cols = (int)MathF.Ceiling(rect.Width / cell), rows = (int)MathF.Ceiling(rect.Height / cell);
        float mark = cell * 0.22f, inset = cell * 0.08f;
        c.Save();
        c.ClipRect(rect);
        for (int row = 0; row < rows; row++)
            for (int col = 0; col < cols; col++)
            {
                float x = rect.Left + col * cell, y = rect.Top + row * cell;
                bool dark = ((col + row) & 1) == 0;
                c.DrawRect(x, y, cell, cell, dark ? black : white);
                var m = marks(col, row);
                if (m == Marks.None) continue;
                var p = dark ? white : black;
                float l = x + inset, r = x + cell - inset - mark, t = y + inset, b = y + cell - inset - mark;
                if (m == Marks.Rising) { c.DrawRect(l, b, mark, mark, p); c.DrawRect(r, t, mark, mark, p); }
                else { c.DrawRect(l, t, mark, mark, p); c.DrawRect(r, b, mark, mark, p); }
            }
        c.Restore();
    }
}
