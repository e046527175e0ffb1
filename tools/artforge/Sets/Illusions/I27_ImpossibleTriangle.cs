using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Impossible triangle. Three square bars, each meeting the next at a right angle, close into a
/// triangle that cannot exist. Drawn as three boxes in isometric projection whose path runs along
/// x, then y, then z: in this projection x + y + z = 0, so the end of the third bar lands on the
/// start of the first and every corner looks sound on its own.
/// </summary>
public sealed class ImpossibleTriangleArt : IIllusionArt
{
    public const int Index = 27;
    public static readonly SKColor Background = new(236, 232, 224);
    static readonly SKColor Ink = new(30, 30, 36);
    static readonly ImpossibleTriangle Picture = new();

    public string Name => "Illusion27";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, "Impossible triangle", Ink);
        IllusionPlate.Lines(o, Index,
            "Follow the bars round: each corner is a right angle.",
            "Every corner makes sense on its own, but together they cannot close in space.",
            Ink, new SKColor(80, 78, 84));
        o.Picture(Picture);
    }

    public void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, Figure, 1.05f);

    internal static void Figure(SKCanvas c) => ImpossibleTriangle.DrawFigure(c);
}
