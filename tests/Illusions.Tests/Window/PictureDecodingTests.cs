using System.Buffers.Binary;
using System.IO.Compression;
using Illusions.Desktop.Rendering;
using Illusions.Platform;
using SkiaSharp;
using Xunit;

namespace Illusions.Tests.Window;

/// <summary>
/// The window's own PNG reader and writer, and the mip chains it builds: every colour type and
/// row filter against pixels made here, the committed art against SkiaSharp's reader, damaged
/// files, and the box filter's arithmetic.
/// </summary>
public class PictureDecodingTests
{
    // ---- a small PNG writer that can use any colour type and any row filter ------------------

    static byte[] MakePng(int w, int h, int colorType, byte[] raw, Func<int, int> filterOfRow,
        byte[]? palette = null, byte[]? transparency = null, int bitDepth = 8, int interlace = 0)
    {
        int bpp = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        int stride = w * bpp;
        var filtered = new MemoryStream();
        var prev = new byte[stride];
        for (int y = 0; y < h; y++)
        {
            var cur = raw.AsSpan(y * stride, stride);
            int f = filterOfRow(y);
            filtered.WriteByte((byte)f);
            for (int i = 0; i < stride; i++)
            {
                int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                int pred = f switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    _ => Paeth(a, b, c),
                };
                filtered.WriteByte((byte)(cur[i] - pred));
            }
            cur.CopyTo(prev);
        }
        var z = new MemoryStream();
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true)) zs.Write(filtered.ToArray());

        var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        ihdr[8] = (byte)bitDepth; ihdr[9] = (byte)colorType; ihdr[12] = (byte)interlace;
        Chunk(png, "IHDR", ihdr);
        if (palette != null) Chunk(png, "PLTE", palette);
        if (transparency != null) Chunk(png, "tRNS", transparency);
        // the picture data split over two chunks, as encoders may do
        var data = z.ToArray();
        int half = data.Length / 2;
        Chunk(png, "IDAT", data[..half]);
        Chunk(png, "IDAT", data[half..]);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(head, 4);
        s.Write(head);
        s.Write(data);
        var sum = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(sum, System.IO.Hashing.Crc32.HashToUInt32([.. head[4..], .. data]));
        s.Write(sum);
    }

    static byte[] Noise(int n, int seed)
    {
        var r = new Random(seed);
        var b = new byte[n];
        r.NextBytes(b);
        return b;
    }

    static readonly Func<int, int> EveryFilter = y => y % 5;

    public static TheoryData<string, int> ColourTypes => new()
    {
        { "RGBA", 6 }, { "RGB", 2 }, { "grey", 0 }, { "grey and alpha", 4 },
    };

    [Theory]
    [MemberData(nameof(ColourTypes))]
    public void Every_colour_type_decodes_to_the_pixels_written_under_every_row_filter(string kind, int colorType)
    {
        _ = kind;
        foreach (var (w, h) in new[] { (7, 10), (1, 6), (33, 5) })
        {
            int bpp = colorType switch { 0 => 1, 2 => 3, 4 => 2, _ => 4 };
            var raw = Noise(w * h * bpp, seed: w * 31 + colorType);
            var rgba = Png.DecodeRgba(MakePng(w, h, colorType, raw, EveryFilter), out int dw, out int dh);
            Assert.NotNull(rgba);
            Assert.Equal((w, h), (dw, dh));
            for (int i = 0; i < w * h; i++)
            {
                var s = raw.AsSpan(i * bpp, bpp);
                byte[] want = colorType switch
                {
                    6 => s.ToArray(),
                    2 => [s[0], s[1], s[2], 255],
                    4 => [s[0], s[0], s[0], s[1]],
                    _ => [s[0], s[0], s[0], 255],
                };
                Assert.True(want.AsSpan().SequenceEqual(rgba.AsSpan(i * 4, 4)), $"{w}x{h} pixel {i}: want {string.Join(",", want)}, got {string.Join(",", rgba.AsSpan(i * 4, 4).ToArray())}");
            }
        }
    }

    [Fact]
    public void Palette_and_transparent_colour_entries_are_honoured()
    {
        // palette of three colours, the second half transparent, the third with no alpha entry (opaque)
        var palette = new byte[] { 10, 20, 30, 200, 100, 50, 1, 2, 3 };
        var rgba = Png.DecodeRgba(MakePng(3, 2, 3, [0, 1, 2, 2, 1, 0], EveryFilter, palette, transparency: [255, 128]), out _, out _)!;
        Assert.Equal(new byte[] { 10, 20, 30, 255, 200, 100, 50, 128, 1, 2, 3, 255, 1, 2, 3, 255, 200, 100, 50, 128, 10, 20, 30, 255 }, rgba);

        // RGB with one colour keyed out
        var key = new byte[] { 0, 9, 0, 8, 0, 7 };
        rgba = Png.DecodeRgba(MakePng(2, 1, 2, [9, 8, 7, 9, 8, 6], EveryFilter, transparency: key), out _, out _)!;
        Assert.Equal(new byte[] { 9, 8, 7, 0, 9, 8, 6, 255 }, rgba);
    }

    [Fact]
    public void Kinds_the_reader_leaves_to_the_fallback_give_null_not_wrong_pixels()
    {
        Assert.Null(Png.DecodeRgba(MakePng(2, 2, 6, new byte[32], EveryFilter, bitDepth: 16), out _, out _));
        Assert.Null(Png.DecodeRgba(MakePng(2, 2, 6, new byte[16], EveryFilter, interlace: 1), out _, out _));
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var good = MakePng(8, 8, 6, Noise(256, 1), EveryFilter);
        var badFilter = MakePng(8, 8, 6, Noise(256, 2), y => y == 3 ? 9 : 0);
        var bigChunk = (byte[])good.Clone();
        BinaryPrimitives.WriteInt32BigEndian(bigChunk.AsSpan(33), int.MaxValue); // the first chunk after the header
        var noData = good[..33].Concat(new byte[] { 0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0, 0, 0, 0 }).ToArray();
        var garbledData = (byte[])good.Clone();
        for (int i = 45; i < garbledData.Length - 20; i++) garbledData[i] ^= 0x5A;
        var hugeSize = (byte[])good.Clone();
        BinaryPrimitives.WriteInt32BigEndian(hugeSize.AsSpan(16), 100000);
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "not a PNG", "GIF89a and some more bytes to pass the length check......"u8.ToArray() },
            { "cut in the middle", good[..(good.Length / 2)] },
            { "a chunk longer than the file", bigChunk },
            { "no picture data", noData },
            { "garbled picture data", garbledData },
            { "unknown row filter", badFilter },
            { "absurd size", hugeSize },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_an_InvalidDataException_and_nothing_else(string kind, byte[] file)
    {
        _ = kind;
        Assert.Throws<InvalidDataException>(() => Png.DecodeRgba(file, out _, out _));
    }

    // ---- a sheet's regions decoded alone -------------------------------------------------------

    /// <summary>The region cut from the whole picture's pixels, as the cache used to cut it.</summary>
    static byte[] CutFrom(byte[] rgba, int width, (int X, int Y, int W, int H) r)
    {
        var region = new byte[r.W * r.H * 4];
        for (int row = 0; row < r.H; row++)
            Buffer.BlockCopy(rgba, ((r.Y + row) * width + r.X) * 4, region, row * r.W * 4, r.W * 4);
        return region;
    }

    [Theory]
    [MemberData(nameof(ColourTypes))]
    public void Regions_decoded_alone_are_the_whole_pictures_cut_under_every_colour_type_and_row_filter(string kind, int colorType)
    {
        _ = kind;
        const int w = 23, h = 17;
        int bpp = colorType switch { 0 => 1, 2 => 3, 4 => 2, _ => 4 };
        var file = MakePng(w, h, colorType, Noise(w * h * bpp, seed: 7 + colorType), EveryFilter);
        var whole = Png.DecodeRgba(file, out _, out _)!;
        // the first row, the last row, one pixel, a full-width band, the whole picture, two that overlap
        (int, int, int, int)[] regions = [(0, 0, 5, 1), (3, h - 1, 20, 1), (22, 16, 1, 1), (0, 4, w, 6), (0, 0, w, h), (2, 2, 9, 9), (6, 6, 9, 9)];
        var alone = Png.DecodeRegions(file, regions, out int dw, out int dh);
        Assert.NotNull(alone);
        Assert.Equal((w, h), (dw, dh));
        for (int i = 0; i < regions.Length; i++)
            Assert.True(CutFrom(whole, w, regions[i]).AsSpan().SequenceEqual(alone[i]), $"region {regions[i]} differs");
    }

    [Fact]
    public void Every_frame_of_every_committed_sheet_decoded_alone_is_the_whole_sheets_cut()
    {
        var root = ResourceStore.LocateRoot();
        var sheets = Directory.GetFiles(root, "*.sheet.json", SearchOption.AllDirectories);
        Assert.NotEmpty(sheets);
        foreach (var index in sheets)
        {
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(index));
            var png = Path.Combine(Path.GetDirectoryName(index)!, doc.RootElement.GetProperty("texture").GetString()!);
            var frames = doc.RootElement.GetProperty("sprites").EnumerateArray()
                .Select(s => (s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(), s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32()))
                .ToArray();
            var bytes = File.ReadAllBytes(png);
            var whole = Png.DecodeRgba(bytes, out int w, out _)!;
            var alone = Png.DecodeRegions(bytes, frames, out _, out _)!;
            for (int i = 0; i < frames.Length; i++)
                Assert.True(CutFrom(whole, w, frames[i]).AsSpan().SequenceEqual(alone[i]), $"{Path.GetFileName(index)} frame {i} differs");
            // one frame alone, as a sprite that comes into view later is read
            var last = Png.DecodeRegions(bytes, [frames[^1]], out _, out _)!;
            Assert.True(CutFrom(whole, w, frames[^1]).AsSpan().SequenceEqual(last[0]), $"{Path.GetFileName(index)} last frame alone differs");
        }
    }

    public static TheoryData<string, byte[]> PixelRunCases()
    {
        var flat = new byte[70000 * 4]; // one run longer than a count holds
        var noise = Noise(4 * 999, 5);
        var mixed = new byte[4 * 300];
        for (int i = 0; i < 300; i++) mixed[i * 4 + 3] = (byte)(i / 40 * 40); // runs of 40, then a short one
        return new TheoryData<string, byte[]>
        {
            { "no pixels", [] },
            { "one pixel", [1, 2, 3, 4] },
            { "one colour, longer than a run", flat },
            { "every pixel different", noise },
            { "runs of several lengths", mixed },
        };
    }

    [Theory]
    [MemberData(nameof(PixelRunCases))]
    public void Packed_pixel_runs_unpack_to_the_same_pixels(string kind, byte[] rgba)
    {
        _ = kind;
        var packed = PixelRuns.Pack(rgba);
        var back = new byte[rgba.Length];
        PixelRuns.Unpack(packed, back);
        Assert.Equal(rgba, back);
        Assert.Throws<ArgumentException>(() => PixelRuns.Unpack(packed, new byte[rgba.Length + 4])); // runs that do not fill
    }

    [Fact]
    public void The_names_sheet_packed_is_small_and_unpacks_to_every_frame()
    {
        var root = ResourceStore.LocateRoot();
        var index = Path.Combine(root, "Menu", "Names.sheet.json");
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(index));
        var frames = doc.RootElement.GetProperty("sprites").EnumerateArray()
            .Select(s => (s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(), s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32()))
            .ToArray();
        var alone = Png.DecodeRegions(File.ReadAllBytes(Path.Combine(root, "Menu", "Names.png")), frames, out _, out _)!;
        long packedBytes = 0;
        foreach (var px in alone)
        {
            var packed = PixelRuns.Pack(px);
            packedBytes += packed.Length;
            var back = new byte[px.Length];
            PixelRuns.Unpack(packed, back);
            Assert.True(px.AsSpan().SequenceEqual(back));
        }
        // what the texture cache keeps for the names under the menu's icons
        Assert.True(packedBytes <= TextureCache.PackedKeepLimit, $"the names packed take {packedBytes} bytes");
    }

    [Fact]
    public void A_region_outside_the_picture_is_refused_and_other_kinds_are_left_to_the_fallback()
    {
        var file = MakePng(8, 8, 6, Noise(256, 3), EveryFilter);
        foreach (var r in new[] { (-1, 0, 2, 2), (0, 0, 9, 1), (7, 7, 2, 1), (0, 0, 0, 4), (3, 8, 1, 1) })
            Assert.Throws<InvalidDataException>(() => Png.DecodeRegions(file, [r], out _, out _));
        Assert.Null(Png.DecodeRegions(MakePng(2, 2, 6, new byte[32], EveryFilter, bitDepth: 16), [(0, 0, 1, 1)], out _, out _));
        Assert.Null(Png.DecodeRegions(MakePng(2, 2, 6, new byte[16], EveryFilter, interlace: 1), [(0, 0, 1, 1)], out _, out _));
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_read_by_regions_is_an_InvalidDataException_and_nothing_else(string kind, byte[] file)
    {
        _ = kind;
        Assert.Throws<InvalidDataException>(() => Png.DecodeRegions(file, [(0, 0, 8, 8)], out _, out _));
    }

    [Fact]
    public void The_committed_art_decodes_exactly_as_SkiaSharp_reads_it()
    {
        var root = ResourceStore.LocateRoot();
        // the biggest sheets (mostly Paeth rows, the vector path), a small picture and a card
        var files = Directory.GetFiles(root, "*.png", SearchOption.AllDirectories)
            .OrderByDescending(f => new FileInfo(f).Length).Take(2)
            .Append(Path.Combine(root, "Menu", "dot.png"))
            .Append(Path.Combine(root, "Cards", "0.png"))
            .Where(File.Exists).Distinct().ToList();
        Assert.True(files.Count >= 3, "the committed art is missing");
        foreach (var f in files)
        {
            var ours = Png.DecodeRgba(File.ReadAllBytes(f), out int w, out int h);
            Assert.NotNull(ours);
            using var codec = SKCodec.Create(f);
            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var bmp = new SKBitmap(info);
            Assert.Equal(SKCodecResult.Success, codec.GetPixels(info, bmp.GetPixels()));
            Assert.Equal((info.Width, info.Height), (w, h));
            var theirs = bmp.GetPixelSpan();
            int firstDiff = -1;
            for (int i = 0; i < ours.Length && firstDiff < 0; i++) if (ours[i] != theirs[i]) firstDiff = i;
            Assert.True(firstDiff < 0, $"{Path.GetFileName(f)} differs first at pixel {firstDiff / 4} ({firstDiff / 4 % w},{firstDiff / 4 / w})");
        }
    }

    [Fact]
    public void A_written_screenshot_reads_back_to_the_same_colours()
    {
        foreach (var (w, h) in new[] { (1, 1), (5, 3), (64, 17) })
        {
            var rgba = Noise(w * h * 4, seed: w + h);
            var ms = new MemoryStream();
            Png.WriteRgb(ms, rgba, w, h);
            using var bmp = SKBitmap.Decode(ms.ToArray()); // an independent reader, which also checks the sums
            Assert.NotNull(bmp);
            Assert.Equal((w, h), (bmp.Width, bmp.Height));
            for (int i = 0; i < w * h; i++)
            {
                var c = bmp.GetPixel(i % w, i / w);
                Assert.Equal((rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], (byte)255), (c.Red, c.Green, c.Blue, c.Alpha));
            }
        }
    }

    // ---- mip chains ---------------------------------------------------------------------------

    [Theory]
    [InlineData(1, 1, "1x1")]
    [InlineData(5, 3, "5x3 2x1 1x1")]
    [InlineData(1, 8, "1x8 1x4 1x2 1x1")]
    [InlineData(6, 4, "6x4 3x2 1x1")]
    public void Every_level_down_to_one_pixel_with_the_sizes_the_GPU_expects(int w, int h, string sizes)
    {
        var levels = MipChain.Build(new byte[w * h * 4], w, h);
        var got = new List<string>();
        int lw = w, lh = h;
        foreach (var level in levels)
        {
            Assert.Equal(lw * lh * 4, level.Length);
            got.Add($"{lw}x{lh}");
            lw = Math.Max(1, lw / 2); lh = Math.Max(1, lh / 2);
        }
        Assert.Equal(sizes, string.Join(" ", got));
        // MonoGame's count: one level per halving of the longer side, plus the full size
        Assert.Equal((int)Math.Floor(Math.Log2(Math.Max(w, h))) + 1, MipChain.LevelCount(w, h));
    }

    /// <summary>A chain built into an older one (the lab's pictures, drawn again and again) is the same as a fresh one, transparent cells included.</summary>
    [Fact]
    public void A_chain_built_into_an_old_chain_is_the_same_as_a_fresh_one()
    {
        const int w = 37, h = 21;
        var rng = new Random(7);
        var old = new byte[w * h * 4];
        rng.NextBytes(old);
        var oldChain = MipChain.Build(old, w, h);
        var next = new byte[w * h * 4];
        rng.NextBytes(next);
        for (int i = 0; i < 8 * w * 4; i += 4) next[i + 3] = 0; // the top rows fully transparent
        var fresh = MipChain.Build((byte[])next.Clone(), w, h);
        var reused = MipChain.Build(next, w, h, oldChain);
        Assert.Same(oldChain, reused);
        Assert.Equal(fresh.Length, reused.Length);
        for (int i = 0; i < fresh.Length; i++) Assert.Equal(fresh[i], reused[i]);
    }

    /// <summary>
    /// A chain in native memory (what the window decodes into and uploads from) holds the same
    /// levels, shape and checksum as one built of arrays: odd sizes, thin strips and one pixel,
    /// with transparent and opaque pictures.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(3, 1, false)]
    [InlineData(1, 9, true)]
    [InlineData(13, 7, false)]
    [InlineData(37, 21, true)]
    [InlineData(64, 64, false)]
    public void A_native_chain_holds_the_same_levels_as_one_of_arrays(int w, int h, bool opaque)
    {
        var rgba = new byte[w * h * 4];
        new Random(w * 31 + h).NextBytes(rgba);
        for (int i = 3; i < rgba.Length; i += 4)
            if (opaque) rgba[i] = 255;
            else if (i % 12 == 3) rgba[i] = 0;
        using var chain = new PixelChain(w, h);
        rgba.CopyTo(chain.Level(0).Span);
        MipChain.Build(chain);
        var levels = MipChain.Build(rgba, w, h);

        Assert.Equal(levels.Length, chain.LevelCount);
        Assert.Equal(levels.Sum(l => (long)l.Length), chain.Length);
        for (int i = 0; i < levels.Length; i++)
        {
            Assert.Equal(levels[i], chain.Level(i).ToArray());
            var (lw, lh) = chain.LevelSize(i);
            Assert.Equal(lw * lh * 4, levels[i].Length);
        }
        var a = PictureShape.Of(levels, w, h);
        var b = PictureShape.Of(chain);
        Assert.Equal((a.Opaque, a.Uniform, a.Live, a.Solid, a.Hole), (b.Opaque, b.Uniform, b.Live, b.Solid, b.Hole));
        Assert.Equal(opaque, b.Opaque);
        Assert.Equal(ReadyPictures.Checksum(levels), ReadyPictures.Checksum(chain));
    }

    [Fact]
    public void A_chain_is_given_back_when_its_last_owner_lets_go()
    {
        var chain = new PixelChain(4, 4);
        var kept = chain.Share();
        chain.Dispose();
        Assert.False(kept.IsFreed);
        kept.Level(0).Span.Fill(7); // still usable by the owner left
        kept.Dispose();
        Assert.True(kept.IsFreed);
        Assert.Throws<ObjectDisposedException>(() => kept.Memory.Span.Length);
        Assert.Throws<ObjectDisposedException>(() => kept.Share());
        Assert.True(kept.IsFreed);
        Assert.Throws<ArgumentOutOfRangeException>(() => new PixelChain(0, 4));
    }

    static byte[] Pixels(params (byte r, byte g, byte b, byte a)[] px) => px.SelectMany(p => new[] { p.r, p.g, p.b, p.a }).ToArray();

    static byte Srgb(double linear) =>
        (byte)Math.Round(255 * (linear <= 0.0031308 ? linear * 12.92 : 1.055 * Math.Pow(linear, 1 / 2.4) - 0.055));

    [Fact]
    public void A_fine_black_and_white_pattern_shrinks_to_the_grey_of_half_the_light()
    {
        // a 4x4 checkerboard of single pixels: every smaller level is an even grey of half the light
        // (188), not the darker 128 that averaging the stored values gives
        var px = new List<(byte, byte, byte, byte)>();
        for (int y = 0; y < 4; y++) for (int x = 0; x < 4; x++) px.Add((x + y) % 2 == 0 ? ((byte)255, (byte)255, (byte)255, (byte)255) : ((byte)0, (byte)0, (byte)0, (byte)255));
        var levels = MipChain.Build(Pixels(px.ToArray()), 4, 4);
        Assert.Equal(188, Srgb(0.5));
        foreach (var level in levels.Skip(1))
            for (int i = 0; i < level.Length; i += 4)
                Assert.Equal((188, 188, 188, 255), (level[i], level[i + 1], level[i + 2], level[i + 3]));
    }

    [Fact]
    public void Transparent_pixels_lend_no_colour_and_levels_come_premultiplied()
    {
        // opaque black beside transparent white: half-covered black, not a grey halo
        var levels = MipChain.Build(Pixels((0, 0, 0, 255), (255, 255, 255, 0)), 2, 1);
        Assert.Equal(new byte[] { 0, 0, 0, 128 }, levels[1]);

        // half-transparent orange over a full-transparent pixel: level 0 premultiplied, level 1 a quarter covered
        levels = MipChain.Build(Pixels((200, 100, 50, 128), (9, 9, 9, 0)), 2, 1);
        Assert.Equal(new byte[] { 100, 50, 25, 128, 0, 0, 0, 0 }, levels[0]);
        Assert.Equal(new byte[] { 50, 25, 13, 64 }, levels[1]);
    }

    [Fact]
    public void An_odd_last_column_folds_into_its_neighbour()
    {
        // 3x1 white, white, black: one pixel of two thirds of the light
        var levels = MipChain.Build(Pixels((255, 255, 255, 255), (255, 255, 255, 255), (0, 0, 0, 255)), 3, 1);
        var expected = Srgb(2.0 / 3);
        Assert.Equal(new byte[] { expected, expected, expected, 255 }, levels[1]);
    }
}
