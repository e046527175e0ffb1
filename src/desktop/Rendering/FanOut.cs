using System.Reflection;
using System.IO.Compression;
using System.Runtime.CompilerServices;

namespace Illusions.Desktop.Rendering;

/// <summary>
/// Runs n pieces of work side by side on the thread pool and waits for them all: the plain
/// form of a parallel loop, which costs far less to start than the general one (start-up is
/// counted in milliseconds here). The calling thread takes its share.
/// </summary>
static class FanOut
{
    public static void Run(int count, Action<int> work)
    {
        if (count <= 0) return;
        if (count == 1) { work(0); return; }
        int next = -1;
        int helpers = Math.Min(count, Environment.ProcessorCount) - 1;
        using var done = new CountdownEvent(helpers);
        Exception? failure = null;
        void Loop()
        {
            try
            {
                for (int i = Interlocked.Increment(ref next); i < count; i = Interlocked.Increment(ref next)) work(i);
            }
            catch (Exception e) { Interlocked.CompareExchange(ref failure, e, null); }
        }
        for (int h = 0; h < helpers; h++)
            ThreadPool.UnsafeQueueUserWorkItem(_ => { Loop(); done.Signal(); }, null);
        Loop();
        done.Wait();
        if (failure != null) throw new AggregateException(failure);
    }
}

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
