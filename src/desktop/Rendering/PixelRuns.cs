using System.Buffers.Binary;

namespace Illusions.Desktop.Rendering;

/// <summary>
/// A lossless, quick packing of RGBA pixels as runs of equal pixels: each run is a two-byte count
/// (1 to 65535) and the four bytes of its pixel. Pictures of flat colour on a clear ground (the
/// illusions' names, for one) shrink to a few percent of their size, and unpack in a fraction of a
/// millisecond, much sooner than their sheet can be read again.
/// </summary>
public static class PixelRuns
{
    /// <summary>Packs 4-byte pixels (the length must be a multiple of four).</summary>
    public static byte[] Pack(ReadOnlySpan<byte> rgba)
    {
        if ((rgba.Length & 3) != 0) throw new ArgumentException("not whole pixels", nameof(rgba));
        var px = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rgba);
        int runs = 0;
        for (int i = 0; i < px.Length;)
        {
            int n = RunAt(px, i);
            runs++;
            i += n;
        }
        var packed = new byte[runs * 6];
        int at = 0;
        for (int i = 0; i < px.Length;)
        {
            int n = RunAt(px, i);
            BinaryPrimitives.WriteUInt16LittleEndian(packed.AsSpan(at), (ushort)n);
            rgba.Slice(i * 4, 4).CopyTo(packed.AsSpan(at + 2));
            at += 6;
            i += n;
        }
        return packed;
    }

    static int RunAt(ReadOnlySpan<uint> px, int i)
    {
        int n = 1;
        while (i + n < px.Length && n < ushort.MaxValue && px[i + n] == px[i]) n++;
        return n;
    }

    /// <summary>Unpacks into <paramref name="rgba"/>, which must have exactly the packed pixels' size.</summary>
    public static void Unpack(ReadOnlySpan<byte> packed, Span<byte> rgba)
    {
        if (packed.Length % 6 != 0) throw new ArgumentException("not whole runs", nameof(packed));
        var px = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rgba);
        int at = 0;
        for (int r = 0; r < packed.Length; r += 6)
        {
            int n = BinaryPrimitives.ReadUInt16LittleEndian(packed[r..]);
            uint value = System.Runtime.InteropServices.MemoryMarshal.Read<uint>(packed.Slice(r + 2, 4));
            if (n == 0 || at + n > px.Length) throw new ArgumentException("the runs do not fit the pixels", nameof(rgba));
            px.Slice(at, n).Fill(value);
            at += n;
        }
        if (at != px.Length) throw new ArgumentException("the runs do not fill the pixels", nameof(rgba));
    }
}
