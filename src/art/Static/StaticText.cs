using SkiaSharp;

namespace Illusions.Art.Static;

/// <summary>
/// The static pictures' lettering. The committed pictures are baked with Debian's DejaVu Sans;
/// a drawing made at run time on a system without it uses the system's own sans face, so the
/// words may wrap a little differently but never stop the drawing.
/// </summary>
internal static class StaticText
{
    const string Dir = "/usr/share/fonts/truetype/dejavu/";

    static SKTypeface Load(string file, SKFontStyle style)
    {
        var path = System.IO.Path.Combine(Dir, file);
        try
        {
            if (File.Exists(path)) return SKTypeface.FromFile(path);
        }
        catch (IOException) { }
        return SKTypeface.FromFamilyName(null, style) ?? SKTypeface.Default;
    }

    static readonly Lazy<SKTypeface> Sans = new(() => Load("DejaVuSans.ttf", SKFontStyle.Normal));
    static readonly Lazy<SKTypeface> SansBold = new(() => Load("DejaVuSans-Bold.ttf", SKFontStyle.Bold));

    /// <summary>Draws one line; y is the baseline.</summary>
    public static void Line(SKCanvas c, string text, float x, float y, float size, SKColor color,
        bool bold = false, SKTextAlign align = SKTextAlign.Center)
    {
        using var font = new SKFont(bold ? SansBold.Value : Sans.Value, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        c.DrawText(text, x, y, align, font, paint);
    }

    public static float Measure(string text, float size, bool bold = false)
    {
        using var font = new SKFont(bold ? SansBold.Value : Sans.Value, size);
        return font.MeasureText(text);
    }

    /// <summary>Word-wraps text into lines of the given width, centred (or aligned) on x, the first baseline at y; returns the y below the last.</summary>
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
