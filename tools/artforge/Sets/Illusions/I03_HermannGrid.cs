using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Hermann grid: black squares separated by white streets about a third of a square wide.
/// Grey smudges appear at the crossings one is not looking at.
/// </summary>
public sealed class HermannGridArt : IIllusionArt
{
    public const int Index = 3;
    public static readonly SKColor Background = SKColors.White;
    static readonly HermannGrid Grid = new();

    public string Name => "Illusion03";

    public void Render(ArtOutput o)
    {
        o.Picture(Grid);
        IllusionPlate.Title(o, Index, "Hermann grid", SKColors.Black);
        IllusionPlate.Lines(o, Index,
            "Grey smudges appear where the white streets cross.",
            "Look straight at one and it is gone: the streets are white all over.",
            SKColors.Black, new SKColor(70, 70, 70));
    }

    public void RegisterIcon() =>
        IllusionIcons.Draw[Index] = (c, size) => IllusionPlate.Icon(c, size, Background, Draw, 1.5f);

    /// <summary>The grid as committed (drawn in src/art).</summary>
    public static void Draw(SKCanvas c) => Grid.Draw(c, Grid.Default, truth: false);
}
