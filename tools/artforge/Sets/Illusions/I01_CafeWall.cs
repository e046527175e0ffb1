using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Cafe wall: rows of black and white square tiles, each row shifted by a quarter tile from the
/// last (0, 1/4, 1/2, 1/4), separated by thin mid-grey mortar. The mortar lines are parallel but
/// seem to run in wedges.
/// </summary>
public sealed class CafeWallArt : IArtSet
{
    public const int Index = 1;
    public static readonly SKColor Background = new(40, 42, 48);
    const float Tile = 96, Mortar = 8, Pitch = Tile + Mortar;
    static readonly float[] Shifts = { 0f, 0.25f, 0.5f, 0.25f };

    public string Name => "Illusion01";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Layer(o, Index, "wall", Draw);
        IllusionPlate.Title(o, Index, "Cafe wall", SKColors.White);
        IllusionPlate.Lines(o, Index,
            "The grey lines between the rows are straight and parallel.",
            "Dark and light tiles meeting across the thin grey mortar make each line seem to tilt.",
            SKColors.White, new SKColor(200, 204, 214));
    }

    public static void RegisterIcon() =>
        IllusionIcons.Draw[Index] = (c, size) => IllusionPlate.Icon(c, size, Background, Draw, 1.6f);

    /// <summary>The wall, filling the 1040 square: ten rows, the mortar centred on each row boundary.</summary>
    public static void Draw(SKCanvas c)
    {
        const int size = IllusionPlate.Area;
        c.Save();
        c.ClipRect(new SKRect(0, 0, size, size));
        using var mortar = IllusionPlate.Fill(new SKColor(128, 128, 128));
        using var black = IllusionPlate.Fill(SKColors.Black);
        using var white = IllusionPlate.Fill(SKColors.White);
        c.DrawRect(0, 0, size, size, mortar);
        int rows = (int)(size / Pitch);
        for (int row = 0; row < rows; row++)
        {
            float top = row * Pitch + Mortar / 2;
            float shift = Shifts[row % Shifts.Length] * Tile;
            int col = 0;
            for (float x = shift - 2 * Tile; x < size; x += Tile, col++)
                c.DrawRect(x, top, Tile, Tile, col % 2 == 0 ? black : white);
        }
        c.Restore();
    }
}
