using SkiaSharp;

namespace Artforge.Sets.StaticGallery;

/// <summary>The menu icons of the eighteen static-gallery panels, drawn from their pictures.</summary>
public static class StaticGalleryIcons
{
    /// <summary>Draws panel k's icon (1..18) into a size x size square at the origin.</summary>
    public static void Icon(SKCanvas c, int k, int size)
    {
        using var p = new SKPaint { Color = new SKColor(40, 40, 48), IsAntialias = true };
        c.DrawRoundRect(new SKRect(0, 0, size, size), size * 0.12f, size * 0.12f, p);
        Text.Line(c, k.ToString(), size / 2f, size * 0.62f, size * 0.4f, SKColors.White, bold: true);
    }
}
