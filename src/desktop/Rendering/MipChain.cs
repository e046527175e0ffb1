using System.Runtime.CompilerServices;
namespace Illusions.Desktop.Rendering;

/// <summary>
/// A picture and its smaller copies down to 1 x 1, each half the size of the one before, made with
/// a 2 x 2 box filter. Averaging happens in linear light and weighted by alpha, so a fine
/// black-and-white pattern shrinks to the grey the eye sees from afar (not the darker grey a plain
/// average of the stored values gives) and transparent pixels lend no colour to their neighbours.
/// The levels come out with premultiplied alpha, ready for upload.
/// </summary>
public static class MipChain
{
    static readonly float[] ToLinear = BuildToLinear();
    const int LinearSteps = 16384; // fine enough that dark values survive the round trip
    static readonly byte[] ToSrgb = BuildToSrgb();

    static float[] BuildToLinear()
    {
        var t = new float[256];
        for (int i = 0; i < 256; i++)
        {
            double c = i / 255.0;
            t[i] = (float)(c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4));
        }
        return t;
    }

    static byte[] BuildToSrgb()
    {
        var t = new byte[LinearSteps + 1];
        for (int i = 0; i <= LinearSteps; i++)
        {
            double l = i / (double)LinearSteps;
            double c = l <= 0.0031308 ? l * 12.92 : 1.055 * Math.Pow(l, 1 / 2.4) - 0.055;
            t[i] = (byte)Math.Clamp((int)Math.Round(c * 255), 0, 255);
        }
        return t;
    }

    /// <summary>
    /// Whether every pixel of every level is fully opaque: such a picture, drawn with full alpha,
    /// leaves nothing of what lies under it (sampling between its pixels or levels gives alpha 1 too).
    /// </summary>
    public static bool IsOpaque(byte[][] levels)
    {
        foreach (var level in levels) if (!IsOpaque(level)) return false;
        return true;
    }

    /// <summary>The same for pixels in one span (a <see cref="PixelChain"/>'s levels together).</summary>
    public static bool IsOpaque(ReadOnlySpan<byte> pixels)
    {
        var px = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(pixels[..(pixels.Length & ~3)]);
        var alpha = new System.Numerics.Vector<uint>(BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu);
        int i = 0;
        for (; i + System.Numerics.Vector<uint>.Count <= px.Length; i += System.Numerics.Vector<uint>.Count)
            if (!System.Numerics.Vector.EqualsAll(new System.Numerics.Vector<uint>(px.Slice(i)) & alpha, alpha)) return false;
        for (; i < px.Length; i++) if ((px[i] & alpha[0]) != alpha[0]) return false;
        return true;
    }

    /// <summary>How many levels a w x h picture has (1 x 1 included).</summary>
    public static int LevelCount(int width, int height)
    {
        int n = 1;
        while (width > 1 || height > 1) { width = Math.Max(1, width / 2); height = Math.Max(1, height / 2); n++; }
        return n;
    }

    /// <summary>
    /// Builds every level from straight-alpha RGBA pixels. Level 0 is <paramref name="rgba"/>
    /// itself, premultiplied in place.
    /// </summary>
    public static byte[][] Build(byte[] rgba, int width, int height) => Build(rgba, width, height, null);

    /// <summary>
    /// The same, writing the smaller levels into those of <paramref name="reuse"/> (a chain built
    /// before for a picture of the same size, whose levels are no longer needed): a picture drawn
    /// again and again (the lab's) then allocates nothing for its chain.
    /// </summary>
    public static byte[][] Build(byte[] rgba, int width, int height, byte[][]? reuse)
    {
        int count = LevelCount(width, height);
        bool fits = reuse != null && reuse.Length == count;
        var levels = fits ? reuse! : new byte[count][];
        levels[0] = rgba;
        int w = width, h = height;
        for (int i = 1; i < count; i++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            var into = fits && levels[i] != null && levels[i].Length == nw * nh * 4 ? levels[i] : null;
            levels[i] = into ?? new byte[nw * nh * 4];
            Halve(levels[i - 1], w, h, nw, nh, levels[i]);
            w = nw; h = nh;
        }
        foreach (var level in levels) Premultiply(level);
        return levels;
    }

    /// <summary>
    /// Builds the smaller levels of <paramref name="chain"/> from its full-size level, which holds
    /// straight-alpha RGBA pixels, and premultiplies every level in place.
    /// </summary>
    public static void Build(PixelChain chain)
    {
        var all = chain.Memory.Span;
        for (int i = 1; i < chain.LevelCount; i++)
        {
            var (w, h) = chain.LevelSize(i - 1);
            var (nw, nh) = chain.LevelSize(i);
            Halve(all[chain.Offset(i - 1)..chain.Offset(i)], w, h, nw, nh, all[chain.Offset(i)..chain.Offset(i + 1)]);
        }
        Premultiply(all);
    }

    /// <summary>One level down. An odd last row or column folds into its neighbour's cell.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Halve(ReadOnlySpan<byte> src, int w, int h, int nw, int nh, Span<byte> dst)
    {
        var lin = ToLinear;
        var srgb = ToSrgb;
        for (int y = 0; y < nh; y++)
        {
            int y0 = y * 2, y1 = Math.Min(y0 + 1, h - 1);
            int yEnd = (y == nh - 1) ? h - 1 : y1; // the last cell takes a leftover odd row
            for (int x = 0; x < nw; x++)
            {
                int x0 = x * 2, x1 = Math.Min(x0 + 1, w - 1);
                int xEnd = (x == nw - 1) ? w - 1 : x1;
                float r = 0, g = 0, b = 0;
                int aSum = 0, n = 0;
                for (int yy = y0; yy <= yEnd; yy++)
                {
                    int row = yy * w * 4;
                    for (int xx = x0; xx <= xEnd; xx++)
                    {
                        int s = row + xx * 4;
                        int a = src[s + 3];
                        n++;
                        if (a == 0) continue;
                        aSum += a;
                        r += lin[src[s]] * a;
                        g += lin[src[s + 1]] * a;
                        b += lin[src[s + 2]] * a;
                    }
                }
                int d = (y * nw + x) * 4;
                if (aSum == 0) { dst[d] = dst[d + 1] = dst[d + 2] = dst[d + 3] = 0; continue; } // fully transparent
                float inv = LinearSteps / (float)aSum;
                dst[d] = srgb[Math.Min(LinearSteps, (int)(r * inv + 0.5f))];
                dst[d + 1] = srgb[Math.Min(LinearSteps, (int)(g * inv + 0.5f))];
                dst[d + 2] = srgb[Math.Min(LinearSteps, (int)(b * inv + 0.5f))];
                dst[d + 3] = (byte)((aSum + n / 2) / n);
            }
        }
    }

    /// <summary>Multiplies colour by alpha, as the blend expects.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Premultiply(Span<byte> rgba)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255) continue;
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
    }
}
