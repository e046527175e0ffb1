using SkiaSharp;

namespace Illusions.Art.Static;

/// <summary>Chequerboards with small contrasting squares in the cells' corners (pictures 2 and 12).</summary>
internal static class Checker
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
        SKColor? darkColour = null, SKColor? lightColour = null, float markScale = 1)
    {
        using var black = Paints.Fill(darkColour ?? SKColors.Black);
        using var white = Paints.Fill(lightColour ?? SKColors.White);
        int cols = (int)MathF.Ceiling(rect.Width / cell), rows = (int)MathF.Ceiling(rect.Height / cell);
        float mark = cell * 0.22f * markScale, inset = cell * 0.08f;
        c.Save();
        c.ClipRect(rect);
        for (int row = 0; row < rows; row++)
            for (int col = 0; col < cols; col++)
            {
                float x = rect.Left + col * cell, y = rect.Top + row * cell;
                bool dark = ((col + row) & 1) == 0;
                c.DrawRect(x, y, cell, cell, dark ? black : white);
                var m = marks(col, row);
                if (m == Marks.None || mark <= 0) continue;
                var p = dark ? white : black;
                float l = x + inset, r = x + cell - inset - mark, t = y + inset, b = y + cell - inset - mark;
                if (m == Marks.Rising) { c.DrawRect(l, b, mark, mark, p); c.DrawRect(r, t, mark, mark, p); }
                else { c.DrawRect(l, t, mark, mark, p); c.DrawRect(r, b, mark, mark, p); }
            }
        c.Restore();
    }

    /// <summary>The truth: a ruler along every row's edge of the board, which the rows' tilt never leaves.</summary>
    public static void Rulers(SKCanvas c, SKRect rect, float cell)
    {
        using var ruler = Paints.Stroke(Paints.Truth, 3);
        for (float y = rect.Top; y <= rect.Bottom + 0.5f; y += cell) c.DrawLine(rect.Left, y, rect.Right, y, ruler);
    }
}
