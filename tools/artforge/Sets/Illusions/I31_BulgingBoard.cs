using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Bulging board: a flat chequerboard of true squares. Small squares of the opposite colour sit in
/// two opposite corners of each tile; the diagonal they mark flips from quadrant to quadrant, and
/// the local tilt they give the edges adds up to a board that swells towards the viewer.
/// </summary>
public sealed class BulgingBoardArt : IIllusionArt
{
    public string Name => "Illusion31";
    public const int Index = 31;
    const string Title = "Bulging board";
    const string Do = "Look at the middle of the board.";
    const string Why = "It is flat: every tile is square and every line straight. The small corner squares make it bulge.";
    static readonly SKColor Ink = new(0x20, 0x20, 0x24);
    public static readonly SKColor Background = new(0xB8, 0xBC, 0xC4);
    static readonly BulgingBoard Picture = new();

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, Title, Ink);
        IllusionPlate.Lines(o, Index, Do, Why, Ink);
        o.Picture(Picture);
    }

    // The icon shows the middle seven tiles by seven: the whole board would make the corner squares too small.
    public void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, k => Draw(k, IllusionPlate.Area), IllusionPlate.Showing(532));

    static void Draw(SKCanvas c, float size) => BulgingBoard.Draw(c, size);
}
