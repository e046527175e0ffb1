using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Stepping feet: a dark blue and a light yellow bar glide side by side at one constant speed
/// over black and white stripes. Each bar is one stripe pair long, so its front and back edges
/// always lie on the same colour: the blue bar loses its edges over black, the yellow one over
/// white, and the two seem to step in turn like feet.
/// </summary>
public sealed class SteppingFeetArt : IIllusionArt
{
    public const int Index = 8;
    public static readonly SKColor Background = new(128, 128, 128);
    public const int Stripe = 40;
    public const int StripesWidth = IllusionPlate.Area, StripesHeight = 760;
    public const int BarLength = 2 * Stripe, BarHeight = 36;
    /// <summary>Canvas heights of the bars' centres; the stripe field is centred at y 860.</summary>
    public const float BlueY = 800, YellowY = 920;
    static readonly SKColor Blue = new(20, 30, 150);
    static readonly SKColor Yellow = new(255, 236, 60);
    static readonly SteppingFeet Stripes = new();

    public string Name => "Illusion08";

    public void Render(ArtOutput o)
    {
        o.Picture(Stripes);
        IllusionPlate.Sprite(o, Index, "blue", BarLength, BarHeight, c => DrawBar(c, Blue, 0, 0));
        IllusionPlate.Sprite(o, Index, "yellow", BarLength, BarHeight, c => DrawBar(c, Yellow, 0, 0));
        IllusionPlate.Title(o, Index, "Stepping feet", SKColors.White);
        IllusionPlate.Lines(o, Index,
            "Look at the red dot and watch the bars from the side of your eye.",
            "They seem to step in turn, yet both glide at one steady speed: low contrast edges look slow.",
            SKColors.White, new SKColor(235, 235, 235));
    }

    public void RegisterIcon() =>
        IllusionIcons.Draw[Index] = (c, size) => IllusionPlate.Icon(c, size, Background, area =>
        {
            area.Save();
            area.Translate(0, (IllusionPlate.Area - StripesHeight) / 2f);
            DrawStripes(area);
            area.Restore();
            float mid = IllusionPlate.Area / 2f, top = mid - 860;
            DrawBar(area, Blue, mid - 3 * Stripe - BarLength / 2f, top + BlueY - BarHeight / 2f);
            DrawBar(area, Yellow, mid - 3 * Stripe - BarLength / 2f, top + YellowY - BarHeight / 2f);
        }, 2.2f);

    /// <summary>The stripes as committed (drawn in src/art).</summary>
    public static void DrawStripes(SKCanvas c) => Stripes.Draw(c, Stripes.Default, truth: false);

    static void DrawBar(SKCanvas c, SKColor color, float x, float y)
    {
        using var p = Paints.Fill(color);
        c.DrawRect(x, y, BarLength, BarHeight, p);
    }
}
