using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Rolling circle of dots. Eight dots each slide back and forth along their own diameter in simple
/// harmonic motion; dot k's line lies at k x 22.5 degrees and its phase is shifted by the same angle,
/// so at every moment the eight dots sit evenly on a circle of half the radius that rolls round
/// inside the big one. Still layer: the faint rim and the eight tracks. Moving layers: one sprite
/// per dot, which the scene's clip slides along its track.
/// </summary>
public sealed class Illusion14 : IArtSet
{
    public const int Index = 14;
    public const int Dots = 8;
    /// <summary>Half the length of each dot's track, in canvas pixels.</summary>
    public const float Amplitude = 400;
    public const int DotSprite = 84;
    const float DotRadius = 32;

    public static readonly SKColor Background = new(14, 20, 38);

    public string Name => "Illusion14";

    public void Render(ArtOutput o)
    {
        PlateArt.Title(o, Index, "Rolling circle of dots", SKColors.White);
        PlateArt.Lines(o, Index,
            "Follow one dot: it only slides to and fro on its own straight line.",
            "Now look at all eight at once: together they roll round as a circle.",
            SKColors.White, new SKColor(170, 185, 215));
        o.Single($"Illusions/{Index}/guides", PlateArt.Area, PlateArt.Area, Guides);
        for (int k = 0; k < Dots; k++)
        {
            int kk = k;
            o.Single($"Illusions/{Index}/dot_{k}", DotSprite, DotSprite, c => Dot(c, DotSprite / 2f, DotSprite / 2f, kk));
        }
    }

    public static void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        PlateArt.Icon(c, size, Background, PlateArt.Area, 0.92f, k =>
        {
            Guides(k);
            for (int i = 0; i < Dots; i++)
            {
                var p = DotOffset(i, 0.1f);
                Dot(k, PlateArt.Area / 2f + p.X, PlateArt.Area / 2f + p.Y, i);
            }
        });

    /// <summary>Where dot k sits, relative to the centre, at phase t (0..1 of one cycle).</summary>
    public static SKPoint DotOffset(int k, float t)
    {
        double line = k * Math.PI / Dots;
        double s = Amplitude * Math.Cos(2 * Math.PI * t - line);
        return new SKPoint((float)(s * Math.Cos(line)), (float)(s * Math.Sin(line)));
    }

    public static SKColor DotColour(int k) => SKColor.FromHsv(k * 360f / Dots, 62, 100);

    static void Guides(SKCanvas c)
    {
        float cx = PlateArt.Area / 2f, cy = PlateArt.Area / 2f;
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = new SKColor(70, 86, 120) };
        c.DrawCircle(cx, cy, Amplitude + DotRadius + 12, rim);
        using var track = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = new SKColor(48, 60, 92), StrokeCap = SKStrokeCap.Round };
        for (int k = 0; k < Dots; k++)
        {
            double a = k * Math.PI / Dots;
            float dx = (float)(Amplitude * Math.Cos(a)), dy = (float)(Amplitude * Math.Sin(a));
            c.DrawLine(cx - dx, cy - dy, cx + dx, cy + dy, track);
        }
    }

    static void Dot(SKCanvas c, float x, float y, int k)
    {
        var col = DotColour(k);
        using var shade = SKShader.CreateRadialGradient(new SKPoint(x - DotRadius * 0.35f, y - DotRadius * 0.35f), DotRadius * 1.3f,
            new[] { SKColors.White.WithAlpha(255), col, col.WithAlpha(255) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
        using var p = new SKPaint { IsAntialias = true, Shader = shade };
        c.DrawCircle(x, y, DotRadius, p);
    }
}

/// <summary>
/// The parts every illusion scene from 14 to 27 shares: the title strip, the two lines under the
/// illusion, and the rounded menu icon made from the illusion's own drawing.
/// Canvas: 1080 x 1920; title at y 170..330, illusion area 1040 x 1040 centred on (540, 860),
/// lines at y 1400..1640.
/// </summary>
internal static class PlateArt
{
    public const int Area = 1040;
    public const float AreaCentreX = 540, AreaCentreY = 860;
    public const float TitleCentreY = 250, LinesCentreY = 1520;

    public static void Title(ArtOutput o, int index, string text, SKColor colour) =>
        o.Single($"Illusions/{index}/title", 1000, 160, c =>
        {
            float size = 84;
            while (Text.Measure(text, size, bold: true) > 960 && size > 40) size -= 2;
            Text.Line(c, text, 500, 80 + size * 0.36f, size, colour, bold: true);
        });

    /// <summary>What to do (first, larger) and what is happening (second), centred in 1000 x 240.</summary>
    public static void Lines(ArtOutput o, int index, string todo, string why, SKColor todoColour, SKColor whyColour) =>
        o.Single($"Illusions/{index}/lines", 1000, 240, c =>
        {
            float a = 40, b = 34, gap = 14;
            List<string> l1, l2;
            float total;
            // Shrink both lines together until they fit the strip.
            while (true)
            {
                l1 = Text.Wrap(todo, 960, a, bold: true);
                l2 = Text.Wrap(why, 960, b);
                total = l1.Count * a * 1.25f + gap + l2.Count * b * 1.25f;
                if (total <= 232 || b <= 24) break;
                a -= 2; b -= 2;
            }
            float y = (240 - total) / 2 + a * 0.95f;
            foreach (var l in l1) { Text.Line(c, l, 500, y, a, todoColour, bold: true); y += a * 1.25f; }
            y += gap - a * 0.25f + b * 0.25f;
            foreach (var l in l2) { Text.Line(c, l, 500, y, b, whyColour); y += b * 1.25f; }
        });

    /// <summary>
    /// Draws an illusion picture that is <paramref name="contentSize"/> pixels square into a rounded
    /// icon of size x size, filled with the scene's background and scaled by <paramref name="fill"/>.
    /// </summary>
    public static void Icon(SKCanvas c, int size, SKColor background, float contentSize, float fill, Action<SKCanvas> draw)
    {
        c.Save();
        using (var clip = new SKPath())
        {
            clip.AddRoundRect(new SKRect(0, 0, size, size), size * 0.12f, size * 0.12f);
            c.ClipPath(clip, antialias: true);
        }
        using (var bg = new SKPaint { Color = background })
            c.DrawRect(0, 0, size, size, bg);
        float s = size * fill / contentSize;
        c.Translate(size / 2f, size / 2f);
        c.Scale(s);
        c.Translate(-contentSize / 2f, -contentSize / 2f);
        draw(c);
        c.Restore();
    }
}
