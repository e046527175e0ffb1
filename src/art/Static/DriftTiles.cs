using SkiaSharp;

namespace Illusions.Art.Static;

/// <summary>
/// Picture 4: a field of small tiles grouped in square blocks. Within a block the tiles alternate
/// dark grey and light grey, each with a thin edge of black (on the dark tiles) or white (on the
/// light ones) on the same side, so every line of tiles repeats the step black, dark grey, white,
/// light grey. Motion is seen from black towards dark grey and from white towards light grey: the
/// edges on the left drive a block rightwards, on top downwards. Blocks alternate like a chequer,
/// so out of the corner of the eye neighbouring blocks seem to slide across each other.
/// </summary>
public sealed class DriftTiles : StaticPicture
{
    public override int Number => 4;
    public override string Title => "Peripheral drift tiles";

    public static readonly SKColor Black = SKColors.Black, DarkGrey = Ink.Grey(84), White = SKColors.White, LightGrey = Ink.Grey(176);
    const float Tile = 50, Edge = 9;
    const int PerBlock = 4;

    /// <summary>The edges' contrast, as a share of the committed black and white (0: edges of the tiles' own grey, no drift).</summary>
    public override float Default => 100;

    protected override void Paint(SKCanvas c, float value, bool truth)
    {
        c.Clear(Ink.Grey(128));
        const int cols = 16, rows = 25;
        float x0 = (StaticPicture.W - cols * Tile) / 2, y0 = Layout.Top;
        for (int j = 0; j < rows; j++)
            for (int i = 0; i < cols; i++)
            {
                int bi = i / PerBlock, bj = j / PerBlock;
                bool across = ((bi + bj) & 1) == 0;
                // Within the block the edge side alternates with the block's row, so the blocks of one
                // kind drift left, right, up and down in turn.
                bool reversed = ((bj / 2 + bi / 2) & 1) == 1;
                bool dark = ((across ? i : j) & 1) == 0;
                TileAt(c, x0 + i * Tile, y0 + j * Tile, dark, across, reversed, value / 100f);
            }
        if (truth)
        {
            // each block's frame: nothing slides out of it
            using var frame = Paints.Stroke(Paints.Truth, 4);
            for (int bj = 0; bj * PerBlock < rows; bj++)
                for (int bi = 0; bi * PerBlock < cols; bi++)
                    c.DrawRect(x0 + bi * PerBlock * Tile, y0 + bj * PerBlock * Tile, PerBlock * Tile, Math.Min(PerBlock, rows - bj * PerBlock) * Tile, frame);
        }
        Caption.Draw(c, Title, "Nothing moves. Look beside the picture, not at it: the blocks of tiles seem to slide.", SKColors.Black);
    }

    static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)MathF.Round(a.Red + (b.Red - a.Red) * t), (byte)MathF.Round(a.Green + (b.Green - a.Green) * t), (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t));

    /// <summary>A tile with its edge on the left (across), on top, or on the opposite side when reversed.</summary>
    static void TileAt(SKCanvas c, float x, float y, bool dark, bool across, bool reversed, float contrast)
    {
        var bodyColour = dark ? DarkGrey : LightGrey;
        using var body = Paints.Fill(bodyColour);
        using var edge = Paints.Fill(contrast >= 1 ? (dark ? Black : White) : Mix(bodyColour, dark ? Black : White, contrast));
        c.DrawRect(x, y, Tile, Tile, body);
        if (across) c.DrawRect(reversed ? x + Tile - Edge : x, y, Edge, Tile, edge);
        else c.DrawRect(x, reversed ? y + Tile - Edge : y, Tile, Edge, edge);
    }
}
