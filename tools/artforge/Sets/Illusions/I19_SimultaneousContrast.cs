using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Simultaneous contrast. A ground that runs from near black on the left to near white on the
/// right carries two squares of exactly the same mid grey. The one on the dark side looks light,
/// the one on the light side looks dark: lightness is judged against the surround.
/// </summary>
public sealed class SimultaneousContrastArt : IIllusionArt
{
    public const int Index = 19;
    public static readonly SKColor Background = new(34, 34, 38);
    static readonly SimultaneousContrast Picture = new();

    public string Name => "Illusion19";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, "Simultaneous contrast", SKColors.White);
        IllusionPlate.Lines(o, Index,
            "Which square is lighter?",
            "Neither: they are the same grey. A dark surround makes a grey look lighter, a light surround makes it darker.",
            SKColors.White, new SKColor(190, 190, 196));
        o.Picture(Picture);
    }

    public void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, Figure);

    /// <summary>The figure with its default contrast (drawn in src/art).</summary>
    static void Figure(SKCanvas c) => Picture.Draw(c, Picture.Default, truth: false);
}
