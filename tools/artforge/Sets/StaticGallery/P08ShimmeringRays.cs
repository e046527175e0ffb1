using SkiaSharp;

namespace Artforge.Sets.StaticGallery;

/// <summary>
/// Picture 8: dense black and white rays from one centre, filling the frame. Held still, the
/// field seems to shimmer and to stream with faint moving lines across the rays.
/// </summary>
static class ShimmeringRays
{
    const int Rays = 240;

    public static void Draw(SKCanvas c)
    {
        c.Clear(SKColors.White);
        const float cx = 450, cy = 760, reach = 2000;
        using var black = Ink.Fill(SKColors.Black);
        c.Save();
        c.ClipRect(new SKRect(0, 0, StaticPictures.W, 1380));
        double step = 2 * Math.PI / Rays;
        for (int i = 0; i < Rays; i++)
        {
            double a0 = i * step, a1 = a0 + step / 2;
            Ink.Polygon(c, black, new SKPoint(cx, cy),
                new SKPoint(cx + (float)(reach * Math.Cos(a0)), cy + (float)(reach * Math.Sin(a0))),
                new SKPoint(cx + (float)(reach * Math.Cos(a1)), cy + (float)(reach * Math.Sin(a1))));
        }
        // The rays' tips near the centre are finer than a pixel; a plain disc covers them.
        using (var white = Ink.Fill(SKColors.White)) c.DrawCircle(cx, cy, 90, white);
        c.DrawCircle(cx, cy, 10, black);
        c.Restore();
        Caption.Draw(c, "Shimmering rays", "Nothing here moves. Look at the dot: the rays shimmer and stream.", SKColors.Black);
    }
}
