using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Drifting waves: wavy bands tiled with a repeating step of black, blue, white and yellow. Motion
/// detectors read each step as a shift from black towards blue and from white towards yellow, so a
/// band seems to creep that way, most of all out of the corner of the eye; the steps run the other
/// way in every other band, so neighbouring bands drift against each other.
/// </summary>
public sealed class Illusion46 : IArtSet
{
    public string Name => "Illusion46";
    public const int Index = 46;
    /// <summary>Menu item number (the menu counts 41; the build index is 46).</summary>
    public const int Item = 41;
    const string Title = "Drifting waves";
    const string Do = "Let your gaze wander over the waves.";
    const string Why = "The bands seem to creep along though nothing moves: the steps from dark to light drive the motion sense.";
    static readonly SKColor Ink = new(0x1C, 0x1C, 0x24);
    public static readonly SKColor Background = new(0xE6, 0xE4, 0xDE);
    static readonly SKColor Black = new(0x08, 0x08, 0x10);
    static readonly SKColor Blue = new(0x24, 0x4C, 0xC8);
    static readonly SKColor White = new(0xFA, 0xFA, 0xF6);
    static readonly SKColor Yellow = new(0xEE, 0xD0, 0x30);

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, Title, Ink);
        IllusionPlate.Lines(o, Index, Do, Why, Ink);
        IllusionPlate.Layer(o, Index, "waves", c => Draw(c, IllusionPlate.Area));
    }

    public static void RegisterIcon() => IllusionIcons.Draw[Item] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, k => Draw(k, IllusionPlate.Area), IllusionPlate.Showing(700));

    /// <summary>Draws the bands into a size x size square (designed at 1040).</summary>
    public static void Draw(SKCanvas c, float size)
    {
        c.Save();
        c.Scale(size / 1040f);
        var field = new SKRect(20, 20, 1020, 1020);
        c.ClipRoundRect(new SKRoundRect(field, 26), antialias: true);

        const float bandH = 116, amplitude = 36, wavelength = 520, unit = 136;
        // One step: a thin black, a wide blue, a thin white, a wide yellow.
        (float width, SKColor color)[] step = { (18, Black), (50, Blue), (18, White), (50, Yellow) };
        float Wave(float x) => amplitude * MathF.Sin(2 * MathF.PI * (x - field.Left) / wavelength);
        float Edge(float x, int k) => field.Top - bandH / 2 + k * bandH + Wave(x);

        using var paint = new SKPaint { IsAntialias = true };
        using (var ground = new SKPaint { Color = Black })
            c.DrawRect(field, ground);
        for (int k = 0; k < 10; k++)
        {
            bool forward = k % 2 == 0;
            using var band = new SKPath();
            const int samples = 100;
            for (int i = 0; i <= samples; i++) { float x = field.Left - 10 + (field.Width + 20) * i / samples; if (i == 0) band.MoveTo(x, Edge(x, k)); else band.LineTo(x, Edge(x, k)); }
            for (int i = samples; i >= 0; i--) { float x = field.Left - 10 + (field.Width + 20) * i / samples; band.LineTo(x, Edge(x, k + 1)); }
            band.Close();
            c.Save();
            c.ClipPath(band, antialias: true);
            float mid = field.Top + k * bandH; // centre line of band k, less the wave
            // Steps are cut by upright lines, so each band keeps its own run of colours.
            float top = mid - bandH, bottom = mid + bandH;
            SKPoint[] Boundary(float x) => new[] { new SKPoint(x, top + Wave(x)), new SKPoint(x, bottom + Wave(x)) };
            float x0 = field.Left - 2 * unit + (k % 4 >= 2 ? unit / 2 : 0);
            for (float ux = x0; ux < field.Right + unit; ux += unit)
            {
                float x = ux;
                for (int s = 0; s < step.Length; s++)
                {
                    var (w, col) = step[forward ? s : step.Length - 1 - s];
                    var a = Boundary(x);
                    var b = Boundary(x + w);
                    using var path = new SKPath();
                    path.AddPoly(new[] { a[0], b[0], b[1], a[1] }, close: true);
                    paint.Color = col;
                    c.DrawPath(path, paint);
                    x += w;
                }
            }
            c.Restore();
        }
        // Thin dark seams between the bands.
        using var seam = IllusionPlate.Stroke(Black, 4);
        for (int k = 1; k < 10; k++)
        {
            using var line = new SKPath();
            for (int i = 0; i <= 100; i++) { float x = field.Left - 10 + (field.Width + 20) * i / 100; if (i == 0) line.MoveTo(x, Edge(x, k)); else line.LineTo(x, Edge(x, k)); }
            c.DrawPath(line, seam);
        }
        c.Restore();
    }
}
