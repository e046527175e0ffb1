using System.Runtime.CompilerServices;
using System.Buffers.Binary;
using System.Runtime.Intrinsics;
using System.IO.Compression;

namespace Illusions.Desktop.Rendering;

/// <summary>
/// The PNG reading and writing the window needs: 8-bit, non-interlaced pictures (grey, grey+alpha,
/// RGB, RGBA, palette) decode to straight-alpha RGBA; anything else is left to the caller's
/// fallback. Screenshots are written as 8-bit RGB.
/// </summary>
public static class Png
{
    static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// Decodes a PNG to RGBA (4 bytes a pixel, straight alpha, rows top to bottom). Returns null when
    /// the file is a PNG of a kind this reader leaves to others (16-bit, interlaced, packed palette).
    /// Throws <see cref="InvalidDataException"/> when the file is not a readable PNG.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[]? DecodeRgba(byte[] file, out int width, out int height)
    {
        width = height = 0;
        if (file.Length < 33 || !file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        int pos = 8;
        int bitDepth = 0, colorType = -1, interlace = 0;
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        int tGrey = -1, tR = -1, tG = -1, tB = -1;
        var idat = new List<(int Offset, int Length)>();
        int idatTotal = 0;
        while (pos + 12 <= file.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            if (len < 0 || pos + 12 + (long)len > file.Length) throw new InvalidDataException("a chunk runs past the end of the file");
            var type = file.AsSpan(pos + 4, 4);
            int data = pos + 8;
            if (type.SequenceEqual("IHDR"u8))
            {
                if (len < 13) throw new InvalidDataException("short header");
                width = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(data));
                height = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(data + 4));
                bitDepth = file[data + 8];
                colorType = file[data + 9];
                interlace = file[data + 12];
                if (width <= 0 || height <= 0 || width > 16384 || height > 16384 || (long)width * height > 8192 * 8192)
                    throw new InvalidDataException($"unusable size {width}x{height}");
            }
            else if (type.SequenceEqual("PLTE"u8)) palette = file.AsSpan(data, len).ToArray();
            else if (type.SequenceEqual("tRNS"u8))
            {
                if (colorType == 3) paletteAlpha = file.AsSpan(data, len).ToArray();
                else if (colorType == 0 && len >= 2) tGrey = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(data));
                else if (colorType == 2 && len >= 6)
                {
                    tR = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(data));
                    tG = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(data + 2));
                    tB = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(data + 4));
                }
            }
            else if (type.SequenceEqual("IDAT"u8)) { idat.Add((data, len)); idatTotal += len; }
            else if (type.SequenceEqual("IEND"u8)) break;
            pos = data + len + 4;
        }
        if (colorType < 0) throw new InvalidDataException("no header chunk");
        if (idat.Count == 0) throw new InvalidDataException("no picture data");
        if (bitDepth != 8 || interlace != 0) return null;
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0) throw new InvalidDataException($"unknown colour type {colorType}");
        if (colorType == 3 && palette == null) throw new InvalidDataException("palette picture without a palette");

        var compressed = new byte[idatTotal];
        int at = 0;
        foreach (var (off, l) in idat) { Buffer.BlockCopy(file, off, compressed, at, l); at += l; }

        int stride = width * channels;
        var rgba = new byte[(long)width * height * 4];
        try
        {
            using var z = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress);
            ReadRows(z, rgba, width, height, stride, channels, colorType, palette, paletteAlpha, tGrey, tR, tG, tB);
        }
        catch (EndOfStreamException) { throw new InvalidDataException("the picture data ends early"); }
        catch (InvalidDataException e) when (!e.Message.StartsWith("unknown row filter", StringComparison.Ordinal)
                                              && !e.Message.StartsWith("a pixel names", StringComparison.Ordinal))
        {
            throw new InvalidDataException("the picture data is damaged: " + e.Message);
        }
        return rgba;
    }

    /// <summary>
    /// Inflates and unfilters row by row. RGBA rows are unfiltered where they land in the output,
    /// against the row above them there; other kinds go through two row buffers and are widened
    /// to RGBA.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static unsafe void ReadRows(Stream z, byte[] rgba, int width, int height, int stride, int channels, int colorType,
        byte[]? palette, byte[]? paletteAlpha, int tGrey, int tR, int tG, int tB)
    {
        Span<byte> filter = stackalloc byte[1];
        if (colorType == 6)
        {
            fixed (byte* o = rgba)
            {
                for (int y = 0; y < height; y++)
                {
                    z.ReadExactly(filter);
                    var row = rgba.AsSpan(y * stride, stride);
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
                Widen(new ReadOnlySpan<byte>(cur, stride), rgba.AsSpan(y * width * 4, width * 4), width, colorType, palette, paletteAlpha, tGrey, tR, tG, tB);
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
