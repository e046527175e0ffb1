using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Necker cube. Twelve equal lines of a wire cube in oblique projection, with no hint of which
/// face is in front. The drawing fits two cubes equally well, one seen from above, one from below,
/// and perception flips between them.
/// </summary>
public sealed class NeckerCubeArt : IIllusionArt
{
    public const int Index = 26;
    public static readonly SKColor Background = new(248, 248, 246);
    static readonly SKColor Ink = new(20, 22, 30);
    static readonly NeckerCube Picture = new();

    public string Name => "Illusion26";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, "Necker cube", Ink);
        IllusionPlate.Lines(o, Index,
            "Look at one red dot, then at the other.",
            "The front face jumps to the back: the same twelve lines fit two cubes, and the brain keeps switching.",
            Ink, new SKColor(80, 80, 90));
        o.Picture(Picture);
    }

    public void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, Figure, 1.2f);

    static void Figure(SKCanvas c) => Picture.Draw(c, Picture.Default, truth: false);
}
