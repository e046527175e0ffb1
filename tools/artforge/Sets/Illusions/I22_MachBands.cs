using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Mach bands (Ernst Mach, 1865). A dark flat field, a linear ramp, a light flat field. Where the
/// ramp meets the light field a bright stripe seems to run down it, and where it meets the dark
/// field a darker stripe: neither is drawn. The eye's lateral inhibition exaggerates the corners of
/// the lightness profile. Under the figure, a small plot of the real lightness across it shows two
/// flat lines joined by a straight slope, with no bumps.
/// </summary>
public sealed class MachBandsArt : IIllusionArt
{
    public const int Index = 22;
    public static readonly SKColor Background = new(14, 15, 18);
    static readonly MachBands Picture = new();

    public string Name => "Illusion22";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, "Mach bands", SKColors.White);
        IllusionPlate.Lines(o, Index,
            "Look at the two ends of the slope: a bright stripe at its light end, a dark one at its dark end.",
            "Neither stripe is drawn, as the graph shows: your eye sharpens the corners of the slope.",
            SKColors.White, new SKColor(190, 192, 198));
        o.Picture(Picture);
    }

    public void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, k =>
        {
            k.Translate(0, IllusionPlate.Area / 2f - 410); // the fields and the ramp alone, centred
            MachBands.DrawFields(k);
        }, 1.12f);
}
