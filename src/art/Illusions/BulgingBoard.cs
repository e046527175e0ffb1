using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Bulging board: a flat chequerboard of true squares with small squares of the opposite colour
/// in two opposite corners of each tile, on the diagonal that points away from the middle. The
/// value is the small squares' side in px: 18 is the committed picture; 0 leaves a plain flat
/// board; larger squares swell it more. The truth draws a straight red ruler along every line
/// between the tiles.
/// </summary>
public sealed class BulgingBoard : ParametricPicture
{
    public const int Size = 1040;
    static readonly SKColor Black = new(0x14, 0x14, 0x16);
    static readonly SKColor White = new(0xF4, 0xF4, 0xF2);
    const int N = 13;
    const float Tile = 76, Inset = 4, Origin = (1040 - N * Tile) / 2;

    public override string Path => "Illusions/31/board";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => 18;

    protected override void Paint(SKCanvas c, float dot, bool truth)
    {
        Draw(c, Size, dot);
        if (truth)
        {
            using var ruler = Paints.Stroke(Paints.Truth, 3);
            for (int k = 0; k <= N; k++)
            {
                float at = Origin + k * Tile;
                c.DrawLine(Origin, at, Origin + N * Tile, at, ruler);
                c.DrawLine(at, Origin, at, Origin + N * Tile, ruler);
            }
        }
    }

    /// <summary>Draws the board into a size x size square (designed at 1040).</summary>
    public static void Draw(SKCanvas c, float size, float dot = 18)
    {
        c.Save();
        c.Scale(size / 1040f);
        dot = Math.Clamp(dot, 0, Tile / 2 - Inset);
        using var paint = new SKPaint { IsAntialias = true };
        for (int j = 0; j < N; j++)
            for (int i = 0; i < N; i++)
            {
                bool dark = (i + j) % 2 == 0;
                float x = Origin + i * Tile, y = Origin + j * Tile;
                paint.Color = dark ? Black : White;
                c.DrawRect(x, y, Tile, Tile, paint);

                int dx = i - N / 2, dy = N / 2 - j; // dy grows upwards
                if (dx == 0 || dy == 0 || dot < 0.5f) continue;
                // The squares sit on the tile's diagonal that points away from the centre. They nick
                // those two corners, so the tile reads as stretched across the radius: at the edge of
                // the board tiles look squeezed towards the rim, as on a ball.
                bool quadrantOneOrThree = (dx > 0) == (dy > 0);
                paint.Color = dark ? White : Black;
                if (quadrantOneOrThree)
                {
                    c.DrawRect(x + Tile - Inset - dot, y + Inset, dot, dot, paint);              // top right
                    c.DrawRect(x + Inset, y + Tile - Inset - dot, dot, dot, paint);              // bottom left
                }
                else
                {
                    c.DrawRect(x + Inset, y + Inset, dot, dot, paint);                           // top left
                    c.DrawRect(x + Tile - Inset - dot, y + Tile - Inset - dot, dot, dot, paint); // bottom right
                }
            }
        c.Restore();
    }
}
