using System.Numerics;
using System.Runtime.InteropServices;

namespace Illusions.Desktop.Rendering;

/// <summary>
/// What the renderer may assume about a picture's pixels, worked out once from its mip chain when
/// it is decoded (kept on the texture's <c>Tag</c>, see <see cref="TextureCache.ShapeOf"/>).
/// Rectangles are in texels of the full-size level: columns X0..X1-1, rows Y0..Y1-1.
/// </summary>
public sealed class PictureShape
{
    /// <summary>Every pixel of every level is fully opaque: drawn with full alpha, it leaves nothing of what lies under it.</summary>
    public bool Opaque { get; }

    /// <summary>
    /// Every pixel of every level is the same colour: any filter gives that colour, so the
    /// picture may be sampled from its nearest texel.
    /// </summary>
    public bool Uniform { get; }

    /// <summary>
    /// The bounds of the texels that are not fully transparent (premultiplied: not all zero).
    /// Outside them every level is zero too, a little beyond them as well: a texel of level k is
    /// the average of a 2^k block of the full-size texels (see <see cref="Grown"/>).
    /// </summary>
    public Occlusion.Cover Live { get; }

    /// <summary>
    /// A large rectangle of fully opaque texels (found on a grid of 4 x 4 texel cells; empty when
    /// there is none). Every texel of a smaller level whose block lies inside it is opaque too.
    /// </summary>
    public Occlusion.Cover Solid { get; }

    /// <summary>
    /// A large rectangle of fully transparent texels (all four channels zero; found on the same
    /// grid of 4 x 4 cells as <see cref="Solid"/>; empty when there is none), such as the middle
    /// of a ring. Shrunk by <see cref="Grown"/> every sample inside it is zero, so the
    /// premultiplied blend leaves what lies under it as it was.
    /// </summary>
    public Occlusion.Cover Hole { get; }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// How far from the picture's centre its texels that are not zero reach, to their far corners,
    /// in texels of the full-size level (0 when not known). A picture of rays or rings turned
    /// about its centre leaves no trace outside this circle grown by the filter's reach, whatever
    /// the angle, where its turned rectangle's bounds reach up to half as far again.
    /// </summary>
    public float LiveRadius { get; }

    public PictureShape(bool opaque, bool uniform) : this(opaque, uniform, 0, 0, default, default) { }

    public PictureShape(bool opaque, bool uniform, int width, int height, Occlusion.Cover live, Occlusion.Cover solid, Occlusion.Cover hole = default, float liveRadius = 0)
    {
        Opaque = opaque; Uniform = uniform; Width = width; Height = height; Live = live; Solid = solid; Hole = hole;
        LiveRadius = liveRadius;
    }

    /// <summary>A picture about which nothing is known (every test answers no, no rectangle is known).</summary>
    public static readonly PictureShape Unknown = new(false, false);

    /// <summary>Whether <see cref="Live"/>, <see cref="Solid"/> and <see cref="Hole"/> were worked out (they are for every decoded picture).</summary>
    public bool HasRegions => Width > 0 && Height > 0;

    /// <summary>
    /// The shape of a premultiplied mip chain (<see cref="MipChain.Build(byte[], int, int)"/>) of a
    /// <paramref name="width"/> x <paramref name="height"/> picture.
    /// </summary>
    public static PictureShape Of(byte[][] levels, int width, int height) =>
        Of(levels, width, height, MipChain.IsOpaque(levels), IsUniform(levels));

    /// <summary>The same, with <see cref="Opaque"/> and <see cref="Uniform"/> already known (kept with the chain).</summary>
    public static PictureShape Of(byte[][] levels, int width, int height, bool opaque, bool uniform) =>
        levels.Length == 0 ? new PictureShape(opaque, uniform) : Of(levels[0], width, height, opaque, uniform);

    /// <summary>The shape of a chain built by <see cref="MipChain.Build(PixelChain)"/>.</summary>
    public static PictureShape Of(PixelChain chain) =>
        Of(chain.Level(0).Span, chain.Width, chain.Height, MipChain.IsOpaque(chain.Memory.Span), IsUniform(chain.Memory.Span));

