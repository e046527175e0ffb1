using System.Runtime.InteropServices;
using Illusions.Desktop.Rendering;
using Xunit;

namespace Illusions.Tests.Window;

/// <summary>
/// The parts of a picture the renderer relies on: outside its live bounds grown by the filter's
/// reach every sample is zero, inside its solid rectangle shrunk by it every sample is opaque, at
/// every level the filter may read. Checked against the mip chain itself, sampled as a bilinear
/// filter reads it, for even and odd sizes.
/// </summary>
public class PictureShapeTests
{
    /// <summary>
    /// A picture with a soft-edged opaque box on a transparent ground; with a ring width, only a
    /// soft-edged frame of that width, its middle transparent.
    /// </summary>
    static byte[] Picture(int w, int h, int bx0, int by0, int bx1, int by1, int ring = 0)
    {
        var px = new byte[w * h * 4];
        for (int y = by0; y < by1; y++)
            for (int x = bx0; x < bx1; x++)
            {
                int edge = Math.Min(Math.Min(x - bx0, bx1 - 1 - x), Math.Min(y - by0, by1 - 1 - y));
                if (ring > 0 && edge >= ring) continue;
                if (ring > 0) edge = Math.Min(edge, ring - 1 - edge);
                int i = (y * w + x) * 4;
                px[i] = 200; px[i + 1] = 120; px[i + 2] = 40;
                px[i + 3] = (byte)(edge >= 3 ? 255 : 60 + edge * 60);
            }
        return px;
    }

    [Theory]
    [InlineData(64, 64, 20, 24, 44, 40)]
    [InlineData(101, 77, 13, 9, 90, 70)]
    [InlineData(37, 200, 0, 0, 37, 120)]
    [InlineData(128, 128, 0, 0, 128, 128, 16)]
    [InlineData(93, 141, 5, 2, 93, 139, 11)]
    [InlineData(200, 61, 30, 0, 170, 61, 17)]
    public void Samples_beyond_the_live_part_are_zero_within_the_solid_part_opaque_and_within_the_hole_zero(
        int w, int h, int bx0, int by0, int bx1, int by1, int ring = 0)
    {
        var levels = MipChain.Build(Picture(w, h, bx0, by0, bx1, by1, ring), w, h);
        var shape = PictureShape.Of(levels, w, h);
        Assert.Equal(new Occlusion.Cover(bx0, by0, bx1, by1), shape.Live);
        Assert.False(shape.Solid.Empty);
        Assert.False(shape.Hole.Empty);
        // a ring's hole is its middle (a box's is the ground beside it)
        if (ring > 0) Assert.True(new Occlusion.Cover(bx0 + ring, by0 + ring, bx1 - ring, by1 - ring).Contains(shape.Hole));
        for (int top = 0; top < levels.Length; top++)
        {
            int g = PictureShape.Grown(top);
            var live = shape.Live; var solid = shape.Solid; var hole = shape.Hole;
            // sample points every quarter texel of the full-size level
            for (float v = 0.125f; v < h; v += 0.25f)
                for (float u = 0.125f; u < w; u += 0.25f)
                {
                    bool outside = u < live.X0 - g || u >= live.X1 + g || v < live.Y0 - g || v >= live.Y1 + g
                        // beyond the live circle by the reach's corner, whatever the angle the picture is turned by
                        || MathF.Sqrt((u - w / 2f) * (u - w / 2f) + (v - h / 2f) * (v - h / 2f)) > shape.LiveRadius + g * 1.415f;
                    bool core = u >= solid.X0 + g && u < solid.X1 - g && v >= solid.Y0 + g && v < solid.Y1 - g;
                    bool hollow = u >= hole.X0 + g && u < hole.X1 - g && v >= hole.Y0 + g && v < hole.Y1 - g;
                    if (!outside && !core && !hollow) continue;
                    for (int k = 0; k <= top; k++)
                        foreach (uint texel in Footprint(levels, w, h, k, u / w, v / h))
                        {
                            if (outside) Assert.True(texel == 0, $"level {k} (reach of {top}) at {u},{v}: {texel:x8} beyond the live part");
                            if (core) Assert.True(texel >> 24 == 255, $"level {k} (reach of {top}) at {u},{v}: {texel:x8} in the solid part");
                            if (hollow) Assert.True(texel == 0, $"level {k} (reach of {top}) at {u},{v}: {texel:x8} in the hole");
                        }
                }
        }
    }

    public static TheoryData<string, int, int, (int X, int Y)[], float> Radius_cases() => new()
    {
        // the far corner of each live texel from the picture's centre
        { "nothing live", 10, 10, Array.Empty<(int, int)>(), 0f },
        { "a corner texel reaches the picture's corner", 10, 10, new[] { (0, 0) }, MathF.Sqrt(50) },
        { "the texel right of the centre", 10, 10, new[] { (5, 5) }, MathF.Sqrt(2) },
        { "the middle texel of an odd size", 9, 9, new[] { (4, 4) }, MathF.Sqrt(0.5f) },
        { "the farthest of several, a row's last one", 12, 8, new[] { (6, 4), (7, 1), (11, 4) }, MathF.Sqrt(36 + 1) },
    };

