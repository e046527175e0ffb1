using SkiaSharp;

namespace Artforge.Core;

public static class Text
{
    /// <summary>Draws one line; y is the baseline.</summary>
    public static void Line(SKCanvas c, string text, float x, float y, float size, SKColor color,
        bool bold = false, SKTextAlign align = SKTextAlign.Center, SKTypeface? face = null)
    {
        using var font = new SKFont(face ?? (bold ? Fonts.SansBold : Fonts.Sans), size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        c.DrawText(text, x, y, align, font, paint);
    }

    /// <summary>Width of a line of text in pixels.</summary>
    public static float Measure(string text, float size, bool bold = false, SKTypeface? face = null)
    {
        using var font = new SKFont(face ?? (bold ? Fonts.SansBold : Fonts.Sans), size);
        return font.MeasureText(text);
    }

    /// <summary>
    /// Word-wraps text into a box of the given width, centred (or aligned) on x, starting with the
    /// first baseline at y. Returns the y below the last line.
    /// </summary>
    public static float Wrapped(SKCanvas c, string text, float x, float y, float width, float size, SKColor color,
        bool bold = false, SKTextAlign align = SKTextAlign.Center, float lineSpacing = 1.3f)
    {
        foreach (var line in Wrap(text, width, size, bold))
        {
            Line(c, line, x, y, size, color, bold, align);
            y += size * lineSpacing;
        }
        return y;
    }

    public static List<string> Wrap(string text, float width, float size, bool bold = false)
    {
        var lines = new List<string>();
        foreach (var para in text.Split('\n'))
        {
            var current = "";
            foreach (var word in para.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var trial = current.Length == 0 ? word : current + " " + word;
                if (Measure(trial, size, bold) > width && current.Length > 0) { lines.Add(current); current = word; }
                else current = trial;
            }
            lines.Add(current);
        }
        return lines;
    }
}
