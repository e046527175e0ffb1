using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Cornsweet edge. Two flat halves of exactly the same grey meet in a pair of opposite ramps: the
/// left one rises to a light lip at the edge, the right one starts from a dark lip and falls back.
/// The whole left half looks lighter. Below, the same picture with the edge covered by a bar shows
/// the two halves are equal.
/// </summary>
public sealed class CornsweetEdgeArt : IIllusionArt
{
    public const int Index = 23;
    public static readonly SKColor Background = new(34, 36, 42);
    static readonly CornsweetEdge Picture = new();

    public string Name => "Illusion23";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, "Cornsweet edge", SKColors.White);
        IllusionPlate.Lines(o, Index,
            "The top panel's left half looks lighter than its right half.",
            "Both halves are the same grey; only the strip at the edge differs. Below, the edge is covered.",
            SKColors.White, new SKColor(190, 192, 198));
        o.Picture(Picture);
    }

    public void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, k => CornsweetEdge.DrawPanel(k, new SKRect(40, 200, IllusionPlate.Area - 40, 840)));
}
