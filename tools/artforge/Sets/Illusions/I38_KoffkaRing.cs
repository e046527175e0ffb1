using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Koffka ring: a uniform grey ring across the border of a black and a white field. Whole, it is
/// seen as one object and looks one grey; in the lower copy it is split along the border and its
/// halves pulled slightly apart and slid along it, and each half then takes contrast from its own side.
/// </summary>
public sealed class Illusion38 : IArtSet
{
    public string Name => "Illusion38";
    public const int Index = 38;
    const string Title = "Koffka ring";
    const string Do = "Compare the two halves of each ring.";
    const string Why = "All the rings are one grey. Whole, a ring looks even; split, its half on black looks lighter.";
    static readonly SKColor Ink = new(0xEE, 0xEE, 0xF0);
    public static readonly SKColor Background = new(0x36, 0x42, 0x50);
    static readonly SKColor Grey = new(0x80, 0x80, 0x80);

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, Title, Ink);
        IllusionPlate.Lines(o, Index, Do, Why, Ink);
        IllusionPlate.Layer(o, Index, "rings", c => Draw(c, IllusionPlate.Area));
    }

    public static void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, k => Draw(k, IllusionPlate.Area), IllusionPlate.Showing(960));

    /// <summary>Draws the two panels into a size x size square (designed at 1040).</summary>
    public static void Draw(SKCanvas c, float size)
    {
        c.Save();
        c.Scale(size / 1040f);
        Panel(c, new SKRect(80, 40, 960, 480), split: false);
        Panel(c, new SKRect(80, 560, 960, 1000), split: true);
        c.Restore();
    }

    static void Panel(SKCanvas c, SKRect r, bool split)
    {
        const float outer = 170, inner = 104, gap = 10, slide = 26;
        using var paint = new SKPaint { IsAntialias = true };
        c.Save();
        c.ClipRoundRect(new SKRoundRect(r, 16), antialias: true);
        paint.Color = new SKColor(0x0C, 0x0C, 0x0C);
        c.DrawRect(new SKRect(r.Left, r.Top, r.MidX, r.Bottom), paint);
        paint.Color = new SKColor(0xF4, 0xF4, 0xF4);
        c.DrawRect(new SKRect(r.MidX, r.Top, r.Right, r.Bottom), paint);
        c.Restore();

        using var ring = new SKPath { FillType = SKPathFillType.EvenOdd };
        ring.AddCircle(0, 0, outer);
        ring.AddCircle(0, 0, inner);
        paint.Color = Grey;
        if (!split)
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
