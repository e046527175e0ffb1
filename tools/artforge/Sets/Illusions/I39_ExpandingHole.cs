using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Expanding hole: a black hole with a wide soft edge in a field of black dots. Towards the hole
/// the dots grow, stretch along the radius and blur, as if smeared by motion into the dark; the
/// picture reads as a tunnel opening up ahead, and the hole seems to widen while you look.
/// </summary>
public sealed class ExpandingHoleArt : IIllusionArt
{
    public string Name => "Illusion39";
    public const int Index = 39;
    const string Title = "Expanding hole";
    const string Do = "Look at the middle of the dark hole.";
    const string Why = "It seems to grow, as if you were heading into it. Nothing moves; your pupils even widen for the dark.";
    static readonly SKColor Ink = new(0x1C, 0x1E, 0x26);
    public static readonly SKColor Background = new(0xE9, 0xEB, 0xEF);
    static readonly SKColor Paper = new(0xFA, 0xF8, 0xF2);
    static readonly ExpandingHole Picture = new();

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, Title, Ink);
        IllusionPlate.Lines(o, Index, Do, Why, Ink);
        o.Picture(Picture);
    }

    public void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Paper, k => Draw(k, IllusionPlate.Area), IllusionPlate.Showing(900));

    static void Draw(SKCanvas c, float size) => ExpandingHole.Draw(c, size);
}