    /// <summary>The same from the full-size level alone, with <see cref="Opaque"/> and <see cref="Uniform"/> known.</summary>
    public static PictureShape Of(ReadOnlySpan<byte> level0, int width, int height, bool opaque, bool uniform)
    {
        var full = new Occlusion.Cover(0, 0, width, height);
        if (level0.Length != width * height * 4) return new PictureShape(opaque, uniform);
        var px = MemoryMarshal.Cast<byte, uint>(level0);
        var live = opaque ? full : LiveBounds(px, width, height);
        var solid = opaque ? full : SolidRect(px, width, height);
        // a hole lies inside the live bounds (what is outside them is left out already)
        var hole = opaque || live.Empty ? default : HoleRect(px, width, height);
        return new PictureShape(opaque, uniform, width, height, live, solid, hole, RadiusOf(px, width, height, opaque));
    }

    /// <summary>
    /// The shape of a chain whose rectangles are already known (kept with it): only its
    /// <see cref="LiveRadius"/> is worked out, from the full-size level.
    /// </summary>
    public static PictureShape Of(ReadOnlySpan<byte> level0, int width, int height, bool opaque, bool uniform,
        Occlusion.Cover live, Occlusion.Cover solid, Occlusion.Cover hole)
    {
        float radius = level0.Length == width * height * 4
            ? RadiusOf(MemoryMarshal.Cast<byte, uint>(level0), width, height, opaque) : 0;
        return new PictureShape(opaque, uniform, width, height, live, solid, hole, radius);
    }

    static float RadiusOf(ReadOnlySpan<uint> px, int width, int height, bool opaque) =>
        opaque ? MathF.Sqrt(width * (float)width + height * (float)height) / 2 : LiveRadiusOf(px, width, height);

    /// <summary>
    /// The largest distance from the picture's centre to the far corner of a texel that is not
    /// zero (see <see cref="LiveRadius"/>); 0 when all are zero.
    /// </summary>
    public static float LiveRadiusOf(ReadOnlySpan<uint> px, int width, int height)
    {
        double cx = width / 2.0, cy = height / 2.0, most = 0;
        for (int y = 0; y < height; y++)
        {
            var row = px.Slice(y * width, width);
            int first = row.IndexOfAnyExcept(0u);
            if (first < 0) continue;
            int last = row.LastIndexOfAnyExcept(0u);
            // the far corners of the row's first and last live texels
            double dy = Math.Max(Math.Abs(y - cy), Math.Abs(y + 1 - cy));
            double dx = Math.Max(Math.Max(Math.Abs(first - cx), Math.Abs(first + 1 - cx)), Math.Max(Math.Abs(last - cx), Math.Abs(last + 1 - cx)));
            most = Math.Max(most, dx * dx + dy * dy);
        }
        return (float)Math.Sqrt(most);
    }

    /// <summary>
    /// How far beyond a rectangle of the full-size level (in its texels) a trilinear sample that
    /// reads levels up to <paramref name="level"/> can take anything from it: its bilinear
    /// footprint (a texel of that level each way), the level's texel block, and the rounding of odd
    /// sizes between levels. <see cref="Live"/> grown by this holds every sample that is not zero;
    /// <see cref="Solid"/> shrunk by it holds only samples that are fully opaque.
    /// </summary>
    public static int Grown(int level) => 3 << Math.Clamp(level, 0, 24);

    /// <summary>Whether every pixel of every level equals the first pixel of the first.</summary>
    public static bool IsUniform(byte[][] levels)
    {
        if (levels.Length == 0 || levels[0].Length < 4) return false;
        uint first = BitConverter.ToUInt32(levels[0], 0);
        foreach (var level in levels) if (!AllEqual(level, first)) return false;
        return true;
    }

