using SkiaSharp;

namespace Artforge.Sets.StaticGallery;

/// <summary>
/// Picture 4: a field of small tiles grouped in square blocks. Within a block the tiles alternate
/// dark grey and light grey, each with a thin edge of black (on the dark tiles) or white (on the
/// light ones) on the same side, so every line of tiles repeats the step black, dark grey, white,
/// light grey. Motion is seen from black towards dark grey and from white towards light grey: the
/// edges on the left drive a block rightwards, on top downwards. Blocks alternate like a chequer,
/// so out of the corner of the eye neighbouring blocks seem to slide across each other.
/// </summary>
sealed class DriftTiles : IStaticPicture
{
    public int Number => 4;

    public static readonly SKColor Black = SKColors.Black, DarkGrey = Ink.Grey(84), White = SKColors.White, LightGrey = Ink.Grey(176);
    const float Tile = 50, Edge = 9;
    const int PerBlock = 4;

    public void Draw(SKCanvas c)
    {
        c.Clear(Ink.Grey(128));
        const int cols = 16, rows = 25;
        float x0 = (StaticPictures.W - cols * Tile) / 2, y0 = Layout.Top;
        for (int j = 0; j < rows; j++)
            for (int i = 0; i < cols; i++)
            {
                int bi = i / PerBlock, bj = j / PerBlock;
                bool across = ((bi + bj) & 1) == 0;
                // Within the block the edge side alternates with the block's row, so the blocks of one
                // kind drift left, right, up and down in turn.
                bool reversed = ((bj / 2 + bi / 2) & 1) == 1;
                bool dark = ((across ? i : j) & 1) == 0;
                TileAt(c, x0 + i * Tile, y0 + j * Tile, dark, across, reversed);
            }
        Caption.Draw(c, "Peripheral drift tiles", "Nothing moves. Look beside the picture, not at it: the blocks of tiles seem to slide.", SKColors.Black);
    }

    /// <summary>A tile with its edge on the left (across), on top, or on the opposite side when reversed.</summary>
    static void TileAt(SKCanvas c, float x, float y, bool dark, bool across, bool reversed)
    {
        using var body = Paints.Fill(dark ? DarkGrey : LightGrey);
        using var edge = Paints.Fill(dark ? Black : White);
        c.DrawRect(x, y, Tile, Tile, body);
        if (across) c.DrawRect(reversed ? x + Tile - Edge : x, y, Edge, Tile, edge);
        else c.DrawRect(x, reversed ? y + Tile - Edge : y, Tile, Edge, edge);
    }
}
