using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Drifting waves: wavy bands tiled with a repeating step of black, blue, white and yellow. Motion
/// detectors read each step as a shift from black towards blue and from white towards yellow, so a
/// band seems to creep that way, most of all out of the corner of the eye; the steps run the other
/// way in every other band, so neighbouring bands drift against each other.
/// </summary>
public sealed class DriftingWavesArt : IIllusionArt
{
    public string Name => "Illusion46";
    public const int Index = 46;
    /// <summary>Menu item number (the menu counts 41; the build index is 46).</summary>
    public const int Item = 41;
    const string Title = "Drifting waves";
    const string Do = "Let your gaze wander over the waves.";
    const string Why = "The bands seem to creep along though nothing moves: the steps from dark to light drive the motion sense.";
    static readonly SKColor Ink = new(0x1C, 0x1C, 0x24);
    public static readonly SKColor Background = new(0xE6, 0xE4, 0xDE);
    static readonly DriftingWaves Picture = new();

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, Title, Ink);
        IllusionPlate.Lines(o, Index, Do, Why, Ink);
        o.Picture(Picture);
    }

    public void RegisterIcon() => IllusionIcons.Draw[Item] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, k => Draw(k, IllusionPlate.Area), IllusionPlate.Showing(700));

    static void Draw(SKCanvas c, float size) => DriftingWaves.Draw(c, size);
}
