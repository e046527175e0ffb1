using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// The menu icon of each of the 41 illusion items (item 40 is build index 45, item 41 is 46),
/// drawn from the illusion's own drawing at icon size. Each illusion registers its icon here.
/// </summary>
public static class IllusionIcons
{
    /// <summary>item number 1..41 -> draws the icon into a size x size square at the origin.</summary>
    public static readonly Dictionary<int, Action<SKCanvas, int>> Draw = new();

    /// <summary>Draws item's icon, or a neutral numbered tile while the item has none yet.</summary>
    public static void Icon(SKCanvas c, int item, int size)
    {
        EnsureRegistered();
        if (Draw.TryGetValue(item, out var draw)) { draw(c, size); return; }
        using var p = new SKPaint { Color = new SKColor(60, 60, 70), IsAntialias = true };
        c.DrawRoundRect(new SKRect(0, 0, size, size), size * 0.12f, size * 0.12f, p);
        Text.Line(c, item.ToString(), size / 2f, size * 0.62f, size * 0.4f, SKColors.White, bold: true);
    }

    static bool _registered;
    /// <summary>Registers the icon of every illusion item (every <see cref="IIllusionArt"/>), the way the generator finds the sets.</summary>
    public static void EnsureRegistered()
    {
        if (_registered) return;
        _registered = true;
        foreach (var t in typeof(IllusionIcons).Assembly.GetTypes())
            if (typeof(IIllusionArt).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
                ((IIllusionArt)Activator.CreateInstance(t)!).RegisterIcon();
    }
}
