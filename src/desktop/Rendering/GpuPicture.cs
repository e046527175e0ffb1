using System.Runtime.CompilerServices;
using Illusions.Platform;
using Microsoft.Xna.Framework.Graphics;
using Texture = Illusions.Platform.UI.Texture;

namespace Illusions.Desktop.Rendering;

/// <summary>What the window holds for one picture file, kept on <see cref="Texture.HostHandle"/>.</summary>
public sealed class GpuPicture
{
    /// <summary>The uploaded regions of the file (the whole file for a single sprite).</summary>
    public readonly List<(int X, int Y, int W, int H, Texture2D Texture)> Regions = new();
    public int Width, Height;
    /// <summary>How many different regions the file's sheet names (1 for a single sprite).</summary>
    public int RegionsInFile = 1;
    /// <summary>The last frame that drew one of the file's sprites (for the cache's budget).</summary>
    public long LastDrawn;
    /// <summary>How many separate stretches of frames have drawn it (for the budget: what keeps coming back is kept).</summary>
    public int Shown;
    /// <summary>The last frame that drew it while the home scene (the menu) showed, -1 if none.</summary>
    public long HomeDrawn = -1;
    /// <summary>Bytes of the uploaded textures with their mip chains.</summary>
    public long TextureBytes;
    /// <summary>
    /// A small sheet's sprites not made yet, packed (<see cref="PixelRuns"/>), so that they are made
    /// without reading the sheet again. Never changed once set (decoding threads read it); null when
    /// the sheet keeps none.
    /// </summary>
    public IReadOnlyDictionary<(int X, int Y, int W, int H), byte[]>? Packed;
    /// <summary>Its other sprites were packed once (kept in <see cref="Packed"/>, or too large to keep): not tried again.</summary>
    public bool PackTried;
    /// <summary>Bytes of <see cref="Packed"/>.</summary>
    public long PackedBytes;
    /// <summary>What the picture holds: its textures and its packed sprites.</summary>
    public long Held => TextureBytes + PackedBytes;

    public Texture2D? Find(int x, int y, int w, int h)
    {
        for (int i = 0; i < Regions.Count; i++)
        {
            var r = Regions[i];
            if (r.X == x && r.Y == y && r.W == w && r.H == h) return r.Texture;
        }
        return null;
    }
}
