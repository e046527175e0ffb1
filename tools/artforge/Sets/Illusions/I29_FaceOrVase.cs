using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Face or vase: one symmetric outline that bounds a pale vase in the middle and two dark faces
/// in profile on either side. The vase fills the frame from top to bottom, so each dark region is
/// a closed shape of its own and neither reading is favoured by the frame.
/// </summary>
public sealed class FaceOrVaseArt : IIllusionArt
{
    public string Name => "Illusion29";
    public const int Index = 29;
    const string Title = "Face or vase";
    const string Do = "Look at the middle: a vase, or two faces?";
    const string Why = "The shared edge outlines either shape; you see one of them as the figure at a time, never both.";
    static readonly SKColor Ink = new(0x1E, 0x24, 0x30);
    public static readonly SKColor Background = new(0xD9, 0xDE, 0xE6);
    static readonly SKColor FaceColor = new(0x1B, 0x20, 0x2C);
    static readonly FaceOrVase Picture = new();

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, Title, Ink);
        IllusionPlate.Lines(o, Index, Do, Why, Ink);
        o.Picture(Picture);
    }

    public void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, FaceColor, k => Draw(k, IllusionPlate.Area), IllusionPlate.Showing(1000));

    static void Draw(SKCanvas c, float size) => FaceOrVase.Draw(c, size);
}