    [Theory]
    [MemberData(nameof(Radius_cases))]
    public void The_live_radius_reaches_the_far_corner_of_the_farthest_live_texel(string kind, int w, int h, (int X, int Y)[] live, float expected)
    {
        var px = new uint[w * h];
        foreach (var (x, y) in live) px[y * w + x] = 0x80404040;
        Assert.True(MathF.Abs(expected - PictureShape.LiveRadiusOf(px, w, h)) < 1e-4f, $"{kind}: {PictureShape.LiveRadiusOf(px, w, h)}");
    }

    /// <summary>The four texels a bilinear sample at s, t (0..1) reads from level k (clamped at the edges).</summary>
    internal static IEnumerable<uint> Footprint(byte[][] levels, int w, int h, int k, float s, float t)
    {
        int lw = w, lh = h;
        for (int i = 0; i < k; i++) { lw = Math.Max(1, lw / 2); lh = Math.Max(1, lh / 2); }
        var px = MemoryMarshal.Cast<byte, uint>(levels[k].AsSpan()).ToArray();
        int x = (int)MathF.Floor(s * lw - 0.5f), y = (int)MathF.Floor(t * lh - 0.5f);
        for (int dy = 0; dy < 2; dy++)
            for (int dx = 0; dx < 2; dx++)
                yield return px[Math.Clamp(y + dy, 0, lh - 1) * lw + Math.Clamp(x + dx, 0, lw - 1)];
    }

    [Fact]
    public void An_opaque_picture_is_live_and_solid_throughout_and_an_empty_one_neither()
    {
        var opaque = new byte[12 * 8 * 4];
        for (int i = 3; i < opaque.Length; i += 4) opaque[i] = 255;
        var shape = PictureShape.Of(MipChain.Build(opaque, 12, 8), 12, 8);
        Assert.True(shape.Opaque);
        Assert.Equal(new Occlusion.Cover(0, 0, 12, 8), shape.Live);
        Assert.Equal(new Occlusion.Cover(0, 0, 12, 8), shape.Solid);
        var empty = PictureShape.Of(MipChain.Build(new byte[12 * 8 * 4], 12, 8), 12, 8);
        Assert.True(empty.Live.Empty);
        Assert.True(empty.Solid.Empty);
        // an opaque picture has no hole; an all-transparent one is left out whole (no hole needed)
        Assert.True(shape.Hole.Empty);
        Assert.True(empty.Hole.Empty);
    }

    [Fact]
    public void The_solid_rectangle_is_the_largest_of_whole_opaque_cells()
    {
        // two opaque blocks: 8 x 8 texels at the top left (four cells), 12 x 4 along the bottom (three)
        int w = 20, h = 16;
        var px = new uint[w * h];
        for (int y = 0; y < 8; y++) for (int x = 0; x < 8; x++) px[y * w + x] = 0xFF000000;
        for (int y = 12; y < 16; y++) for (int x = 0; x < 12; x++) px[y * w + x] = 0xFF000000;
        Assert.Equal(new Occlusion.Cover(0, 0, 8, 8), PictureShape.SolidRect(px, w, h));
        // without the top block the bottom one; one translucent texel spoils its cell
        for (int y = 0; y < 8; y++) for (int x = 0; x < 8; x++) px[y * w + x] = 0;
        Assert.Equal(new Occlusion.Cover(0, 12, 12, 16), PictureShape.SolidRect(px, w, h));
        px[12 * w + 10] = 0xFE000000;
        Assert.Equal(new Occlusion.Cover(0, 12, 8, 16), PictureShape.SolidRect(px, w, h));
    }

    public static TheoryData<string, int, int, uint[], Occlusion.Cover> Hole_cases()
    {
        // a 20 x 16 picture, opaque but for a transparent block 4..16 x 4..12 (three by two cells)
        uint[] Block(Action<uint[]>? spoil = null)
        {
            var px = new uint[20 * 16];
            for (int i = 0; i < px.Length; i++) px[i] = 0xFF204080;
            for (int y = 4; y < 12; y++) for (int x = 4; x < 16; x++) px[y * 20 + x] = 0;
            spoil?.Invoke(px);
            return px;
        }
        return new()
        {
            { "whole cells of zero", 20, 16, Block(), new(4, 4, 16, 12) },
            { "alpha zero but a colour left is not a hole", 20, 16, Block(p => p[11 * 20 + 15] = 0x00000001), new(4, 4, 12, 12) },
            { "one translucent texel spoils its cell", 20, 16, Block(p => p[4 * 20 + 4] = 0x01010101), new(8, 4, 16, 12) },
            { "a block not on the cell grid keeps only its whole cells", 20, 16,
                Block(p => { for (int y = 4; y < 12; y++) p[y * 20 + 4] = 0xFF000000; }), new(8, 4, 16, 12) },
            { "it may reach the picture's edge", 20, 16,
                Block(p => { for (int y = 0; y < 16; y++) for (int x = 16; x < 20; x++) p[y * 20 + x] = 0; }), new(4, 4, 20, 12) },
            { "smaller than a cell: none", 3, 3, new uint[9], default },
        };
    }

    [Theory]
    [MemberData(nameof(Hole_cases))]
    public void The_hole_is_the_largest_rectangle_of_whole_cells_of_zero_texels(string kind, int w, int h, uint[] px, Occlusion.Cover expected)
    {
        Assert.True(expected == PictureShape.HoleRect(px, w, h), $"{kind}: {PictureShape.HoleRect(px, w, h)}");
    }
}
