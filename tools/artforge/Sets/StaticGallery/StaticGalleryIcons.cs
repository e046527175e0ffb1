using Illusions.Art.Static;
using SkiaSharp;

namespace Artforge.Sets.StaticGallery;

/// <summary>The menu icons of the eighteen static-gallery panels, drawn from their pictures.</summary>
public static class StaticGalleryIcons
{
    /// <summary>Draws panel k's icon (1..18) into a size x size square at the origin.</summary>
    public static void Icon(SKCanvas c, int k, int size)
    {
        float radius = size * Corner;
        c.Save();
        using (var clip = new SKPath())
        {
            clip.AddRoundRect(new SKRect(0, 0, size, size), radius, radius);
            c.ClipPath(clip, antialias: true);
        }
        if (k == 3) TodorovicIcon(c, size);
        else if (k == 8) RaysIcon(c, size);
        else
        {
            // Mipmapped, so fine patterns (rays, thin lines) shrink to their average instead of aliasing.
            var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
            c.DrawImage(StaticPictures.Rendered(k), StaticPictures.IconCrop(k), new SKRect(0, 0, size, size), sampling);
        }
        c.Restore();
    }

    /// <summary>Corner radius of the icons, as a share of their size (the same as the illusions' icons).</summary>
    const float Corner = 0.12f;

    /// <summary>Picture 3's two figures side by side, white ground on the left, black on the right.</summary>
    static void TodorovicIcon(SKCanvas c, int size)
    {
        c.Save();
        c.Scale(size / 900f);
        using (var white = Paints.Fill(SKColors.White)) c.DrawRect(0, 0, 450, 900, white);
        using (var black = Paints.Fill(SKColors.Black)) c.DrawRect(450, 0, 450, 900, black);
        foreach (var (x, cover) in new[] { (225f, SKColors.Black), (675f, SKColors.White) })
        {
            c.Save();
            c.Translate(x, 450);
            c.Scale(0.85f);
            TodorovicCheckerboard.Figure(c, 0, 0, cover);
            c.Restore();
        }
        c.Restore();
    }

    /// <summary>
    /// Picture 8's rays drawn afresh at icon size, 40 of them: the picture's 160 shrunk to an icon
    /// (down to 80 px in a small window) would be finer than its pixels and break into moire.
    /// </summary>
    static void RaysIcon(SKCanvas c, int size)
    {
        var crop = StaticPictures.IconCrop(8);
        c.Save();
        using (var white = Paints.Fill(SKColors.White)) c.DrawRect(0, 0, size, size, white);
        c.Scale(size / crop.Width);
        c.Translate(-crop.Left, -crop.Top);
        ShimmeringRays.Figure(c, 40);
        c.Restore();
    }

    /// <summary>Icon 18 while it is locked: the picture's icon dimmed, with a padlock over it.</summary>
    public static void LockedIcon(SKCanvas c, int size)
    {
        Icon(c, 18, size);
        using (var dim = Paints.Fill(new SKColor(0x0C, 0x0E, 0x14, 0xA8)))
            c.DrawRoundRect(new SKRect(0, 0, size, size), size * Corner, size * Corner, dim);
        Padlock.Draw(c, size / 2f, size * 0.54f, size * 0.42f);
    }
}
