using System.Reflection;
using System.IO.Compression;
using System.Runtime.CompilerServices;

namespace Illusions.Desktop.Rendering;

/// <summary>
/// Compiles the picture decoder ahead of its first use, on a spare thread at start-up, so the
/// first frame's decoding does not wait for the compiler (and the zlib library is loaded).
/// </summary>
public static class DecoderWarmUp
{
    public static Task Start() => Task.Run(() =>
    {
        try
        {
            foreach (var type in new[] { typeof(Png), typeof(MipChain), typeof(TextureCache) })
                foreach (var m in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!m.IsGenericMethodDefinition && !m.IsAbstract) RuntimeHelpers.PrepareMethod(m.MethodHandle);
            var packed = new MemoryStream();
            using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(new byte[64]);
            packed.Position = 0;
            using (var z = new ZLibStream(packed, CompressionMode.Decompress)) z.ReadExactly(new byte[64]);
            MipChain.Build(new byte[8 * 8 * 4], 8, 8);
        }
        catch (Exception) { } // only a head start: the real decoding reports its own troubles
    });
}
