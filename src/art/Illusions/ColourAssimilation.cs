using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Colour assimilation: two panels of one red, each crossed by thin wavy lines, white on the left
/// and black on the right. The value is the lines' width in px: 5 is the committed picture; 0
/// leaves two plain red panels and no effect; wider lines pull the red further towards their own
/// colour, lighter on the left and darker on the right. The truth lays a band of the plain red
/// straight across both panels and the gap between them, the lines taken away under it.
/// </summary>
public sealed class ColourAssimilation : ParametricPicture
{
    public const int Size = 1040;
    static readonly SKColor Red = new(0xD4, 0x1A, 0x2A);

    public override string Path => "Illusions/35/panels";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => 5;

    protected override void Paint(SKCanvas c, float lineWidth, bool truth)
    {
        Draw(c, Size, 1, lineWidth);
        if (truth)
        {
            using var red = Paints.Fill(Red);
            c.DrawRect(new SKRect(40, 460, 1000, 580), red);
        }
    }

    /// <summary>
    /// Draws both panels into a size x size square (designed at 1040); <paramref name="coarse"/>
    /// scales the lines' spacing, wave and width together (the menu icon draws them coarser).
    /// </summary>
    public static void Draw(SKCanvas c, float size, float coarse = 1, float lineWidth = 5)
    {
        c.Save();
        c.Scale(size / 1040f);
        Panel(c, new SKRect(40, 60, 500, 980), SKColors.White, coarse, lineWidth);
        Panel(c, new SKRect(540, 60, 1000, 980), new SKColor(0x0A, 0x0A, 0x0A), coarse, lineWidth);
        c.Restore();
    }

    static void Panel(SKCanvas c, SKRect r, SKColor lineColor, float coarse, float lineWidth)
    {
        using var red = Paints.Fill(Red);
        c.DrawRoundRect(r, 18, 18, red);
        if (lineWidth < 0.1f) return;
        c.Save();
        c.ClipRoundRect(new SKRoundRect(r, 18), antialias: true);
        using var line = Paints.Stroke(lineColor, lineWidth * coarse);
        float spacing = 22 * coarse, amplitude = 9 * coarse, wavelength = 92 * coarse;
        for (float y0 = r.Top - amplitude; y0 < r.Bottom + amplitude; y0 += spacing)
        {
            using var path = new SKPath();
            for (float x = r.Left - 4; x <= r.Right + 4; x += 4)
            {
                float y = y0 + amplitude * MathF.Sin(2 * MathF.PI * (x - r.Left) / wavelength);
                if (x == r.Left - 4) path.MoveTo(x, y); else path.LineTo(x, y);
            }
            c.DrawPath(path, line);
        }
        c.Restore();
    }
}
