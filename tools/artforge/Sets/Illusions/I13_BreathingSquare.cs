using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Breathing square: a blue square that the scene turns steadily behind four yellow squares,
/// which cover everything but a cross-shaped window. Only the middle of the square's sides shows,
/// nearer the centre when the square is upright and farther when it stands on a corner, so it
/// seems to swell and shrink while it turns at one size.
/// </summary>
public sealed class BreathingSquareArt : IIllusionArt
{
    public const int Index = 13;
    public static readonly SKColor Background = new(232, 232, 236);
    public const float Half = 250;           // half the side of the turning square
    public const int SquareSprite = 2 * (int)Half + 8;
    static readonly SKColor Blue = new(70, 120, 225);
    static readonly BreathingCovers Covers = new();

    public string Name => "Illusion13";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Sprite(o, Index, "square", SquareSprite, SquareSprite, c => DrawSquare(c, SquareSprite / 2f, SquareSprite / 2f));
        o.Picture(Covers);
        IllusionPlate.Title(o, Index, "Breathing square", new SKColor(30, 30, 40));
        IllusionPlate.Lines(o, Index,
            "The square seems to swell and shrink.",
            "Its size never changes: the covers hide its corners and its edges come and go.",
            new SKColor(30, 30, 40), new SKColor(70, 70, 80));
    }

    public void RegisterIcon() =>
        IllusionIcons.Draw[Index] = (c, size) => IllusionPlate.Icon(c, size, Background, area =>
        {
            float mid = IllusionPlate.Area / 2f;
            area.Save();
            area.RotateDegrees(20, mid, mid);
            DrawSquare(area, mid, mid);
            area.Restore();
            DrawCovers(area);
        }, 1.05f);

    static void DrawSquare(SKCanvas c, float x, float y)
    {
        using var p = Paints.Fill(Blue);
        c.DrawRect(x - Half, y - Half, 2 * Half, 2 * Half, p);
    }

    /// <summary>The covers as committed (drawn in src/art).</summary>
    public static void DrawCovers(SKCanvas c) => Covers.Draw(c, Covers.Default, truth: false);
}
