using SkiaSharp;

namespace Illusions.Art;

/// <summary>
/// A short label drawn into a picture (the few drawings that carry a word or two). The art tool
/// bakes the committed pictures with DejaVu Sans; a drawing made at run time uses the same font
/// when the system has it, another sans font it can find otherwise, and leaves the label out on a
/// system with no font at all rather than fail.
/// </summary>
public static class Label
{
    static readonly Lazy<SKTypeface?> Sans = new(() =>
    {
        const string dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        try
        {
            if (File.Exists(dejavu)) return SKTypeface.FromFile(dejavu);
            var fonts = SKFontManager.Default;
            return fonts.MatchFamily("DejaVu Sans") ?? fonts.MatchFamily("Arial") ?? fonts.MatchFamily("Helvetica");
        }
        catch (Exception) { return null; }
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Draws one line; y is the baseline.</summary>
    public static void Line(SKCanvas c, string text, float x, float y, float size, SKColor colour, SKTextAlign align = SKTextAlign.Center)
    {
        var face = Sans.Value;
        if (face == null) return;
        using var font = new SKFont(face, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        using var paint = new SKPaint { Color = colour, IsAntialias = true };
        c.DrawText(text, x, y, align, font, paint);
    }
}
