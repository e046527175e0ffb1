using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Bulging board: a flat chequerboard of true squares. Small squares of the opposite colour sit in
/// two opposite corners of each tile; the diagonal they mark flips from quadrant to quadrant, and
/// the local tilt they give the edges adds up to a board that swells towards the viewer.
/// </summary>
public sealed class Illusion31 : IArtSet
{
    public string Name => "Illusion31";
    public const int Index = 31;
    const string Title = "Bulging board";
    const string Do = "Look at the middle of the board.";
    const string Why = "It is flat: every tile is square and every line straight. The small corner squares make it bulge.";
    static readonly SKColor Ink = new(0x20, 0x20, 0x24);
    public static readonly SKColor Background = new(0xB8, 0xBC, 0xC4);
    static readonly SKColor Black = new(0x14, 0x14, 0x16);
    static readonly SKColor White = new(0xF4, 0xF4, 0xF2);

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, Title, Ink);
        IllusionPlate.Lines(o, Index, Do, Why, Ink);
        IllusionPlate.Layer(o, Index, "board", c => Draw(c, IllusionPlate.Area));
    }

    // The icon shows the middle seven tiles by seven: the whole board would make the corner squares too small.
    public static void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, k => Draw(k, IllusionPlate.Area), IllusionPlate.Showing(532));

    /// <summary>Draws the board into a size x size square (designed at 1040).</summary>
    public static void Draw(SKCanvas c, float size)
    {
        c.Save();
        c.Scale(size / 1040f);
        const int n = 13;
        const float tile = 76, dot = 18, inset = 4;
        const float origin = (1040 - n * tile) / 2;
        using var paint = new SKPaint { IsAntialias = true };
        for (int j = 0; j < n; j++)
        for (int i = 0; i < n; i++)
        {
            bool dark = (i + j) % 2 == 0;
            float x = origin + i * tile, y = origin + j * tile;
            paint.Color = dark ? Black : White;
            c.DrawRect(x, y, tile, tile, paint);

            int dx = i - n / 2, dy = n / 2 - j; // dy grows upwards
            if (dx == 0 || dy == 0) continue;
            // The squares sit on the tile's diagonal that points away from the centre. They nick
            // those two corners, so the tile reads as stretched across the radius: at the edge of
            // the board tiles look squeezed towards the rim, as on a ball.
            bool quadrantOneOrThree = (dx > 0) == (dy > 0);
            paint.Color = dark ? White : Black;
            if (quadrantOneOrThree)
            {
                c.DrawRect(x + tile - inset - dot, y + inset, dot, dot, paint);              // top right
                c.DrawRect(x + inset, y + tile - inset - dot, dot, dot, paint);              // bottom left
            }
            else
            {
                c.DrawRect(x + inset, y + inset, dot, dot, paint);                           // top left
                c.DrawRect(x + tile - inset - dot, y + tile - inset - dot, dot, dot, paint); // bottom right
            }
        }
        c.Restore();
    }
}
