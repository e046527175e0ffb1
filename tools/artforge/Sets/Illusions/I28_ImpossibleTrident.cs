using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Impossible trident: six parallel lines that start as the outlines of three round prongs and end
/// as the faces of a two-armed square bracket. Each end is drawn as a true projection of a real
/// object; only the middle, where the lines are shared, is impossible.
/// </summary>
public sealed class ImpossibleTridentArt : IIllusionArt
{
    public string Name => "Illusion28";
    public const int Index = 28;
    const string Title = "Impossible trident";
    const string Do = "Follow each prong from end to end.";
    const string Why = "Three round prongs at one end, two square bars at the other: each end is a real object, the whole is not.";
    static readonly SKColor Ink = new(0x24, 0x22, 0x20);
    public static readonly SKColor Background = new(0xEC, 0xE7, 0xDD);
    static readonly ImpossibleTrident Picture = new();

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, Title, Ink);
        IllusionPlate.Lines(o, Index, Do, Why, Ink);
        o.Picture(Picture);
    }

    // The icon zooms in on the figure (a 900 px square a little right of the middle) so its lines
    // stay readable at menu size.
    public void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, k => Draw(k, IllusionPlate.Area), IllusionPlate.Showing(900), centre: new SKPoint(530, 520));

    static void Draw(SKCanvas c, float size) => ImpossibleTrident.Draw(c, size);
}
