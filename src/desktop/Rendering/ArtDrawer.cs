using Illusions.Art;

namespace Illusions.Desktop.Rendering;

/// <summary>
/// The only place the window reaches the drawings of src/art (and with them SkiaSharp): it is
/// made at the first opening of a lab, so start-up never loads either.
/// </summary>
internal sealed class ArtDrawer
{
    /// <summary>The size of the drawing of this committed picture, or null when it has none.</summary>
    public (int Width, int Height)? Size(string path) =>
        PictureCatalog.Find(path) is { } p ? (p.Width, p.Height) : null;

    /// <summary>Draws the picture at width x height into <paramref name="rgba"/> (straight alpha). Any thread.</summary>
    public void Draw(string path, float value, bool truth, byte[] rgba, int width, int height)
    {
        var picture = PictureCatalog.Find(path) ?? throw new InvalidOperationException($"{path} has no drawing");
        PictureCatalog.Render(picture, value, truth, rgba, width, height);
    }

    /// <summary>Makes what the picture's drawings share (any thread).</summary>
    public void Prepare(string path) => PictureCatalog.Find(path)?.Prepare();
}
