using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Counter-rotating rings: two rings of small outlined squares on grey. Each square has two
/// neighbouring sides dark and the other two light; the light-dark diagonal leans one way round
/// the inner ring and the other way round the outer ring. When the picture grows or shrinks on the
/// retina (the head moves in or out) that lean adds a sideways part to each square's motion.
/// </summary>
public sealed class CounterRotatingRingsArt : IIllusionArt
{
    public string Name => "Illusion32";
    public const int Index = 32;
    const string Title = "Counter-rotating rings";
    const string Do = "Look at the dot and move your head towards the screen and back again.";
    const string Why = "The rings seem to turn against each other: the dark and light sides of the squares skew the motion you see.";
    static readonly SKColor Ink = new(0x16, 0x16, 0x18);
    public static readonly SKColor Background = new(0x80, 0x80, 0x80);
    static readonly CounterRotatingRings Picture = new();

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, Title, Ink);
        IllusionPlate.Lines(o, Index, Do, Why, Ink);
        o.Picture(Picture);
    }

    public void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, k => Draw(k, IllusionPlate.Area), IllusionPlate.Showing(830));

    static void Draw(SKCanvas c, float size) => CounterRotatingRings.Draw(c, size);
}
