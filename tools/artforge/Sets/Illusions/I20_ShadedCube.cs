using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Shaded cube. A tiled cube lit from above: the top face is bright, the left face half lit, the
/// right face in deep shade. Each face has the same layout of light and dark tiles multiplied by
/// its light, except the two marked centre tiles: A on the top face and B on the shaded face are
/// both exactly the same grey. A reads as a dark tile in full light, B as a white tile in shadow.
/// </summary>
public sealed class ShadedCubeArt : IIllusionArt
{
    public const int Index = 20;
    public static readonly SKColor Background = new(58, 60, 66);
    static readonly ShadedCube Picture = new();

    public string Name => "Illusion20";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, "Shaded cube", SKColors.White);
        IllusionPlate.Lines(o, Index,
            "Compare tile A on top with tile B in the shade.",
            "They are the same grey. The brain takes the shadow into account and sees A as dark paint, B as light.",
            SKColors.White, new SKColor(196, 198, 204));
        o.Picture(Picture);
    }

    public void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, k => ShadedCube.Draw(k, 1f, labels: false), 1.25f);
}
