using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Koffka ring: a uniform grey ring across the border of a black and a white field. Whole, it is
/// seen as one object and looks one grey; in the lower copy it is split along the border and its
/// halves pulled slightly apart and slid along it, and each half then takes contrast from its own side.
/// </summary>
public sealed class KoffkaRingArt : IIllusionArt
{
    public string Name => "Illusion38";
    public const int Index = 38;
    const string Title = "Koffka ring";
    const string Do = "Compare the two halves of each ring.";
    const string Why = "All the rings are one grey. Whole, a ring looks even; split, its half on black looks lighter.";
    static readonly SKColor Ink = new(0xEE, 0xEE, 0xF0);
    public static readonly SKColor Background = new(0x36, 0x42, 0x50);
    static readonly KoffkaRing Picture = new();

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, Title, Ink);
        IllusionPlate.Lines(o, Index, Do, Why, Ink);
        o.Picture(Picture);
    }

    public void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, k => Draw(k, IllusionPlate.Area), IllusionPlate.Showing(960));

    static void Draw(SKCanvas c, float size) => KoffkaRing.Draw(c, size);
}
