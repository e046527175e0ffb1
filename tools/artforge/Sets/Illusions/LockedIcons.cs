using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// The locked look of the menu icons of items 39, 40 and 41: the item's own icon, dimmed, under a
/// padlock, the same as every other locked look.
/// </summary>
public static class LockedIcons
{
    public static void LockedIcon(SKCanvas c, int item, int size)
    {
        IllusionIcons.Icon(c, item, size);
        var tile = new SKRect(0, 0, size, size);
        using (var dim = new SKPaint { IsAntialias = true, Color = new SKColor(0x0C, 0x0E, 0x14, 0xA8) })
            c.DrawRoundRect(new SKRoundRect(tile, size * 0.12f), dim);
        Padlock.Draw(c, size / 2f, size * 0.54f, size * 0.42f);
    }
}
