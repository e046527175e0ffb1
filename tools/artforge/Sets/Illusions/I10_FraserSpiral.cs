using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Fraser spiral: concentric circles, each drawn as a twisted cord of short black and white
/// slanted strands, over a chequered ground whose checks also slant. The circles seem to wind
/// inwards as one spiral.
/// </summary>
public sealed class FraserSpiralArt : IIllusionArt
{
    public const int Index = 10;
    public static readonly SKColor Background = new(22, 40, 58);
    static readonly FraserSpiral Spiral = new();

    public string Name => "Illusion10";

    public void Render(ArtOutput o)
    {
        o.Picture(Spiral);
        IllusionPlate.Title(o, Index, "Fraser spiral", SKColors.White);
        IllusionPlate.Lines(o, Index,
            "The cords seem to wind inwards.",
            "Trace one with the mouse pointer: every cord is a circle. The slanted strands twist its direction.",
            SKColors.White, new SKColor(205, 215, 225));
    }

    public void RegisterIcon() =>
        IllusionIcons.Draw[Index] = (c, size) => IllusionPlate.Icon(c, size, Background, area => FraserSpiral.Draw(area, 1), 1.0f);
}
