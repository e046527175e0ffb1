using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Counter-rotating rings: two rings of small outlined squares on grey round a dot. Each square
/// has two neighbouring sides dark and the other two light, leaning one way round the inner ring
/// and the other way round the outer one. The value is the squares' contrast against the grey
/// ground, in percent: 100 is the committed picture (black and white sides); lower, both sides come
/// nearer the ground's grey together, so the squares keep their lean and their shape while the motion
/// signals their edges give weaken, and at 0 there is nothing left to turn. The
/// truth draws a red circle through the middles of each ring's squares: they lie on true circles.
/// </summary>
public sealed class CounterRotatingRings : ParametricPicture
{
    public const int Size = 1040;
    static readonly SKColor Ink = new(0x16, 0x16, 0x18);
    static readonly SKColor Dark = new(0x10, 0x10, 0x10), Light = new(0xF6, 0xF6, 0xF6);
    /// <summary>The scene's ground under the picture.</summary>
    static readonly SKColor Ground = new(0x80, 0x80, 0x80);
    const float Inner = 235, Outer = 385;

    public override string Path => "Illusions/32/rings";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => 100;

    protected override void Paint(SKCanvas c, float contrastPercent, bool truth)
    {
        Draw(c, Size, contrastPercent / 100f);
        if (truth)
        {
            using var red = Paints.Stroke(Paints.Truth, 3);
            c.DrawCircle(520, 520, Inner, red);
            c.DrawCircle(520, 520, Outer, red);
        }
    }

    /// <summary>Draws both rings and the fixation dot into a size x size square (designed at 1040), the squares at this contrast (0..1).</summary>
    public static void Draw(SKCanvas c, float size, float contrast = 1)
    {
        c.Save();
        c.Scale(size / 1040f);
        float k = Math.Clamp(contrast, 0, 1);
        SKColor Towards(SKColor to) => k >= 1 ? to : new SKColor(
            (byte)MathF.Round(Ground.Red + (to.Red - Ground.Red) * k),
            (byte)MathF.Round(Ground.Green + (to.Green - Ground.Green) * k),
            (byte)MathF.Round(Ground.Blue + (to.Blue - Ground.Blue) * k));
        var darkSide = Towards(Dark);
        var lightSide = Towards(Light);
        Ring(c, radius: Inner, count: 30, mirrored: false, darkSide, lightSide);
        Ring(c, radius: Outer, count: 48, mirrored: true, darkSide, lightSide);
        using var dot = Paints.Fill(Ink);
        c.DrawCircle(520, 520, 9, dot);
        c.Restore();
    }

    static void Ring(SKCanvas c, float radius, int count, bool mirrored, SKColor dark, SKColor light)
    {
        const float side = 34, border = 6;
        using var paint = new SKPaint { IsAntialias = true };
        for (int k = 0; k < count; k++)
        {
            float a = k * 360f / count;
            c.Save();
            c.Translate(520, 520);
            c.RotateDegrees(a);
            c.Translate(radius, 0);
            // Local frame: +x points away from the centre, +y along the ring.
            float h = side / 2, i = h - border;
            var outer = new[] { new SKPoint(h, -h), new SKPoint(h, h), new SKPoint(-h, h), new SKPoint(-h, -h) };
            var inner = new[] { new SKPoint(i, -i), new SKPoint(i, i), new SKPoint(-i, i), new SKPoint(-i, -i) };
            // Sides in order: outward (x = +h), ahead (y = +h), inward (x = -h), behind (y = -h).
            bool[] isDark = mirrored ? new[] { true, false, false, true } : new[] { true, true, false, false };
            for (int s = 0; s < 4; s++)
            {
                using var path = new SKPath();
                path.MoveTo(outer[s]);
                path.LineTo(outer[(s + 1) % 4]);
                path.LineTo(inner[(s + 1) % 4]);
                path.LineTo(inner[s]);
                path.Close();
                paint.Color = isDark[s] ? dark : light;
                c.DrawPath(path, paint);
            }
            c.Restore();
        }
    }
}
