using SkiaSharp;

namespace Illusions.Art;

/// <summary>
/// The few letters drawn inside a picture (the shaded cube's tile marks). The committed pictures
/// are made with Debian's DejaVu Sans Bold, as all baked text is; where that font is missing (the
/// app's lab on another system) the system's own bold face draws them.
/// </summary>
public static class Lettering
{
    const string DejaVuBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    static readonly Lazy<SKTypeface> Bold = new(() =>
        File.Exists(DejaVuBold) ? SKTypeface.FromFile(DejaVuBold)
            : SKTypeface.FromFamilyName(null, SKFontStyle.Bold) ?? SKTypeface.Default);

    /// <summary>One bold line centred on x; y is the baseline.</summary>
    public static void Centred(SKCanvas c, string text, float x, float y, float size, SKColor color)
    {
        using var font = new SKFont(Bold.Value, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        c.DrawText(text, x, y, SKTextAlign.Center, font, paint);
    }
}
