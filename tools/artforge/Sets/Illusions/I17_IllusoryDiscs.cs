using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Illusory discs. Groups of thin radial lines whose inner ends stop short of their common centre:
/// the empty centres look like discs brighter than the white page, with a faint rim. Nine groups in
/// a three by three array; neighbouring groups are turned by half a spoke so the field does not
/// line up into a grid.
/// </summary>
public sealed class IllusoryDiscsArt : IIllusionArt
{
    public const int Index = 17;
    public static readonly SKColor Background = new(246, 246, 244);
    static readonly SKColor Ink = new(20, 20, 26);
    static readonly IllusoryDiscs Picture = new();

    public string Name => "Illusion17";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, "Illusory discs", Ink);
        IllusionPlate.Lines(o, Index,
            "Look at the gaps where the lines stop: bright white discs.",
            "The discs are the same white as the page. Line ends along a circle make the brain draw a brighter shape.",
            Ink, new SKColor(80, 80, 90));
        o.Picture(Picture);
    }

    public void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, Figure);

    /// <summary>The figure as committed (drawn in src/art).</summary>
    static void Figure(SKCanvas c) => Picture.Draw(c, Picture.Default, truth: false);
}
