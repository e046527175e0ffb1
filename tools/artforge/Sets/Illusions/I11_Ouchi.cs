using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Ouchi illusion: a field of lying black and white bricks with a disc of upright bricks in it.
/// When the eyes move, the disc seems to float and slide apart from its ground.
/// </summary>
public sealed class OuchiArt : IIllusionArt
{
    public const int Index = 11;
    public static readonly SKColor Background = SKColors.White;
    static readonly Ouchi Bricks = new();

    public string Name => "Illusion11";

    public void Render(ArtOutput o)
    {
        o.Picture(Bricks);
        IllusionPlate.Title(o, Index, "Ouchi illusion", SKColors.Black);
        IllusionPlate.Lines(o, Index,
            "Move your eyes around the picture: the disc seems to float and slide.",
            "Nothing moves: the eye misjudges the motion of bricks lying one way against the other.",
            SKColors.Black, new SKColor(70, 70, 70));
    }

    public void RegisterIcon() =>
        IllusionIcons.Draw[Index] = (c, size) => IllusionPlate.Icon(c, size, Background, Draw, 1.45f);

    /// <summary>The bricks as committed (drawn in src/art).</summary>
    public static void Draw(SKCanvas c) => Bricks.Draw(c, Bricks.Default, truth: false);
}
