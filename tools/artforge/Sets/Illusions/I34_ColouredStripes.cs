using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Coloured stripes: a ground of yellow and blue stripes. In the left disc the blue stripes are
/// red, in the right disc the yellow ones are: the same red sits among yellow on the left and
/// among blue on the right, and takes on the colour of its neighbours.
/// </summary>
public sealed class Illusion34 : IArtSet
{
    public string Name => "Illusion34";
    public const int Index = 34;
    const string Title = "Coloured stripes";
    const string Do = "Compare the red stripes in the two discs.";
    const string Why = "They are one red. Among yellow stripes it looks orange, among blue stripes purple.";
    static readonly SKColor Ink = new(0x1E, 0x1E, 0x24);
    public static readonly SKColor Background = new(0xEE, 0xEC, 0xE6);
    public static readonly SKColor Red = new(0xE8, 0x1C, 0x24);
    static readonly SKColor Yellow = new(0xF6, 0xD8, 0x00);
    static readonly SKColor Blue = new(0x1C, 0x3C, 0xD8);

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, Title, Ink);
        IllusionPlate.Lines(o, Index, Do, Why, Ink);
        IllusionPlate.Layer(o, Index, "stripes", c => Draw(c, IllusionPlate.Area));
    }

    public static void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        // Stripes no finer than four icon pixels, so the small picture does not shimmer.
        IllusionPlate.Icon(c, size, Yellow, k => Draw(k, IllusionPlate.Area, stripe: MathF.Max(12f, 4f * 940f / size)),
            IllusionPlate.Showing(940));

    /// <summary>Draws the striped field into a size x size square (designed at 1040).</summary>
    public static void Draw(SKCanvas c, float size, float stripe = 12)
    {
        c.Save();
        c.Scale(size / 1040f);
        // About 888 px of stripes, an even count, yellow first.
        int count = 2 * (int)MathF.Round(888f / stripe / 2);
        stripe = 888f / count;
        var field = new SKRect(40, 88, 1000, 88 + 888);
        var left = (x: 290f, y: field.MidY);
        var right = (x: 750f, y: field.MidY);
        const float radius = 205;
        using var paint = new SKPaint { IsAntialias = false };
        for (int k = 0; k < count; k++)
        {
            float y = field.Top + k * stripe;
            bool yellow = k % 2 == 0;
            var band = new SKRect(field.Left, y, field.Right, y + stripe);
            paint.Color = yellow ? Yellow : Blue;
            c.DrawRect(band, paint);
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
