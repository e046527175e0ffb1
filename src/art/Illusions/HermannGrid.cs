using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Hermann grid: black squares in rows and columns at a fixed pitch, separated by white streets.
/// The value is the streets' width in px (the squares take the rest of the pitch): narrow streets
/// (the committed 26 px, about a third of a square) show grey smudges at the crossings, wide ones
/// none. The truth rings every crossing with a thin red square drawn exactly on its edges: inside,
/// the street is as white as anywhere.
/// </summary>
public sealed class HermannGrid : ParametricPicture
{
    public const int Size = 1040, Squares = 9;
    public const float Pitch = 88 + 26;

    public override string Path => "Illusions/3/grid";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => 26;

    protected override void Paint(SKCanvas c, float street, bool truth)
    {
        float side = Pitch - street;
        float span = Squares * side + (Squares - 1) * street;
        float first = (Size - span) / 2;
        using var white = Paints.Fill(SKColors.White);
        using var black = Paints.Fill(SKColors.Black);
        c.DrawRect(0, 0, Size, Size, white);
        for (int i = 0; i < Squares; i++)
            for (int j = 0; j < Squares; j++)
                c.DrawRect(first + i * (side + street), first + j * (side + street), side, side, black);
        if (!truth) return;
        using var ring = Paints.Stroke(Paints.Truth, 3);
        for (int i = 1; i < Squares; i++)
            for (int j = 1; j < Squares; j++)
            {
                float x = first + i * (side + street) - street, y = first + j * (side + street) - street;
                c.DrawRect(x + 1.5f, y + 1.5f, street - 3, street - 3, ring);
            }
    }
}
