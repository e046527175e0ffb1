using System.Buffers.Binary;

namespace Illusions.Desktop.Services;

/// <summary>
/// Checks a WAV file's header before the sound decoder sees it: the decoder divides by the
/// sample size and allocates the data size it is told, so a header with 7 bits per sample or a
/// data size near 2 GB would throw from inside it (or ask for memory it cannot have).
/// </summary>
public static class WavHeader
{
    /// <summary>The largest data chunk played: the app's sounds are short clicks.</summary>
    public const int MaxDataBytes = 16 << 20;

    /// <summary>Null when the file is a WAV the decoder can take; otherwise what is wrong with it.</summary>
    public static string? Fault(string file)
    {
        var read = Platform.Files.SafeFile.Read(file, Platform.Files.FileLimits.Sound);
        return read.Ok ? Fault(read.Data) : "it " + read.Why;
    }

    /// <summary>The same for a file's bytes.</summary>
    public static string? Fault(byte[] bytes)
    {
        try
        {
            using var f = new MemoryStream(bytes, writable: false);
            long length = f.Length;
            Span<byte> head = stackalloc byte[12];
            if (f.Read(head) < 12 || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
                return "it is not a RIFF WAVE file";
            bool haveFormat = false;
            int format = 0, channels = 0, rate = 0, blockAlign = 0, bits = 0;
            Span<byte> chunk = stackalloc byte[8];
            Span<byte> fmt = stackalloc byte[16];
            while (f.Position + 8 <= length)
            {
                f.ReadExactly(chunk);
                uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
                long start = f.Position;
                if (size > length - start) return $"its {Tag(chunk[..4])} chunk claims {size} bytes, more than the file holds";
                if (chunk[..4].SequenceEqual("fmt "u8))
                {
                    if (size < 16) return "its format chunk is too short";
                    f.ReadExactly(fmt);
                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                    channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                    rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                    blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
                    bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                    haveFormat = true;
                }
                else if (chunk[..4].SequenceEqual("data"u8))
                {
                    if (!haveFormat) return "its data comes before its format";
                    return FormatFault(format, channels, rate, blockAlign, bits)
                           ?? (size == 0 ? "it holds no samples"
                              : size > MaxDataBytes ? $"its data ({size} bytes) is larger than a sound of this app can be"
                              : null);
                }
                f.Position = start + size + (size & 1); // chunks are padded to an even length
            }
            return "it has no data chunk";
        }
        catch (EndOfStreamException) { return "it is cut short"; }
        catch (IOException e) { return e.Message; }
        catch (UnauthorizedAccessException e) { return e.Message; }
    }

    static string? FormatFault(int format, int channels, int rate, int blockAlign, int bits)
    {
        if (channels is < 1 or > 2) return $"it has {channels} channels (1 or 2 are played)";
        if (rate is < 8000 or > 48000) return $"its sample rate {rate} Hz is outside 8000 to 48000";
        bool pcm = format is 1 or 0xFFFE;
        if (pcm && bits is not (8 or 16 or 24)) return $"it has {bits} bits per sample (8, 16 or 24 are played)";
        if (format == 3 && bits != 32) return $"it has {bits} bits per float sample (32 are played)";
        if (!pcm && format is not (3 or 2 or 0x11)) return $"its sample format {format} is not one that is played";
        if (blockAlign == 0 || (format is 1 or 3 or 0xFFFE && blockAlign != channels * bits / 8))
            return $"its block size {blockAlign} does not fit {channels} channel(s) of {bits} bits";
        return null;
    }

    static string Tag(ReadOnlySpan<byte> id)
    {
        Span<char> c = stackalloc char[4];
        for (int i = 0; i < 4; i++) c[i] = id[i] is >= 32 and < 127 ? (char)id[i] : '?';
        return new string(c);
    }
}
