namespace Illusions.Desktop.Rendering;

/// <summary>
/// Cheaper ways to draw an item that give exactly the pixels of the ordinary way (premultiplied
/// blending, trilinear sampling); see <see cref="DrawShortcuts"/>.
/// </summary>
[Flags]
public enum DrawShortcut : byte
{
    None = 0,
    /// <summary>Sampled from the nearest texel of the nearest level: the filter would give that texel anyway.</summary>
    Nearest = 1,
    /// <summary>Blending off: every sample is fully opaque, so the blend would give the picture's colour anyway.</summary>
    NoBlend = 2,
}
