using System.Buffers;
using System.Runtime.InteropServices;

namespace Illusions.Desktop.Rendering;

/// <summary>
/// A picture's pixels with the smaller levels of its mip chain (<see cref="MipChain"/>), all in one
/// block of native memory, level after level (the full-size pixels first, down to 1 x 1): what a
/// decoding makes and an upload hands to the driver. The block is given back to the system the
/// moment the last owner disposes it (glibc serves blocks of this size from their own mappings),
/// so a picture's decode buffers never outlive its upload, as garbage on the collector's heap
/// would until its next full collection, nor keep that heap's pages committed afterwards.
/// <para>
/// Owners: whoever makes it holds it; <see cref="Share"/> adds an owner (the ready cache, which
/// writes a chain after its upload); each owner disposes it once. A chain lost without that is
/// freed by its finalizer.
/// </para>
/// </summary>
public sealed unsafe class PixelChain : IDisposable
{
    nint _data;
    int _owners = 1;
    readonly Manager _manager;
    readonly long[] _offsets;

    /// <summary>A chain for a <paramref name="width"/> x <paramref name="height"/> picture, its contents undefined.</summary>
    /// <param name="fullChain">False for the full-size pixels only (one level: a scratch buffer).</param>
    public PixelChain(int width, int height, bool fullChain = true)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"no pixels in {width}x{height}");
        Width = width; Height = height;
        LevelCount = fullChain ? MipChain.LevelCount(width, height) : 1;
        _offsets = new long[LevelCount + 1];
        int w = width, h = height;
        for (int i = 0; i < LevelCount; i++)
        {
            _offsets[i + 1] = _offsets[i] + (long)w * h * 4;
            w = Math.Max(1, w / 2); h = Math.Max(1, h / 2);
        }
        Length = _offsets[LevelCount];
        if (Length > int.MaxValue) throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} is too large a picture");
        _data = (nint)NativeMemory.Alloc((nuint)Length);
        _manager = new Manager(this);
    }

    public int Width { get; }
    public int Height { get; }
    public int LevelCount { get; }

    /// <summary>Bytes of every level together.</summary>
    public long Length { get; }

    /// <summary>Bytes of a w x h picture's whole chain, 1 x 1 included.</summary>
    public static long ChainBytes(int w, int h)
    {
        long n = 0;
        while (true)
        {
            n += (long)w * h * 4;
            if (w == 1 && h == 1) return n;
            w = Math.Max(1, w / 2); h = Math.Max(1, h / 2);
        }
    }

    /// <summary>Every level, one after the other.</summary>
    public Memory<byte> Memory => _manager.Memory;

    /// <summary>One level's pixels (4 bytes a pixel, rows top to bottom).</summary>
    public Memory<byte> Level(int i) => _manager.Memory.Slice((int)_offsets[i], (int)(_offsets[i + 1] - _offsets[i]));

    /// <summary>Where one level starts in <see cref="Memory"/>.</summary>
    public int Offset(int i) => (int)_offsets[i];

    /// <summary>The width and height of level <paramref name="i"/>.</summary>
    public (int Width, int Height) LevelSize(int i) => (Math.Max(1, Width >> i), Math.Max(1, Height >> i));

    /// <summary>Adds an owner, who disposes it in turn.</summary>
    public PixelChain Share()
    {
        while (true)
        {
            int n = Volatile.Read(ref _owners);
            if (n <= 0) throw new ObjectDisposedException(nameof(PixelChain));
            if (Interlocked.CompareExchange(ref _owners, n + 1, n) == n) return this;
        }
    }

    /// <summary>Whether its memory has been given back.</summary>
    public bool IsFreed => Volatile.Read(ref _owners) <= 0;

    /// <summary>One owner lets go; the last one gives the memory back.</summary>
    public void Dispose()
    {
        if (Interlocked.Decrement(ref _owners) != 0) return;
        Free();
        GC.SuppressFinalize(this);
    }

    ~PixelChain() => Free();

    void Free()
    {
        nint p = Interlocked.Exchange(ref _data, 0);
        if (p != 0) NativeMemory.Free((void*)p);
    }

    byte* Pointer => _data != 0 ? (byte*)_data : throw new ObjectDisposedException(nameof(PixelChain));

    /// <summary>
    /// The chain's memory as <see cref="Memory{T}"/>. It holds the chain, so that the chain is not
    /// finalized while a <see cref="Memory{T}"/> of it is in use.
    /// </summary>
    sealed class Manager(PixelChain owner) : MemoryManager<byte>
    {
        public override Span<byte> GetSpan() => new(owner.Pointer, (int)owner.Length);
        public override MemoryHandle Pin(int elementIndex = 0) => new(owner.Pointer + elementIndex, default, this);
        public override void Unpin() { }
        protected override void Dispose(bool disposing) { }
    }
}
