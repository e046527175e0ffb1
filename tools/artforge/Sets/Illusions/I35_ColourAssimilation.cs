using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Colour assimilation: two panels of one red, each crossed by thin wavy lines, white on the left
/// and black on the right. The lines are too thin to be seen apart from the red they cross, so
/// the red mixes towards them: lighter and pinker with white, darker with black.
/// </summary>
public sealed class ColourAssimilationArt : IIllusionArt
{
    public string Name => "Illusion35";
    public const int Index = 35;
    const string Title = "Colour assimilation";
    const string Do = "Compare the red of the two panels.";
    const string Why = "It is the same red. Between thin white lines it looks lighter, between thin black lines darker.";
    static readonly SKColor Ink = new(0x1E, 0x1E, 0x24);
    public static readonly SKColor Background = new(0xB9, 0xBB, 0xC0);
    static readonly ColourAssimilation Picture = new();

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, Title, Ink);
        IllusionPlate.Lines(o, Index, Do, Why, Ink);
        o.Picture(Picture);
    }

    public void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        // Lines no thinner than two icon pixels.
        IllusionPlate.Icon(c, size, Background, k => Draw(k, IllusionPlate.Area, MathF.Max(1f, 400f / size)),
            IllusionPlate.Showing(1000));

    static void Draw(SKCanvas c, float size, float coarse) => ColourAssimilation.Draw(c, size, coarse);
}
