using Illusions.Platform;

namespace Illusions.Desktop.Rendering;

/// <summary>
/// Which <see cref="DrawShortcut"/>s an item may take. With a software renderer a pixel's cost is
/// mostly its texture reads: trilinear filtering reads four texels from each of one or two levels,
/// blending reads the pixel below as well.
/// <list type="bullet">
/// <item><see cref="DrawShortcut.Nearest"/>: the picture is one colour throughout (every filter
/// gives that colour), or it is drawn unturned with its texels exactly on the window's pixels at
/// some mip level: the window rectangle starts on a whole pixel and the texture is 2^k times its
/// size across and down, with both sides divisible by 2^k. Then every pixel centre falls on the
/// centre of a texel of level k, the level of detail is exactly k, and the trilinear filter gives
/// that texel with weight one, which is what nearest sampling of the nearest level reads.</item>
/// <item><see cref="DrawShortcut.NoBlend"/>: the picture is opaque at every level, drawn with
/// full alpha and not added: the premultiplied blend gives source + destination x 0.</item>
/// </list>
/// Both are on unless <c>ILLUSIONS_DRAW_SHORTCUTS</c> says otherwise when the app starts: <c>none</c>,
/// or the ones to keep by name (<c>nearest</c>, <c>noblend</c>, comma-separated), for measuring what
/// each buys (docs/rendering.md).
/// </summary>
public static class DrawShortcuts
{
    /// <summary>The shortcuts items may take in this process.</summary>
    public static DrawShortcut Allowed { get; set; } = Parse(Environment.GetEnvironmentVariable("ILLUSIONS_DRAW_SHORTCUTS"));

    /// <summary>
    /// The shortcuts a setting names: every one for nothing or "all", none for "none", else the
    /// named ones (names the app does not know are left out).
    /// </summary>
    public static DrawShortcut Parse(string? setting)
    {
        if (string.IsNullOrWhiteSpace(setting) || setting.Trim().Equals("all", StringComparison.OrdinalIgnoreCase))
            return DrawShortcut.Nearest | DrawShortcut.NoBlend;
        var s = DrawShortcut.None;
        foreach (var name in setting.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            if (Enum.TryParse<DrawShortcut>(name, ignoreCase: true, out var one) && one != DrawShortcut.None) s |= one;
        return s;
    }

    /// <summary>How far (in window pixels) a rectangle's corner may lie from a whole pixel and still count as on it.</summary>
    public const double Snap = 1e-3;

    /// <summary>The shortcuts the item may take, drawn from a texture of the given size and levels.</summary>
    public static DrawShortcut For(in DrawItem it, int texWidth, int texHeight, int levels, PictureShape shape, in Letterbox box)
    {
        var s = DrawShortcut.None;
        if (shape.Uniform || TexelLevel(it, texWidth, texHeight, levels, box) >= 0) s |= DrawShortcut.Nearest;
        if (shape.Opaque && !it.Additive && CanvasRenderer.Premultiplied(it.Color).A == 255) s |= DrawShortcut.NoBlend;
        return s & Allowed;
    }

    /// <summary>
    /// The mip level whose texels lie exactly on the window's pixels where the item is drawn, or -1
    /// when there is none (turned, mirrored, between pixels, or not a power-of-two reduction).
    /// </summary>
    public static int TexelLevel(in DrawItem it, int texWidth, int texHeight, int levels, in Letterbox box)
    {
        if (it.Rotation != 0f || it.Size.X <= 0 || it.Size.Y <= 0 || texWidth <= 0 || texHeight <= 0) return -1;
        double w = (double)it.Size.X * box.Scale, h = (double)it.Size.Y * box.Scale;
        for (int k = 0; k < levels; k++)
        {
            int d = 1 << k;
            if (texWidth % d != 0 || texHeight % d != 0) return -1;
            bool across = Math.Abs(texWidth / (double)d - w) <= Snap, down = Math.Abs(texHeight / (double)d - h) <= Snap;
            if (!across || !down)
            {
                if (texWidth / (double)d < w - Snap) return -1; // smaller than drawn from here on
                continue;
            }
            double x0 = box.OffsetX + ((double)it.Position.X - (double)it.Pivot.X * it.Size.X) * box.Scale;
            double y0 = box.OffsetY + ((double)it.Position.Y - (double)it.Pivot.Y * it.Size.Y) * box.Scale;
            return Math.Abs(x0 - Math.Round(x0)) <= Snap && Math.Abs(y0 - Math.Round(y0)) <= Snap ? k : -1;
        }
        return -1;
    }
}
