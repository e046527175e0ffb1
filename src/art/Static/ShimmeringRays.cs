using SkiaSharp;

namespace Illusions.Art.Static;

/// <summary>
/// Picture 8: dense black and white rays from one centre, filling the frame. Held still, the
/// field seems to shimmer and to stream with faint moving lines across the rays.
/// </summary>
public sealed class ShimmeringRays : StaticPicture
{
    public override int Number => 8;
    public override string Title => "Shimmering rays";

    /// <summary>
    /// Rays and the disc that covers their tips. At the disc's edge one black and one white ray
    /// together span 2 pi x 260 / 160, about 10 px of the picture: 4 px of the screen in the
    /// smallest window (360 wide) and 12 px at 1080, so the rays stay crisp instead of breaking
    /// into moire at any window size.
    /// </summary>
    const int Rays = 160;

    /// <summary>The number of black rays (as many white between); fewer and wider rays shimmer less.</summary>
    public override float Default => Rays;
    const float Disc = 260;
    /// <summary>The rays' centre in the picture.</summary>
    public const float CentreX = 450, CentreY = 760;

    protected override void Paint(SKCanvas c, float value, bool truth)
    {
        c.Clear(SKColors.White);
        c.Save();
        c.ClipRect(new SKRect(0, 0, StaticPicture.W, 1380));
        Figure(c, Math.Max(4, (int)MathF.Round(value)));
        if (truth)
        {
            // still rings across the rays: the streams run over them, the rays never move
            using var ring = Paints.Stroke(Paints.Truth, 4);
            foreach (float r in new[] { 340f, 460f, 580f }) c.DrawCircle(CentreX, CentreY, r, ring);
        }
        c.Restore();
        Caption.Draw(c, Title, "Nothing here moves. Look at the dot: the rays shimmer and stream.", SKColors.Black);
    }

    /// <summary>
    /// The rays (the given number of black ones, as many white between) round the centre, the
    /// disc over their tips and the dot, in picture coordinates. The menu icon draws it with fewer
    /// rays: shrunk to icon size, 160 would be finer than its pixels.
    /// </summary>
    public static void Figure(SKCanvas c, int rays)
    {
        const float reach = 2000;
        using var black = Paints.Fill(SKColors.Black);
        double step = 2 * Math.PI / rays;
        for (int i = 0; i < rays; i++)
        {
            double a0 = i * step, a1 = a0 + step / 2;
            Ink.Polygon(c, black, new SKPoint(CentreX, CentreY),
                new SKPoint(CentreX + (float)(reach * Math.Cos(a0)), CentreY + (float)(reach * Math.Sin(a0))),
                new SKPoint(CentreX + (float)(reach * Math.Cos(a1)), CentreY + (float)(reach * Math.Sin(a1))));
        }
        using (var white = Paints.Fill(SKColors.White)) c.DrawCircle(CentreX, CentreY, Disc, white);
        c.DrawCircle(CentreX, CentreY, 10, black);
    }
}
