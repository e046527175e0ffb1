using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Colour assimilation: two panels of one red, each crossed by thin wavy lines, white on the left
/// and black on the right. The lines are too thin to be seen apart from the red they cross, so
/// the red mixes towards them: lighter and pinker with white, darker with black.
/// </summary>
public sealed class Illusion35 : IArtSet
{
    public string Name => "Illusion35";
    const string Root = "Illusions/35/";
    const string Title = "Colour assimilation";
    const string Do = "Compare the red of the two panels.";
    const string Why = "It is the same red. Between thin white lines it looks lighter, between thin black lines darker.";
    static readonly SKColor Ink = new(0x1E, 0x1E, 0x24);
    public static readonly SKColor Background = new(0xB9, 0xBB, 0xC0);
    static readonly SKColor Red = new(0xD4, 0x1A, 0x2A);

    public void Render(ArtOutput o)
    {
        o.Single(Root + "title", 1000, 160, DrawTitle);
        o.Single(Root + "lines", 1000, 240, DrawLines);
        o.Single(Root + "panels", 1040, 1040, c => Draw(c, 1040));
    }

    public static void RegisterIcon() => IllusionIcons.Draw[35] = (c, size) =>
    {
        c.Save();
        c.ClipRoundRect(new SKRoundRect(new SKRect(0, 0, size, size), size * 0.12f), antialias: true);
        c.Clear(Background);
        c.Scale(size / 1000f);
        c.Translate(-20, -20);
        // Lines no thinner than two icon pixels.
        Draw(c, 1040, MathF.Max(1f, 400f / size));
        c.Restore();
    };

    static void DrawTitle(SKCanvas c)
    {
        float size = MathF.Min(84f, 84f * 960f / Text.Measure(Title, 84f, bold: true));
        Text.Line(c, Title, 500, 110, size, Ink, bold: true);
    }

    static void DrawLines(SKCanvas c)
    {
        float y = Text.Wrapped(c, Do, 500, 46, 960, 38, Ink, bold: true, lineSpacing: 1.25f);
        Text.Wrapped(c, Why, 500, y + 8, 960, 34, Ink, lineSpacing: 1.25f);
    }

    /// <summary>Draws both panels into a size x size square (designed at 1040).</summary>
    public static void Draw(SKCanvas c, float size, float coarse = 1)
    {
        c.Save();
        c.Scale(size / 1040f);
        Panel(c, new SKRect(40, 60, 500, 980), SKColors.White, coarse);
        Panel(c, new SKRect(540, 60, 1000, 980), new SKColor(0x0A, 0x0A, 0x0A), coarse);
        c.Restore();
    }

    static void Panel(SKCanvas c, SKRect r, SKColor lineColor, float coarse)
    {
        using var red = new SKPaint { IsAntialias = true, Color = Red };
        c.DrawRoundRect(r, 18, 18, red);
        c.Save();
        c.ClipRoundRect(new SKRoundRect(r, 18), antialias: true);
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5 * coarse, Color = lineColor };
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
