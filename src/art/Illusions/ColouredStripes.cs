using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Coloured stripes: a ground of yellow and blue stripes; in the left disc the blue stripes are
/// red, in the right disc the yellow ones are. The value is the stripes' width in px: 12 is the
/// committed picture, where the red takes on the colour of the stripes between which it lies
/// (orange among yellow, purple among blue); wide stripes are seen one by one and the reds look
/// alike. The truth masks the yellow and blue away in the scene's background colour, so only the
/// red stripes are left, exactly where they were.
/// </summary>
public sealed class ColouredStripes : ParametricPicture
{
    public const int Size = 1040;
    public static readonly SKColor Red = new(0xE8, 0x1C, 0x24);
    static readonly SKColor Yellow = new(0xF6, 0xD8, 0x00);
    static readonly SKColor Blue = new(0x1C, 0x3C, 0xD8);
    static readonly SKColor Mask = new(0xEE, 0xEC, 0xE6);

    public override string Path => "Illusions/34/stripes";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => 12;

    protected override void Paint(SKCanvas c, float stripe, bool truth) => Draw(c, Size, stripe, truth);

    /// <summary>Draws the striped field into a size x size square (designed at 1040).</summary>
    public static void Draw(SKCanvas c, float size, float stripe = 12, bool truth = false)
    {
        c.Save();
        c.Scale(size / 1040f);
        // About 888 px of stripes, an even count, yellow first.
        int count = Math.Max(2, 2 * (int)MathF.Round(888f / MathF.Max(1, stripe) / 2));
        stripe = 888f / count;
        var field = new SKRect(40, 88, 1000, 88 + 888);
        var left = (x: 290f, y: field.MidY);
        var right = (x: 750f, y: field.MidY);
        const float radius = 205;
        using var paint = new SKPaint { IsAntialias = false };
        if (truth)
        {
            paint.Color = Mask;
            c.DrawRect(field, paint);
        }
        for (int k = 0; k < count; k++)
        {
            float y = field.Top + k * stripe;
            bool yellow = k % 2 == 0;
            var band = new SKRect(field.Left, y, field.Right, y + stripe);
            if (!truth)
            {
                paint.Color = yellow ? Yellow : Blue;
                c.DrawRect(band, paint);
            }
            // Inside a disc, one of the two colours is swapped for red.
            var disc = yellow ? right : left;
            float dy = y + stripe / 2 - disc.y;
            if (MathF.Abs(dy) < radius)
            {
                float half = MathF.Sqrt(radius * radius - dy * dy);
                paint.Color = Red;
                c.DrawRect(new SKRect(disc.x - half, y, disc.x + half, y + stripe), paint);
            }
        }
        c.Restore();
    }
}
