using System.Runtime.CompilerServices;
using System.Buffers.Binary;
using System.Runtime.Intrinsics;
using System.IO.Compression;

namespace Illusions.Desktop.Rendering;

/// <summary>
/// The PNG reading and writing the window needs: 8-bit, non-interlaced pictures (grey, grey+alpha,
/// RGB, RGBA, palette) decode to straight-alpha RGBA; anything else is left to the caller's
/// fallback. Every chunk that is read is checked against its checksum, so a damaged file is refused
/// even where only some of its rows are inflated. Screenshots are written as 8-bit RGB.
/// </summary>
public static class Png
{
    static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>What the chunks before the picture data say, and the picture data itself.</summary>
    sealed class Header
    {
        public int Width, Height, BitDepth, ColorType = -1, Interlace;
        public byte[]? Palette, PaletteAlpha;
        public int TGrey = -1, TR = -1, TG = -1, TB = -1;
        public byte[] Compressed = [];
        public int Channels => ColorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        /// <summary>Whether this reader takes the picture (8-bit, not interlaced).</summary>
        public bool Readable => BitDepth == 8 && Interlace == 0;
    }

    /// <summary>Reads the chunks; throws <see cref="InvalidDataException"/> when the file is not a readable PNG.</summary>
    static Header ReadHeader(byte[] file)
    {
        if (file.Length < 33 || !file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        var hd = new Header();
        int pos = 8;
        var idat = new List<(int Offset, int Length)>();
        int idatTotal = 0;
        while (pos + 12 <= file.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            if (len < 0 || pos + 12 + (long)len > file.Length) throw new InvalidDataException("a chunk runs past the end of the file");
            var type = file.AsSpan(pos + 4, 4);
            int data = pos + 8;
            bool used = type.SequenceEqual("IHDR"u8) || type.SequenceEqual("PLTE"u8) || type.SequenceEqual("tRNS"u8) || type.SequenceEqual("IDAT"u8);
            // every chunk read is checked against its checksum: a damaged one is never drawn
            if (used && System.IO.Hashing.Crc32.HashToUInt32(file.AsSpan(pos + 4, 4 + len)) != BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(data + len)))
                throw new InvalidDataException($"the {System.Text.Encoding.ASCII.GetString(type)} chunk at byte {pos} does not match its checksum");
            if (type.SequenceEqual("IHDR"u8))
            {
                if (len < 13) throw new InvalidDataException("short header");
                hd.Width = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(data));
                hd.Height = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(data + 4));
                hd.BitDepth = file[data + 8];
                hd.ColorType = file[data + 9];
                hd.Interlace = file[data + 12];
                if (hd.Width <= 0 || hd.Height <= 0 || hd.Width > 16384 || hd.Height > 16384 || (long)hd.Width * hd.Height > 8192 * 8192)
                    throw new InvalidDataException($"unusable size {hd.Width}x{hd.Height}");
            }
            else if (type.SequenceEqual("PLTE"u8)) hd.Palette = file.AsSpan(data, len).ToArray();
            else if (type.SequenceEqual("tRNS"u8))
            {
                if (hd.ColorType == 3) hd.PaletteAlpha = file.AsSpan(data, len).ToArray();
                else if (hd.ColorType == 0 && len >= 2) hd.TGrey = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(data));
                else if (hd.ColorType == 2 && len >= 6)
                {
                    hd.TR = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(data));
                    hd.TG = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(data + 2));
                    hd.TB = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(data + 4));
                }
            }
            else if (type.SequenceEqual("IDAT"u8)) { idat.Add((data, len)); idatTotal += len; }
            else if (type.SequenceEqual("IEND"u8)) break;
            pos = data + len + 4;
        }
        if (hd.ColorType < 0) throw new InvalidDataException("no header chunk");
        if (idat.Count == 0) throw new InvalidDataException("no picture data");
        if (!hd.Readable) return hd;
        if (hd.Channels == 0) throw new InvalidDataException($"unknown colour type {hd.ColorType}");
        if (hd.ColorType == 3 && hd.Palette == null) throw new InvalidDataException("palette picture without a palette");
        hd.Compressed = new byte[idatTotal];
        int at = 0;
        foreach (var (off, l) in idat) { Buffer.BlockCopy(file, off, hd.Compressed, at, l); at += l; }
        return hd;
    }

    /// <summary>Runs a reading of the inflated rows, telling a damaged stream apart from the reader's own complaints.</summary>
    static void Inflate(Header hd, Action<Stream> read)
    {
        try
        {
            using var z = new ZLibStream(new MemoryStream(hd.Compressed), CompressionMode.Decompress);
            read(z);
        }
        catch (EndOfStreamException) { throw new InvalidDataException("the picture data ends early"); }
        catch (InvalidDataException e) when (!e.Message.StartsWith("unknown row filter", StringComparison.Ordinal)
                                              && !e.Message.StartsWith("a pixel names", StringComparison.Ordinal))
        {
            throw new InvalidDataException("the picture data is damaged: " + e.Message);
        }
    }

    /// <summary>
    /// Decodes a PNG to RGBA (4 bytes a pixel, straight alpha, rows top to bottom). Returns null when
    /// the file is a PNG of a kind this reader leaves to others (16-bit, interlaced, packed palette).
    /// Throws <see cref="InvalidDataException"/> when the file is not a readable PNG.
    /// </summary>
    public static byte[]? DecodeRgba(byte[] file, out int width, out int height)
    {
        byte[]? rgba = null;
        return DecodeRgba(file, (w, h) => rgba = new byte[(long)w * h * 4], out width, out height) ? rgba : null;
    }

    /// <summary>
    /// The same, into the memory <paramref name="into"/> gives for the picture's width and height
    /// (exactly width x height x 4 bytes), asked for once the file has been found readable. False
    /// for the kinds left to others.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool DecodeRgba(byte[] file, Func<int, int, Memory<byte>> into, out int width, out int height)
    {
        var hd = ReadHeader(file);
        width = hd.Width; height = hd.Height;
        if (!hd.Readable) return false;
        var rgba = into(hd.Width, hd.Height);
        if (rgba.Length != (long)hd.Width * hd.Height * 4) throw new ArgumentException("the memory does not fit the picture", nameof(into));
        Inflate(hd, z => ReadRows(z, rgba, hd));
        return true;
    }

    /// <summary>
    /// Decodes only the given rectangles of a PNG, each into an RGBA buffer of its own (as
    /// <see cref="DecodeRgba(byte[], out int, out int)"/> gives them, rows top to bottom), without
    /// the whole picture ever being held: rows are inflated and unfiltered one at a time, and the
    /// reading stops after the last row a rectangle covers. Returns null for the kinds
    /// <see cref="DecodeRgba(byte[], out int, out int)"/> leaves to others; throws
    /// <see cref="InvalidDataException"/> when the file is not a readable PNG or a rectangle does
    /// not lie inside the picture.
    /// </summary>
    public static byte[][]? DecodeRegions(byte[] file, IReadOnlyList<(int X, int Y, int W, int H)> regions, out int width, out int height)
    {
        var outs = new byte[regions.Count][];
        return DecodeRegions(file, regions, i => outs[i] = new byte[regions[i].W * regions[i].H * 4], out width, out height) ? outs : null;
    }

    /// <summary>
    /// The same, each rectangle into the memory <paramref name="into"/> gives for its index
    /// (exactly its width x height x 4 bytes), asked for once every rectangle has been found to lie
    /// inside a readable picture. False for the kinds left to others.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool DecodeRegions(byte[] file, IReadOnlyList<(int X, int Y, int W, int H)> regions, Func<int, Memory<byte>> into,
        out int width, out int height)
    {
        var hd = ReadHeader(file);
        width = hd.Width; height = hd.Height;
        if (!hd.Readable) return false;
        int last = 0;
        for (int i = 0; i < regions.Count; i++)
        {
            var (x, y, rw, rh) = regions[i];
            if (x < 0 || y < 0 || rw <= 0 || rh <= 0 || x + rw > hd.Width || y + rh > hd.Height)
                throw new InvalidDataException($"a sprite region {rw}x{rh} at {x},{y} lies outside the {hd.Width}x{hd.Height} picture");
            last = Math.Max(last, y + rh);
        }
        var outs = new Memory<byte>[regions.Count];
        for (int i = 0; i < regions.Count; i++)
        {
            outs[i] = into(i);
            if (outs[i].Length != regions[i].W * regions[i].H * 4) throw new ArgumentException("the memory does not fit the rectangle", nameof(into));
        }
        Inflate(hd, z => ReadRegionRows(z, hd, regions, outs, last));
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static unsafe void ReadRegionRows(Stream z, Header hd, IReadOnlyList<(int X, int Y, int W, int H)> regions, Memory<byte>[] outs, int rows)
    {
        int width = hd.Width, channels = hd.Channels, stride = width * channels;
        Span<byte> filter = stackalloc byte[1];
        var a = new byte[stride];
        var b = new byte[stride];
        var wide = hd.ColorType == 6 ? null : new byte[width * 4];
        fixed (byte* pa = a, pb = b)
        {
            byte* cur = pa, prev = null, spare = pb;
            for (int y = 0; y < rows; y++)
            {
                z.ReadExactly(filter);
                z.ReadExactly(new Span<byte>(cur, stride));
                UnfilterRow(filter[0], cur, prev, stride, channels);
                ReadOnlySpan<byte> rgba = new(cur, stride);
                bool widened = false;
                for (int i = 0; i < regions.Count; i++)
                {
                    var (rx, ry, rw, rh) = regions[i];
                    if (y < ry || y >= ry + rh) continue;
                    if (wide != null && !widened)
                    {
                        Widen(rgba, wide, width, hd.ColorType, hd.Palette, hd.PaletteAlpha, hd.TGrey, hd.TR, hd.TG, hd.TB);
                        widened = true;
                    }
                    var from = wide != null ? wide.AsSpan() : rgba;
                    from.Slice(rx * 4, rw * 4).CopyTo(outs[i].Span.Slice((y - ry) * rw * 4, rw * 4));
                }
                prev = cur;
                var t = spare; spare = cur; cur = t;
            }
        }
    }

    /// <summary>
    /// Inflates and unfilters row by row. RGBA rows are unfiltered where they land in the output,
    /// against the row above them there; other kinds go through two row buffers and are widened
    /// to RGBA.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static unsafe void ReadRows(Stream z, Memory<byte> into, Header hd)
    {
        var rgba = into.Span;
        int width = hd.Width, height = hd.Height, channels = hd.Channels, colorType = hd.ColorType, stride = width * channels;
        Span<byte> filter = stackalloc byte[1];
        if (colorType == 6)
        {
            fixed (byte* o = rgba)
            {
                for (int y = 0; y < height; y++)
                {
                    z.ReadExactly(filter);
                    var row = rgba.Slice(y * stride, stride);
                    z.ReadExactly(row);
                    byte* cur = o + (long)y * stride;
                    UnfilterRow(filter[0], cur, y > 0 ? cur - stride : null, stride, 4);
                }
            }
            return;
        }
        var a = new byte[stride];
        var b = new byte[stride];
        fixed (byte* pa = a, pb = b)
        {
            byte* cur = pa, prev = null, spare = pb;
            for (int y = 0; y < height; y++)
            {
                z.ReadExactly(filter);
                z.ReadExactly(new Span<byte>(cur, stride));
                UnfilterRow(filter[0], cur, prev, stride, channels);
                Widen(new ReadOnlySpan<byte>(cur, stride), rgba.Slice(y * width * 4, width * 4), width, colorType, hd.Palette, hd.PaletteAlpha, hd.TGrey, hd.TR, hd.TG, hd.TB);
                prev = cur;
                var t = spare; spare = cur; cur = t;
            }
        }
    }

    static void Widen(ReadOnlySpan<byte> src, Span<byte> dst, int width, int colorType,
        byte[]? palette, byte[]? paletteAlpha, int tGrey, int tR, int tG, int tB)
    {
        switch (colorType)
        {
            case 2:
                for (int x = 0, s = 0, d = 0; x < width; x++, s += 3, d += 4)
                {
                    byte r = src[s], g = src[s + 1], b = src[s + 2];
                    dst[d] = r; dst[d + 1] = g; dst[d + 2] = b;
                    dst[d + 3] = r == tR && g == tG && b == tB ? (byte)0 : (byte)255;
                }
                break;
            case 0:
                for (int x = 0, d = 0; x < width; x++, d += 4)
                {
                    byte v = src[x];
                    dst[d] = dst[d + 1] = dst[d + 2] = v;
                    dst[d + 3] = v == tGrey ? (byte)0 : (byte)255;
                }
                break;
            case 4:
                for (int x = 0, s = 0, d = 0; x < width; x++, s += 2, d += 4)
                {
                    dst[d] = dst[d + 1] = dst[d + 2] = src[s];
                    dst[d + 3] = src[s + 1];
                }
                break;
            case 3:
                for (int x = 0, d = 0; x < width; x++, d += 4)
                {
                    int i = src[x];
                    if (i * 3 + 2 >= palette!.Length) throw new InvalidDataException("a pixel names a colour past the palette");
                    dst[d] = palette[i * 3]; dst[d + 1] = palette[i * 3 + 1]; dst[d + 2] = palette[i * 3 + 2];
                    dst[d + 3] = paletteAlpha != null && i < paletteAlpha.Length ? paletteAlpha[i] : (byte)255;
                }
                break;
        }
    }

    /// <summary>Undoes one row's filter in place; <paramref name="prev"/> is null on the first row.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static unsafe void UnfilterRow(byte filter, byte* cur, byte* prev, int stride, int bpp)
    {
        switch (filter)
        {
            case 0: break;
            case 1:
                for (int i = bpp; i < stride; i++) cur[i] += cur[i - bpp];
                break;
            case 2:
                if (prev != null) for (int i = 0; i < stride; i++) cur[i] += prev[i];
                break;
            case 3:
                if (prev == null) { for (int i = bpp; i < stride; i++) cur[i] += (byte)(cur[i - bpp] >> 1); }
                else
                {
                    for (int i = 0; i < bpp; i++) cur[i] += (byte)(prev[i] >> 1);
                    for (int i = bpp; i < stride; i++) cur[i] += (byte)((cur[i - bpp] + prev[i]) >> 1);
                }
                break;
            case 4:
                // on the first row the predictor is the left byte (up and up-left are 0)
                if (prev == null) { for (int i = bpp; i < stride; i++) cur[i] += cur[i - bpp]; }
                else if (bpp == 4) PaethRgba(cur, prev, stride / 4);
                else
                {
                    for (int i = 0; i < bpp; i++) cur[i] += prev[i];
                    for (int i = bpp; i < stride; i++) cur[i] += Paeth(cur[i - bpp], prev[i], prev[i - bpp]);
                }
                break;
            default: throw new InvalidDataException($"unknown row filter {filter}");
        }
    }

    /// <summary>
    /// The Paeth filter on 4-byte pixels, the four channels side by side in one vector: each
    /// pixel depends on the one decoded just before it, so this chain is the slow part of reading
    /// a large picture.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static unsafe void PaethRgba(byte* cur, byte* prev, int pixels)
    {
        var a = Vector128<short>.Zero;
        var c = Vector128<short>.Zero;
        var mask = Vector128.Create((short)0xFF);
        for (int x = 0; x < pixels; x++)
        {
            var b = Vector128.WidenLower(Vector128.CreateScalarUnsafe(*(uint*)(prev + x * 4)).AsByte()).AsInt16();
            var pa = Vector128.Abs(b - c);
            var pb = Vector128.Abs(a - c);
            var pc = Vector128.Abs(a + b - c - c);
            var useA = Vector128.LessThanOrEqual(pa, pb) & Vector128.LessThanOrEqual(pa, pc);
            var useB = Vector128.LessThanOrEqual(pb, pc);
            var pred = Vector128.ConditionalSelect(useA, a, Vector128.ConditionalSelect(useB, b, c));
            var filtered = Vector128.WidenLower(Vector128.CreateScalarUnsafe(*(uint*)(cur + x * 4)).AsByte()).AsInt16();
            var value = (filtered + pred) & mask;
            *(uint*)(cur + x * 4) = Vector128.Narrow(value.AsUInt16(), value.AsUInt16()).AsUInt32().ToScalar();
            a = value;
            c = b;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static byte Paeth(int a, int b, int c)
    {
        int pa = b - c, pb = a - c, pc = pa + pb;
        pa = (pa ^ (pa >> 31)) - (pa >> 31);
        pb = (pb ^ (pb >> 31)) - (pb >> 31);
        pc = (pc ^ (pc >> 31)) - (pc >> 31);
        int bc = pb <= pc ? b : c;
        return (byte)(pa <= pb && pa <= pc ? a : bc);
    }

    /// <summary>Writes RGBA pixels (alpha ignored) as an 8-bit RGB PNG.</summary>
    public static void WriteRgb(Stream output, ReadOnlySpan<byte> rgba, int width, int height)
    {
        output.Write(Signature);
        Span<byte> ihdr = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr[4..], height);
        ihdr[8] = 8; ihdr[9] = 2; ihdr[10] = 0; ihdr[11] = 0; ihdr[12] = 0;
        WriteChunk(output, "IHDR"u8, ihdr);

        var body = new MemoryStream();
        using (var z = new ZLibStream(body, CompressionLevel.Fastest, leaveOpen: true))
        {
            var row = new byte[width * 3 + 1];
            row[0] = 1; // "sub" filter: the difference to the pixel on the left
            for (int y = 0; y < height; y++)
            {
                var src = rgba.Slice(y * width * 4, width * 4);
                byte pr = 0, pg = 0, pb = 0;
                for (int x = 0, s = 0, d = 1; x < width; x++, s += 4, d += 3)
                {
                    byte r = src[s], g = src[s + 1], b = src[s + 2];
                    row[d] = (byte)(r - pr); row[d + 1] = (byte)(g - pg); row[d + 2] = (byte)(b - pb);
                    pr = r; pg = g; pb = b;
                }
                z.Write(row);
            }
        }
        WriteChunk(output, "IDAT"u8, body.GetBuffer().AsSpan(0, (int)body.Length));
        WriteChunk(output, "IEND"u8, ReadOnlySpan<byte>.Empty);
    }

    static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        type.CopyTo(head[4..]);
        output.Write(head);
        output.Write(data);
        uint crc = Crc32.Update(0xFFFFFFFFu, type);
        crc = Crc32.Update(crc, data) ^ 0xFFFFFFFFu;
        Span<byte> tail = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        output.Write(tail);
    }

    static class Crc32
    {
        static readonly uint[] Table = Build();
        static uint[] Build()
        {
            var t = new uint[256];
            for (uint n = 0; n < 256; n++)
            {
                uint c = n;
                for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
                t[n] = c;
            }
            return t;
        }
        public static uint Update(uint crc, ReadOnlySpan<byte> data)
        {
            foreach (var b in data) crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
            return crc;
        }
    }
}
