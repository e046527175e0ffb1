using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Hidden circles: a field of black bricks on white. Along sixteen circles the bricks are a little
/// longer, so those rings are a little darker on average; up close the sharp brick edges mask that
/// slow change of mean grey, and blurring the view (squinting, stepping back) shows the rings.
/// </summary>
public sealed class Illusion33 : IArtSet
{
    public string Name => "Illusion33";
    public const int Index = 33;
    const string Title = "Hidden circles";
    const string Do = "Squint, or step back: sixteen circles appear.";
    const string Why = "The bold edges of the bricks mask the faint rings; blurring your view loses the bricks and keeps the rings.";
    static readonly SKColor Ink = new(0x1A, 0x1A, 0x1E);
    public static readonly SKColor Background = new(0xE4, 0xE6, 0xEA);

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, Title, Ink);
        IllusionPlate.Lines(o, Index, Do, Why, Ink);
        IllusionPlate.Layer(o, Index, "pattern", c => Draw(c, IllusionPlate.Area));
    }

    // The icon shows four of the circles; its right half is blurred, the way squinting shows it.
    public static void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, SKColors.White, IconPicture, IllusionPlate.Showing(500));

    static void IconPicture(SKCanvas c)
    {
        Draw(c, 1040);
        using (var blur = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(9, 9) })
        {
            c.Save();
            c.ClipRect(new SKRect(520, 0, 1040, 1040));
            c.SaveLayer(blur);
            Draw(c, 1040);
            c.Restore();
            c.Restore();
        }
        using (var seam = new SKPaint { Color = new SKColor(0xFF, 0x8C, 0x1A), StrokeWidth = 6 })
            c.DrawLine(520, 0, 520, 1040, seam);
    }

    const float Spacing = 240, RingRadius = 78, RingWidth = 17;

    /// <summary>How strongly (0..1) the point lies on one of the sixteen rings.</summary>
    static float RingStrength(float x, float y)
    {
        float best = 0;
        for (int j = 0; j < 4; j++)
        for (int i = 0; i < 4; i++)
        {
            float cx = 520 + (i - 1.5f) * Spacing, cy = 520 + (j - 1.5f) * Spacing;
            float r = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
            float d = (r - RingRadius) / RingWidth;
            best = MathF.Max(best, MathF.Exp(-d * d / 2));
        }
        return best;
    }

    /// <summary>Draws the brick field into a size x size square (designed at 1040).</summary>
    public static void Draw(SKCanvas c, float size)
    {
        c.Save();
        c.Scale(size / 1040f);
        var field = new SKRect(20, 20, 1020, 1020);
        using (var white = new SKPaint { Color = SKColors.White })
            c.DrawRect(field, white);
        c.Save();
        c.ClipRect(field);
        const float cellW = 34, cellH = 17, brickH = 10;
        using var black = IllusionPlate.Fill(new SKColor(0x12, 0x12, 0x12));
        for (int row = -1; row * cellH < 1040 + cellH; row++)
        {
            float y = 20 + row * cellH;
            float shift = (row % 2 == 0 ? 0 : cellW / 2);
            for (float x = 20 - cellW + shift; x < 1040; x += cellW)
            {
                float mx = x + cellW / 2, my = y + cellH / 2;
                // Brick length: 36 % of the cell on the plain field, up to 76 % on a ring.
                float w = cellW * (0.36f + 0.40f * RingStrength(mx, my));
                c.DrawRect(new SKRect(mx - w / 2, my - brickH / 2, mx + w / 2, my + brickH / 2), black);
            }
        }
        c.Restore();
        c.Restore();
    }
}
