using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// White's illusion. Black and white horizontal stripes; on the left, grey bars replace pieces of
/// the black stripes, on the right the same grey replaces pieces of the white stripes. The left
/// bars look clearly lighter than the right ones, although the left bars have mostly white above
/// and below them: the grey is judged against the stripe it lies in, not its largest neighbour.
/// </summary>
public sealed class Illusion21 : IArtSet
{
    public const int Index = 21;
    public static readonly SKColor Background = new(70, 74, 82);
    static readonly SKColor Grey = new(128, 128, 128);

    public string Name => "Illusion21";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, "White's illusion", SKColors.White);
        IllusionPlate.Lines(o, Index,
            "Compare the grey bars on the left with those on the right.",
            "All the grey bars are the same. Those lying on black stripes look lighter than those lying on white.",
            SKColors.White, new SKColor(200, 202, 208));
        IllusionPlate.Layer(o, Index, "figure", Figure);
    }

    public static void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, Figure, 1.08f);

    static void Figure(SKCanvas c)
    {
        const int stripes = 22;
        const float stripe = 40, x0 = 40, x1 = IllusionPlate.Area - 40;
        float y0 = (IllusionPlate.Area - stripes * stripe) / 2f;
        using var black = new SKPaint { Color = new SKColor(8, 8, 8) };
        using var white = new SKPaint { Color = new SKColor(248, 248, 248) };
        using var grey = new SKPaint { Color = Grey };
        for (int i = 0; i < stripes; i++)
            c.DrawRect(x0, y0 + i * stripe, x1 - x0, stripe, i % 2 == 0 ? black : white);
        // Bars: six stripes high in the middle; left column on black stripes, right on white.
        const float barW = 150;
        float leftX = 205, rightX = IllusionPlate.Area - 205 - barW;
        for (int i = 5; i < stripes - 5; i++)
        {
            bool isBlack = i % 2 == 0;
            float x = isBlack ? leftX : rightX;
            c.DrawRect(x, y0 + i * stripe, barW, stripe, grey);
        }
    }
}
