using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Reversible staircase: a flight of steps in parallel projection between a wall below the near
/// edge and a wall above the far edge, every step face in one tone. The drawing is the same turned
/// half a turn, so "seen from above" and "seen from below" fit it equally well and depth flips
/// between them.
/// </summary>
public sealed class ReversibleStaircaseArt : IIllusionArt
{
    public string Name => "Illusion30";
    public const int Index = 30;
    const string Title = "Reversible staircase";
    const string Do = "Keep looking at the stairs.";
    const string Why = "Now you look down on the steps, now up at their underside: the drawing holds no cue that settles which.";
    static readonly SKColor Ink = new(0x1E, 0x2A, 0x36);
    public static readonly SKColor Background = new(0xF3, 0xF0, 0xE8);
    static readonly ReversibleStaircase Picture = new();

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, Title, Ink);
        IllusionPlate.Lines(o, Index, Do, Why, Ink);
        o.Picture(Picture);
    }

    public void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, k => Draw(k, IllusionPlate.Area), IllusionPlate.Showing(960));

    static void Draw(SKCanvas c, float size) => ReversibleStaircase.Draw(c, size);
}
