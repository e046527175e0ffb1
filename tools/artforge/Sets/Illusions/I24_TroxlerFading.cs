using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Troxler fading. Soft, pale blobs of colour round a small cross on a grey ground. While the eyes
/// hold still on the cross, the blurred blobs in the side of the view fade into the grey: neurons
/// stop signalling a stimulus that does not change, and nothing sharp is there to refresh it.
/// Blobs close to the ground's lightness and with very soft edges fade best.
/// </summary>
public sealed class TroxlerFadingArt : IIllusionArt
{
    public const int Index = 24;
    public static readonly SKColor Background = new(176, 176, 178);
    static readonly SKColor Ink = new(30, 30, 34);
    static readonly TroxlerFading Picture = new();

    public string Name => "Illusion24";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, "Troxler fading", Ink);
        IllusionPlate.Lines(o, Index,
            "Stare at the cross and keep your eyes quite still.",
            "After a few seconds the coloured blobs fade into the grey. Move your eyes and they come back.",
            Ink, new SKColor(60, 60, 66));
        o.Picture(Picture);
    }

    public void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, Figure);

    static void Figure(SKCanvas c) => Picture.Draw(c, Picture.Default, truth: false);
}
