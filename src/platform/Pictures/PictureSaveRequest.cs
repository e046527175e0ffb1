namespace Illusions.Platform.Pictures;

/// <summary>
/// A picture to save as shown: either a drawing made again from its parameter (the lab's value
/// and truth), or the committed pictures that show it, composed as they lie on the canvas.
/// </summary>
public sealed class PictureSaveRequest
{
    /// <summary>The files' name without number or extension ("cafe-wall_mortar-lightness-25pct_truth").</summary>
    public required string Name { get; init; }
    /// <summary>The committed picture whose drawing is made again (its resource path), or null to save <see cref="Layers"/>.</summary>
    public string? Drawing { get; init; }
    public float Value { get; init; } = float.NaN;
    public bool Truth { get; init; }
    /// <summary>When there is no drawing: the pictures that show, bottom first, composed over the canvas's rectangle <see cref="Region"/>.</summary>
    public IReadOnlyList<PictureLayer> Layers { get; init; } = Array.Empty<PictureLayer>();
    /// <summary>The part of the canvas the composed picture covers (left, top, width, height).</summary>
    public (float X, float Y, float Width, float Height) Region { get; init; }
    /// <summary>What the layers lie on (the scene's background); none leaves the picture clear where no layer covers it.</summary>
    public Color? Background { get; init; }
    /// <summary>The size the picture takes on the canvas as shown (canvas pixels), the base of <see cref="PictureSaveSize.Window"/>.</summary>
    public required float ShownWidth { get; init; }
    public required float ShownHeight { get; init; }
    public PictureSaveSize Size { get; init; }

    /// <summary>
    /// The size in pixels for a window whose canvas pixel is <paramref name="displayScale"/> window
    /// pixels: the shown size at that scale, twice that, or the long side at 3840.
    /// </summary>
    public (int Width, int Height) Pixels(float displayScale)
    {
        float w = MathF.Max(1, ShownWidth), h = MathF.Max(1, ShownHeight);
        float scale = Size switch
        {
            PictureSaveSize.Double => 2 * displayScale,
            PictureSaveSize.UltraHd => 3840f / MathF.Max(w, h),
            _ => displayScale,
        };
        return (Math.Max(1, (int)MathF.Round(w * scale)), Math.Max(1, (int)MathF.Round(h * scale)));
    }
}
