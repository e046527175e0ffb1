using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Cafe wall: rows of black and white square tiles, each row shifted by a quarter tile from the
/// last (0, 1/4, 1/2, 1/4), separated by thin mortar. The value is the mortar's lightness in
/// percent (0 black, 50 the mid grey the wall is drawn with): the mortar lines are parallel but,
/// with a mortar between the tiles' black and white, seem to run in wedges; black mortar takes
/// the tilt away. The truth: a thin red ruler along the middle of every mortar line.
/// </summary>
public sealed class CafeWall : ParametricPicture
{
    public const int Size = 1040;
    public const float Tile = 96, Mortar = 8, Pitch = Tile + Mortar;
    static readonly float[] Shifts = { 0f, 0.25f, 0.5f, 0.25f };

    public override string Path => "Illusions/1/wall";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => 50;

    protected override void Paint(SKCanvas c, float mortarPercent, bool truth)
    {
        c.Save();
        c.ClipRect(new SKRect(0, 0, Size, Size));
        using var mortar = Paints.Fill(Paints.Grey(mortarPercent / 100f));
        using var black = Paints.Fill(SKColors.Black);
        using var white = Paints.Fill(SKColors.White);
        c.DrawRect(0, 0, Size, Size, mortar);
        int rows = (int)(Size / Pitch);
        for (int row = 0; row < rows; row++)
        {
            float top = row * Pitch + Mortar / 2;
            float shift = Shifts[row % Shifts.Length] * Tile;
            int col = 0;
            for (float x = shift - 2 * Tile; x < Size; x += Tile, col++)
                c.DrawRect(x, top, Tile, Tile, col % 2 == 0 ? black : white);
        }
        if (truth)
        {
            // the mortar between rows r and r + 1 is centred on (r + 1) x Pitch
            using var ruler = Paints.Stroke(Paints.Truth, 3);
            for (int row = 1; row < rows; row++) c.DrawLine(0, row * Pitch, Size, row * Pitch, ruler);
        }
        c.Restore();
    }
}
