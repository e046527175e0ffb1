using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// White's illusion. Black and white horizontal stripes; on the left, grey bars replace pieces of
/// the black stripes, on the right the same grey replaces pieces of the white stripes. The left
/// bars look clearly lighter than the right ones, although the left bars have mostly white above
/// and below them: the grey is judged against the stripe it lies in, not its largest neighbour.
/// </summary>
public sealed class WhitesIllusionArt : IIllusionArt
{
    public const int Index = 21;
    public static readonly SKColor Background = new(70, 74, 82);
    static readonly WhitesIllusion Picture = new();

    public string Name => "Illusion21";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, "White's illusion", SKColors.White);
        IllusionPlate.Lines(o, Index,
            "Compare the grey bars on the left with those on the right.",
            "All the grey bars are the same. Those lying on black stripes look lighter than those lying on white.",
            SKColors.White, new SKColor(200, 202, 208));
        o.Picture(Picture);
    }

    public void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, Figure, 1.08f);

    static void Figure(SKCanvas c) => Picture.Draw(c, Picture.Default, truth: false);
}
