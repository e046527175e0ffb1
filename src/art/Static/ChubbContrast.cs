using SkiaSharp;

namespace Illusions.Art.Static;

/// <summary>
/// Picture 10: one textured disc, shown twice pixel for pixel. Above it sits in a field of the
/// same kind of texture at full contrast and looks pale and washed out; below, on plain grey, its
/// texture looks crisp. Contrast is judged against the contrast around it.
/// </summary>
public sealed class ChubbContrast : StaticPicture
{
    public override int Number => 10;
    public override string Title => "Chubb contrast";

    const double DiscRadius = 170, DiscContrast = 0.32, Cell = 11, Gap = 26;

    /// <summary>The field's contrast in percent (0: plain grey round the upper disc too).</summary>
    public override float Default => 100;
    /// <summary>Computed pixel by pixel: saved as PNG only.</summary>
    public override bool IsVector => false;
    static readonly Noise DiscTexture = new(20240611), FieldTexture = new(7331);

    protected override void Paint(SKCanvas c, float value, bool truth)
    {
        c.Clear(Ink.Grey(128));
        Panel(c, 90, textured: true, value / 100.0, truth);
        Panel(c, 750, textured: false, 0, false);
        if (truth)
        {
            using var outline = Paints.Stroke(Paints.Truth, 4);
            c.DrawCircle(450, 90 + 320, (float)DiscRadius, outline);
            c.DrawCircle(450, 750 + 320, (float)DiscRadius, outline);
        }
        Caption.Draw(c, Title, "The two discs are identical. In the busy field the upper one looks faint and flat.", SKColors.White);
    }

    /// <summary>A 900 x 640 panel from y = top with the disc in its middle, on texture or on grey.</summary>
    static void Panel(SKCanvas c, float top, bool textured, double fieldContrast, bool gap)
    {
        const int w = 900, h = 640;
        double cx = w / 2.0, cy = h / 2.0;
        Raster.Draw(c, 0, top, w, h, (x, y) =>
        {
            double dx = x - cx, dy = y - cy;
            bool inDisc = dx * dx + dy * dy <= DiscRadius * DiscRadius;
            if (inDisc) return Ink.GreyF(Texture(DiscTexture, dx, dy, DiscContrast));
            // the truth keeps the field a little way off the disc, which gives back much of its contrast
            if (gap && dx * dx + dy * dy <= (DiscRadius + Gap) * (DiscRadius + Gap)) return Ink.Grey(128);
            return textured ? Ink.GreyF(Texture(FieldTexture, x, y, fieldContrast)) : Ink.Grey(128);
        }, samples: 2);
    }

    /// <summary>A near-binary blotchy texture round mid-grey with the given contrast (0..1).</summary>
    static double Texture(Noise noise, double x, double y, double contrast)
    {
        double n = noise.At(x / Cell, y / Cell);
        double crisp = Math.Tanh(4 * n) / Math.Tanh(4);
        return 128 / 255.0 + 0.5 * contrast * crisp;
    }
}
