using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Neon colour spreading. A lattice of thin black lines on white whose crossings turn red inside a
/// circle. The red seems to leak out of the lines and fill the whole circle with a pink glow,
/// although the paper between the lines is the same white everywhere. Thin lines on a dense
/// lattice spread the colour best.
/// </summary>
public sealed class NeonSpreadingArt : IIllusionArt
{
    public const int Index = 18;
    public static readonly SKColor Background = new(250, 250, 250);
    static readonly SKColor Ink = new(16, 16, 20);
    static readonly NeonSpreading Picture = new();

    public string Name => "Illusion18";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, "Neon spreading", Ink);
        IllusionPlate.Lines(o, Index,
            "See the pink glow that fills the circle?",
            "Only the lines turn red; the paper between them is white everywhere. The colour spreads in your eye.",
            Ink, new SKColor(80, 80, 90));
        o.Picture(Picture);
    }

    // The icon draws a coarser lattice: the scene's, shrunk to an icon, would beat against its pixels.
    public void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, k => NeonSpreading.Draw(k, 45, 4), 1.5f);
}
