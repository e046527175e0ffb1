using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// White's illusion: black and white horizontal stripes; on the left, grey bars replace pieces of
/// the black stripes, on the right the same grey replaces pieces of the white stripes. The value
/// is the stripes' contrast in percent: 100 is the committed picture (near black and near white),
/// 0 turns every stripe into one even dark grey, so both columns of bars lie on the same ground
/// and look alike. The truth masks the stripes away in the scene's background colour, so only the
/// bars are left, exactly where they were.
/// </summary>
public sealed class WhitesIllusion : ParametricPicture
{
    public const int Size = 1040;
    static readonly SKColor Grey = new(128, 128, 128);
    static readonly SKColor Black = new(8, 8, 8), White = new(248, 248, 248), Even = new(88, 88, 88);
    static readonly SKColor Mask = new(70, 74, 82);

    public override string Path => "Illusions/21/figure";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => 100;

    protected override void Paint(SKCanvas c, float contrastPercent, bool truth)
    {
        const int stripes = 22;
        const float stripe = 40, x0 = 40, x1 = Size - 40;
        float y0 = (Size - stripes * stripe) / 2f;
        float k = Math.Clamp(contrastPercent / 100f, 0f, 1f);
        using var black = new SKPaint { Color = Mix(Even, Black, k) };
        using var white = new SKPaint { Color = Mix(Even, White, k) };
        using var grey = new SKPaint { Color = Grey };
        if (truth)
        {
            using var mask = new SKPaint { Color = Mask };
            c.DrawRect(x0, y0, x1 - x0, stripes * stripe, mask);
        }
        else
            for (int i = 0; i < stripes; i++)
                c.DrawRect(x0, y0 + i * stripe, x1 - x0, stripe, i % 2 == 0 ? black : white);
        // Bars: six stripes high in the middle; left column on black stripes, right on white.
        const float barW = 150;
        float leftX = 205, rightX = Size - 205 - barW;
        for (int i = 5; i < stripes - 5; i++)
        {
            bool isBlack = i % 2 == 0;
            float x = isBlack ? leftX : rightX;
            c.DrawRect(x, y0 + i * stripe, barW, stripe, grey);
        }
    }

    static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
        (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
        (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t));
}
