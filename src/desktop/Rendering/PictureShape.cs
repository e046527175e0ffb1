using System.Numerics;
using System.Runtime.InteropServices;

namespace Illusions.Desktop.Rendering;

/// <summary>
/// What the renderer may assume about a picture's pixels, worked out once from its mip chain when
/// it is decoded (kept on the texture's <c>Tag</c>, see <see cref="TextureCache.ShapeOf"/>).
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

    public PictureShape(bool opaque, bool uniform) { Opaque = opaque; Uniform = uniform; }

    /// <summary>A picture about which nothing is known (every test answers no).</summary>
    public static readonly PictureShape Unknown = new(false, false);

    /// <summary>The shape of a premultiplied mip chain (<see cref="MipChain.Build(byte[], int, int)"/>).</summary>
    public static PictureShape Of(byte[][] levels)
    {
        bool opaque = MipChain.IsOpaque(levels);
        return new PictureShape(opaque, IsUniform(levels));
    }

    /// <summary>Whether every pixel of every level equals the first pixel of the first.</summary>
    public static bool IsUniform(byte[][] levels)
    {
        if (levels.Length == 0 || levels[0].Length < 4) return false;
        uint first = BitConverter.ToUInt32(levels[0], 0);
        var all = new Vector<uint>(first);
        foreach (var level in levels)
        {
            if ((level.Length & 3) != 0) return false;
            var px = MemoryMarshal.Cast<byte, uint>(level.AsSpan());
            int i = 0;
            for (; i + Vector<uint>.Count <= px.Length; i += Vector<uint>.Count)
                if (!Vector.EqualsAll(new Vector<uint>(px.Slice(i)), all)) return false;
            for (; i < px.Length; i++) if (px[i] != first) return false;
        }
        return true;
    }
}