    /// <summary>The same for pixels in one span (a <see cref="PixelChain"/>'s levels together).</summary>
    public static bool IsUniform(ReadOnlySpan<byte> pixels) =>
        pixels.Length >= 4 && AllEqual(pixels, MemoryMarshal.Read<uint>(pixels));

    static bool AllEqual(ReadOnlySpan<byte> pixels, uint first)
    {
        if ((pixels.Length & 3) != 0) return false;
        var all = new Vector<uint>(first);
        var px = MemoryMarshal.Cast<byte, uint>(pixels);
        int i = 0;
        for (; i + Vector<uint>.Count <= px.Length; i += Vector<uint>.Count)
            if (!Vector.EqualsAll(new Vector<uint>(px.Slice(i)), all)) return false;
        for (; i < px.Length; i++) if (px[i] != first) return false;
        return true;
    }

    /// <summary>The bounds of the texels that are not zero (empty when all are).</summary>
    public static Occlusion.Cover LiveBounds(ReadOnlySpan<uint> px, int width, int height)
    {
        int x0 = width, x1 = 0, y0 = height, y1 = 0;
        for (int y = 0; y < height; y++)
        {
            var row = px.Slice(y * width, width);
            int first = row.IndexOfAnyExcept(0u);
            if (first < 0) continue;
            int last = row.LastIndexOfAnyExcept(0u);
            if (y < y0) y0 = y;
            y1 = y + 1;
            if (first < x0) x0 = first;
            if (last + 1 > x1) x1 = last + 1;
        }
        return y1 == 0 ? default : new Occlusion.Cover(x0, y0, x1, y1);
    }

    const int Cell = 4;

    /// <summary>
    /// The largest rectangle of whole 4 x 4 cells whose every texel is fully opaque, in texels
    /// (empty when there is none).
    /// </summary>
    public static Occlusion.Cover SolidRect(ReadOnlySpan<uint> px, int width, int height)
    {
        uint alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        return LargestCells(px, width, height, alpha, alpha);
    }

    /// <summary>
    /// The largest rectangle of whole 4 x 4 cells whose every texel is zero (fully transparent,
    /// premultiplied), in texels (empty when there is none).
    /// </summary>
    public static Occlusion.Cover HoleRect(ReadOnlySpan<uint> px, int width, int height) =>
        LargestCells(px, width, height, 0xFFFFFFFFu, 0u);

    /// <summary>The largest rectangle of whole cells whose every texel t has (t &amp; mask) == want.</summary>
    static Occlusion.Cover LargestCells(ReadOnlySpan<uint> px, int width, int height, uint mask, uint want)
    {
        int cw = width / Cell, ch = height / Cell;
        if (cw == 0 || ch == 0) return default;
        var heights = new int[cw + 1]; // opaque cells straight above, per column (the last one stays 0)
        var stack = new int[cw + 1];
        long best = 0;
        var bestRect = default(Occlusion.Cover);
        for (int cy = 0; cy < ch; cy++)
        {
            for (int cx = 0; cx < cw; cx++)
            {
                bool solid = true;
                for (int r = 0; r < Cell && solid; r++)
                {
                    var cell = px.Slice((cy * Cell + r) * width + cx * Cell, Cell);
                    for (int c = 0; c < Cell; c++) if ((cell[c] & mask) != want) { solid = false; break; }
                }
                heights[cx] = solid ? heights[cx] + 1 : 0;
            }
            // the largest rectangle under the histogram of this row
            int top = 0;
            for (int cx = 0; cx <= cw; cx++)
            {
                int hgt = cx < cw ? heights[cx] : 0;
                while (top > 0 && heights[stack[top - 1]] >= hgt)
                {
                    int hh = heights[stack[--top]];
                    int left = top > 0 ? stack[top - 1] + 1 : 0;
                    long area = (long)hh * (cx - left);
                    if (area > best)
                    {
                        best = area;
                        bestRect = new Occlusion.Cover(left * Cell, (cy - hh + 1) * Cell, cx * Cell, (cy + 1) * Cell);
                    }
                }
                stack[top++] = cx;
            }
        }
        return bestRect;
    }
}
