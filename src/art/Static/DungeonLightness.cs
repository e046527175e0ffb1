using SkiaSharp;

namespace Illusions.Art.Static;

/// <summary>
/// Picture 11: two lattices of bars over the whole width, black bars with white windows above,
/// white bars with black windows below. In the middle of each, a block of windows is grey, the
/// same grey in both. Each grey block groups with the windows round it and takes on their opposite:
/// behind the black bars (among white windows) it looks darker, behind the white bars lighter,
/// though locally the black bars alone would make it look lighter.
/// </summary>
public sealed class DungeonLightness : StaticPicture
{
    public override int Number => 11;
    public override string Title => "Dungeon lightness";

    const float Window = 40, Bar = 14, Pitch = Window + Bar;

    protected override void Paint(SKCanvas c, float value, bool truth)
    {
        c.Clear(SKColors.White);
        Lattice(c, new SKRect(0, 120, StaticPicture.W, 750), SKColors.Black, SKColors.White);
        Lattice(c, new SKRect(0, 770, StaticPicture.W, 1400), SKColors.White, SKColors.Black);
        if (truth)
        {
            // a bridge of the same grey from the middle of one block to the middle of the other
            var bridge = new SKRect(StaticPicture.W / 2f - Window / 2, 435 - Window / 2, StaticPicture.W / 2f + Window / 2, 1085 + Window / 2);
            using (var grey = Paints.Fill(Ink.Grey(128))) c.DrawRect(bridge, grey);
            using var outline = Paints.Stroke(Paints.Truth, 3);
            c.DrawRect(bridge, outline);
        }
        Caption.Draw(c, Title, "All the grey squares are the same grey. Behind black bars they look darker; behind white, lighter.", SKColors.Black);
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
