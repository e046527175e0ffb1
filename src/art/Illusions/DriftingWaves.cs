using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Drifting waves: wavy bands tiled with a repeating step of a thin black, a wide blue, a thin
/// white and a wide yellow, running the other way in every other band. The value is the thin
/// steps' contrast in percent: 100 is the committed picture; towards 0 the thin black fades into
/// the blue beside it and the thin white into the yellow, leaving even blue and yellow steps with
/// no order from dark to light, and no drift. The truth shows the whole picture in greys, as the
/// motion sense sees it: black, dark, white, light, over and over.
/// </summary>
public sealed class DriftingWaves : ParametricPicture
{
    public const int Size = 1040;
    static readonly SKColor Black = new(0x08, 0x08, 0x10);
    static readonly SKColor Blue = new(0x24, 0x4C, 0xC8);
    static readonly SKColor White = new(0xFA, 0xFA, 0xF6);
    static readonly SKColor Yellow = new(0xEE, 0xD0, 0x30);

    public override string Path => "Illusions/46/waves";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => 100;

    protected override void Paint(SKCanvas c, float contrastPercent, bool truth)
    {
        if (!truth)
        {
            Draw(c, Size, contrastPercent / 100f);
            return;
        }
        // Lightness only (Rec. 709 weights), alpha kept.
        using var grey = SKColorFilter.CreateColorMatrix(new float[]
        {
            0.2126f, 0.7152f, 0.0722f, 0, 0,
            0.2126f, 0.7152f, 0.0722f, 0, 0,
            0.2126f, 0.7152f, 0.0722f, 0, 0,
            0, 0, 0, 1, 0,
        });
        using var layer = new SKPaint { ColorFilter = grey };
        c.SaveLayer(layer);
        Draw(c, Size, contrastPercent / 100f);
        c.Restore();
    }

    /// <summary>Draws the bands into a size x size square (designed at 1040); <paramref name="contrast"/> 1 as committed.</summary>
    public static void Draw(SKCanvas c, float size, float contrast = 1)
    {
        c.Save();
        c.Scale(size / 1040f);
        var field = new SKRect(20, 20, 1020, 1020);
        c.ClipRoundRect(new SKRoundRect(field, 26), antialias: true);

        const float bandH = 116, amplitude = 36, wavelength = 520, unit = 136;
        float k = Math.Clamp(contrast, 0, 1);
        var thinDark = k >= 1 ? Black : Mix(Blue, Black, k);
        var thinLight = k >= 1 ? White : Mix(Yellow, White, k);
        // One step: a thin black, a wide blue, a thin white, a wide yellow.
        (float width, SKColor color)[] step = { (18, thinDark), (50, Blue), (18, thinLight), (50, Yellow) };
        float Wave(float x) => amplitude * MathF.Sin(2 * MathF.PI * (x - field.Left) / wavelength);
        float Edge(float x, int n) => field.Top - bandH / 2 + n * bandH + Wave(x);

        using var paint = new SKPaint { IsAntialias = true };
        using (var ground = new SKPaint { Color = Black })
            c.DrawRect(field, ground);
        for (int b = 0; b < 10; b++)
        {
            bool forward = b % 2 == 0;
            using var band = new SKPath();
            const int samples = 100;
            for (int i = 0; i <= samples; i++) { float x = field.Left - 10 + (field.Width + 20) * i / samples; if (i == 0) band.MoveTo(x, Edge(x, b)); else band.LineTo(x, Edge(x, b)); }
            for (int i = samples; i >= 0; i--) { float x = field.Left - 10 + (field.Width + 20) * i / samples; band.LineTo(x, Edge(x, b + 1)); }
            band.Close();
            c.Save();
            c.ClipPath(band, antialias: true);
            float mid = field.Top + b * bandH; // centre line of band b, less the wave
            // Steps are cut by upright lines, so each band keeps its own run of colours.
            float top = mid - bandH, bottom = mid + bandH;
            SKPoint[] Boundary(float x) => new[] { new SKPoint(x, top + Wave(x)), new SKPoint(x, bottom + Wave(x)) };
            float x0 = field.Left - 2 * unit + (b % 4 >= 2 ? unit / 2 : 0);
            for (float ux = x0; ux < field.Right + unit; ux += unit)
            {
                float x = ux;
                for (int s = 0; s < step.Length; s++)
                {
                    var (w, col) = step[forward ? s : step.Length - 1 - s];
                    var a = Boundary(x);
                    var e = Boundary(x + w);
                    using var path = new SKPath();
                    path.AddPoly(new[] { a[0], e[0], e[1], a[1] }, close: true);
                    paint.Color = col;
                    c.DrawPath(path, paint);
                    x += w;
                }
            }
            c.Restore();
        }
        // Thin dark seams between the bands.
        using var seam = Paints.Stroke(Black, 4);
        for (int b = 1; b < 10; b++)
        {
            using var line = new SKPath();
            for (int i = 0; i <= 100; i++) { float x = field.Left - 10 + (field.Width + 20) * i / 100; if (i == 0) line.MoveTo(x, Edge(x, b)); else line.LineTo(x, Edge(x, b)); }
            c.DrawPath(line, seam);
        }
        c.Restore();
    }

    static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
        (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
        (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t));
}
