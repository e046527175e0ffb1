using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Coloured stripes: a ground of yellow and blue stripes. In the left disc the blue stripes are
/// red, in the right disc the yellow ones are: the same red sits among yellow on the left and
/// among blue on the right, and takes on the colour of its neighbours.
/// </summary>
public sealed class ColouredStripesArt : IIllusionArt
{
    public string Name => "Illusion34";
    public const int Index = 34;
    const string Title = "Coloured stripes";
    const string Do = "Compare the red stripes in the two discs.";
    const string Why = "They are one red. Among yellow stripes it looks orange, among blue stripes purple.";
    static readonly SKColor Ink = new(0x1E, 0x1E, 0x24);
    public static readonly SKColor Background = new(0xEE, 0xEC, 0xE6);
    static readonly SKColor Yellow = new(0xF6, 0xD8, 0x00);
    static readonly ColouredStripes Picture = new();

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, Title, Ink);
        IllusionPlate.Lines(o, Index, Do, Why, Ink);
        o.Picture(Picture);
    }

    public void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        // Stripes no finer than four icon pixels, so the small picture does not shimmer.
        IllusionPlate.Icon(c, size, Yellow, k => Draw(k, IllusionPlate.Area, MathF.Max(12f, 4f * 940f / size)),
            IllusionPlate.Showing(940));

    static void Draw(SKCanvas c, float size, float stripe) => ColouredStripes.Draw(c, size, stripe);
}
