using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Kanizsa triangle. Three black discs with a 60-degree notch and the three corners of an outlined
/// triangle pointing down: the brain closes the notches into an upright white triangle lying in
/// front, brighter than the page, with edges that are not drawn. Made by drawing the outline
/// triangle and the discs, then covering them with the upright triangle in the page's own white.
/// </summary>
public sealed class KanizsaTriangleArt : IIllusionArt
{
    public const int Index = 16;
    public static readonly SKColor Background = new(250, 250, 248);
    static readonly SKColor Ink = new(18, 18, 22);
    static readonly KanizsaTriangle Picture = new();

    public string Name => "Illusion16";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, "Kanizsa triangle", Ink);
        IllusionPlate.Lines(o, Index,
            "Do you see a white triangle lying on top?",
            "It is not drawn: no edge is there. The notches and the broken outline make the brain fill it in.",
            Ink, new SKColor(80, 80, 90));
        o.Picture(Picture);
    }

    public void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, Figure, 0.98f);

    /// <summary>The figure as committed (drawn in src/art).</summary>
    static void Figure(SKCanvas c) => Picture.Draw(c, Picture.Default, truth: false);
}
