using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Hidden circles: a field of black bricks on white in which, along sixteen circles, the bricks
/// are a little longer, so those rings are a little darker on average. The value is a blur over
/// the whole field, in px (the spread of a Gaussian), standing in for squinting: 0 is the
/// committed picture, where the bricks' sharp edges hide the rings; blurred, the bricks melt into
/// grey and the rings stand out. The truth draws the sixteen circles in red along the rings' middles.
/// </summary>
public sealed class HiddenCircles : ParametricPicture
{
    public const int Size = 1040;
    const float Spacing = 240, RingRadius = 78, RingWidth = 17;

    public override string Path => "Illusions/33/pattern";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => 0;

    protected override void Paint(SKCanvas c, float blur, bool truth)
    {
        if (blur >= 0.25f)
        {
            var field = new SKRect(20, 20, 1020, 1020);
            c.Save();
            c.ClipRect(field);
            using var soft = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(blur, blur, SKShaderTileMode.Clamp) };
            c.SaveLayer(soft);
            Draw(c, Size);
            c.Restore();
            c.Restore();
        }
        else Draw(c, Size);
        if (truth)
        {
            using var ring = Paints.Stroke(Paints.Truth, 3);
            for (int j = 0; j < 4; j++)
                for (int i = 0; i < 4; i++)
                    c.DrawCircle(520 + (i - 1.5f) * Spacing, 520 + (j - 1.5f) * Spacing, RingRadius, ring);
        }
    }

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

    /// <summary>Draws the sharp brick field into a size x size square (designed at 1040).</summary>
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
        using var black = Paints.Fill(new SKColor(0x12, 0x12, 0x12));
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
