using SkiaSharp;

namespace Illusions.Art.Static;

/// <summary>Pictures computed pixel by pixel (textures, lit scenes), with a fixed-seed noise.</summary>
internal static class Raster
{
    /// <summary>
    /// Renders a w x h image whose pixel (x, y) is shade(x + 0.5, y + 0.5) averaged over
    /// samples x samples points of the pixel, and draws it at (left, top).
    /// </summary>
    public static void Draw(SKCanvas c, float left, float top, int w, int h, Func<double, double, SKColor> shade, int samples = 1)
    {
        using var img = Image(w, h, shade, samples);
        c.DrawImage(img, left, top, Smooth);
    }

    /// <summary>
    /// Linear sampling with mipmaps: at the picture's own size the pixels come out exactly as
    /// computed; drawn smaller (the lab, at the window's size) they are averaged, not skipped.
    /// </summary>
    public static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    /// <summary>The same picture as an image, for a drawing that keeps it (a ground no value changes).</summary>
    public static SKImage Image(int w, int h, Func<double, double, SKColor> shade, int samples = 1)
    {
        var bytes = new byte[w * h * 4];
        Parallel.For(0, h, y =>
        {
            for (int x = 0; x < w; x++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < samples; sy++)
                    for (int sx = 0; sx < samples; sx++)
                    {
                        var col = shade(x + (sx + 0.5) / samples, y + (sy + 0.5) / samples);
                        r += col.Red; g += col.Green; b += col.Blue; a += col.Alpha;
                    }
                int n = samples * samples, i = (y * w + x) * 4;
                bytes[i] = (byte)((r + n / 2) / n); bytes[i + 1] = (byte)((g + n / 2) / n);
                bytes[i + 2] = (byte)((b + n / 2) / n); bytes[i + 3] = (byte)((a + n / 2) / n);
            }
        });
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return SKImage.FromPixelCopy(info, bytes);
    }
}
