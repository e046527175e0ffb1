using SkiaSharp;

namespace Artforge.Sets.StaticGallery;

/// <summary>
/// Picture 10: one textured disc, shown twice pixel for pixel. Above it sits in a field of the
/// same kind of texture at full contrast and looks pale and washed out; below, on plain grey, its
/// texture looks crisp. Contrast is judged against the contrast around it.
/// </summary>
sealed class ChubbContrast : IStaticPicture
{
    public int Number => 10;

    const double DiscRadius = 170, DiscContrast = 0.32, FieldContrast = 1.0, Cell = 11;
    static readonly Noise DiscTexture = new(20240611), FieldTexture = new(7331);

    public void Draw(SKCanvas c)
    {
        c.Clear(Ink.Grey(128));
        Panel(c, 90, textured: true);
        Panel(c, 750, textured: false);
        Caption.Draw(c, "Chubb contrast", "The two discs are identical. In the busy field the upper one looks faint and flat.", SKColors.White);
    }

    /// <summary>A 900 x 640 panel from y = top with the disc in its middle, on texture or on grey.</summary>
    static void Panel(SKCanvas c, float top, bool textured)
    {
        const int w = 900, h = 640;
        double cx = w / 2.0, cy = h / 2.0;
        Raster.Draw(c, 0, top, w, h, (x, y) =>
        {
            double dx = x - cx, dy = y - cy;
            bool inDisc = dx * dx + dy * dy <= DiscRadius * DiscRadius;
            if (inDisc) return Ink.GreyF(Texture(DiscTexture, dx, dy, DiscContrast));
            return textured ? Ink.GreyF(Texture(FieldTexture, x, y, FieldContrast)) : Ink.Grey(128);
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
