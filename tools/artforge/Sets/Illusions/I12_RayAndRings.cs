using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Ray and rings: dense black and white rays from the centre crossed by three solid coloured
/// rings. Looking at them, the rings seem to stream and glitter although nothing moves.
/// </summary>
public sealed class RayAndRingsArt : IIllusionArt
{
    public const int Index = 12;
    public static readonly SKColor Background = SKColors.White;
    static readonly RayAndRings Rays = new();

    public string Name => "Illusion12";

    public void Render(ArtOutput o)
    {
        o.Picture(Rays);
        IllusionPlate.Title(o, Index, "Ray and rings", SKColors.Black);
        IllusionPlate.Lines(o, Index,
            "Look at the rings: they seem to stream and glitter.",
            "They are flat colour. Tiny movements of your eyes over the fine rays make the motion.",
            SKColors.Black, new SKColor(70, 70, 70));
    }

    // At menu size ninety ray pairs would blur to grey: the icon draws fewer, wider rays.
    public void RegisterIcon() =>
        IllusionIcons.Draw[Index] = (c, size) => IllusionPlate.Icon(c, size, Background, area => RayAndRings.Draw(area, 40));
}
