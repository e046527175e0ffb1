using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Koffka ring: a uniform grey ring across the border of a black and a white field, whole in the
/// upper panel; in the lower one it is split along the border and its halves are moved apart and
/// slid along it. The value is how far each half slides along the border, in px (each also moves
/// away from the border by 10/26 of that): 26 is the committed picture; 0 leaves the lower ring
/// whole, and it looks one grey like the upper one; at 60 the halves are clearly two objects and
/// each takes contrast from its own side. The truth masks the black and white fields away in the
/// scene's background colour, so only the rings are left, exactly where they were.
/// </summary>
public sealed class KoffkaRing : ParametricPicture
{
    public const int Size = 1040;
    static readonly SKColor Grey = new(0x80, 0x80, 0x80);
    static readonly SKColor Mask = new(0x36, 0x42, 0x50);
    const float Slide = 26, Gap = 10;

    public override string Path => "Illusions/38/rings";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => Slide;

    protected override void Paint(SKCanvas c, float slide, bool truth) => Draw(c, Size, slide, truth);

    /// <summary>Draws the two panels into a size x size square (designed at 1040).</summary>
    public static void Draw(SKCanvas c, float size, float slide = Slide, bool truth = false)
    {
        c.Save();
        c.Scale(size / 1040f);
        Panel(c, new SKRect(80, 40, 960, 480), 0, 0, truth);
        // the committed picture's own numbers at the default, so it is drawn exactly as before
        float gap = slide == Slide ? Gap : slide * Gap / Slide;
        Panel(c, new SKRect(80, 560, 960, 1000), slide, gap, truth);
        c.Restore();
    }

    static void Panel(SKCanvas c, SKRect r, float slide, float gap, bool truth)
    {
        const float outer = 170, inner = 104;
        using var paint = new SKPaint { IsAntialias = true };
        c.Save();
        c.ClipRoundRect(new SKRoundRect(r, 16), antialias: true);
        if (truth)
        {
            paint.Color = Mask;
            c.DrawRect(r, paint);
        }
        else
        {
            paint.Color = new SKColor(0x0C, 0x0C, 0x0C);
            c.DrawRect(new SKRect(r.Left, r.Top, r.MidX, r.Bottom), paint);
            paint.Color = new SKColor(0xF4, 0xF4, 0xF4);
            c.DrawRect(new SKRect(r.MidX, r.Top, r.Right, r.Bottom), paint);
        }
        c.Restore();

        using var ring = new SKPath { FillType = SKPathFillType.EvenOdd };
        ring.AddCircle(0, 0, outer);
        ring.AddCircle(0, 0, inner);
        paint.Color = Grey;
        if (slide <= 0 && gap <= 0)
        {
            c.Save();
            c.Translate(r.MidX, r.MidY);
            c.DrawPath(ring, paint);
            c.Restore();
            return;
        }
        // Each half moves away from the border, leaving a thin strip of the two grounds between,
        // and slides a little along it, so the halves no longer read as one ring.
        foreach (int side in new[] { -1, 1 })
        {
            c.Save();
            c.Translate(r.MidX + side * gap, r.MidY + side * slide);
            c.ClipRect(side < 0 ? new SKRect(-outer - 2, -outer - 2, 0, outer + 2) : new SKRect(0, -outer - 2, outer + 2, outer + 2));
            c.DrawPath(ring, paint);
            c.Restore();
        }
    }
}
