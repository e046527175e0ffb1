using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Scintillating grid: mid-grey bars on black with a white disc, a little wider than the bars,
/// at every crossing. Dark dots flicker in the discs away from where one looks.
/// </summary>
public sealed class ScintillatingGridArt : IIllusionArt
{
    public const int Index = 2;
    public static readonly SKColor Background = SKColors.Black;
    static readonly ScintillatingGrid Grid = new();

    public string Name => "Illusion02";

    public void Render(ArtOutput o)
    {
        o.Picture(Grid);
        IllusionPlate.Title(o, Index, "Scintillating grid", SKColors.White);
        IllusionPlate.Lines(o, Index,
            "Let your eyes wander over the grid: dark dots flash in the white discs.",
            "Every disc is white; away from where you look, the eye dims them against the black.",
            SKColors.White, new SKColor(190, 190, 190));
    }

    public void RegisterIcon() =>
        IllusionIcons.Draw[Index] = (c, size) => IllusionPlate.Icon(c, size, Background, Draw, 1.7f);

    /// <summary>The grid as committed (drawn in src/art).</summary>
    public static void Draw(SKCanvas c) => Grid.Draw(c, Grid.Default, truth: false);
}
