using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Peripheral drift rings: concentric rings, each a chain of patches stepping black, dark grey,
/// white, light grey. Seen out of the corner of the eye the rings drift from black towards dark
/// grey and from white towards light grey; neighbouring rings step the other way round, so they
/// seem to turn against each other.
/// </summary>
public sealed class PeripheralDriftArt : IIllusionArt
{
    public const int Index = 4;
    public static readonly SKColor Background = new(128, 128, 128);
    static readonly PeripheralDrift Rings = new();

    public string Name => "Illusion04";

    public void Render(ArtOutput o)
    {
        o.Picture(Rings);
        IllusionPlate.Title(o, Index, "Peripheral drift", SKColors.White);
        IllusionPlate.Lines(o, Index,
            "Look at the dot, then let your eyes jump around the picture.",
            "The rings seem to turn against each other. Nothing moves: the grey steps fool motion cells.",
            SKColors.White, new SKColor(235, 235, 235));
    }

    public void RegisterIcon() =>
        IllusionIcons.Draw[Index] = (c, size) => IllusionPlate.Icon(c, size, Background, Draw);

    /// <summary>The rings as committed (drawn in src/art).</summary>
    public static void Draw(SKCanvas c) => Rings.Draw(c, Rings.Default, truth: false);
}
