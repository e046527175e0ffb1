using SkiaSharp;

namespace Artforge.Sets.StaticGallery;

/// <summary>
/// Picture 11: two lattices of bars over the whole width, black bars with white windows above,
/// white bars with black windows below. In the middle of each, a block of windows is grey, the
/// same grey in both. Each grey block groups with the windows round it and takes on their opposite:
/// behind the black bars (among white windows) it looks darker, behind the white bars lighter,
/// though locally the black bars alone would make it look lighter.
/// </summary>
sealed class DungeonLightness : IStaticPicture
{
    public int Number => 11;

    const float Window = 40, Bar = 14, Pitch = Window + Bar;

    public void Draw(SKCanvas c)
    {
        c.Clear(SKColors.White);
        Lattice(c, new SKRect(0, 120, StaticPictures.W, 750), SKColors.Black, SKColors.White);
        Lattice(c, new SKRect(0, 770, StaticPictures.W, 1400), SKColors.White, SKColors.Black);
        Caption.Draw(c, "Dungeon lightness", "All the grey squares are the same grey. Behind black bars they look darker; behind white, lighter.", SKColors.Black);
    }

    /// <summary>
    /// Bars over the whole rect, windows of the ground colour, and a central block of 5 x 5
    /// grey windows.
    /// </summary>
    static void Lattice(SKCanvas c, SKRect area, SKColor bars, SKColor ground)
    {
        using var barPaint = Paints.Fill(bars);
        using var groundPaint = Paints.Fill(ground);
        using var grey = Paints.Fill(Ink.Grey(128));
        c.Save();
        c.ClipRect(area);
        c.DrawRect(area, barPaint);
        // Windows centred on the area's middle, so the grey block sits in the centre.
        int cols = (int)(area.Width / Pitch) + 2, rows = (int)(area.Height / Pitch) + 2;
        float x0 = area.MidX - Window / 2 - (cols / 2) * Pitch, y0 = area.MidY - Window / 2 - (rows / 2) * Pitch;
        for (int j = 0; j < rows; j++)
            for (int i = 0; i < cols; i++)
            {
                bool target = Math.Abs(i - cols / 2) <= 2 && Math.Abs(j - rows / 2) <= 2;
                c.DrawRect(x0 + i * Pitch, y0 + j * Pitch, Window, Window, target ? grey : groundPaint);
            }
        c.Restore();
    }
}
