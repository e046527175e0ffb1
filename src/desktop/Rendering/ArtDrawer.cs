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

    /// <summary>
    /// The files of a picture saved for keeping: its PNG at width x height and, when its drawing is
    /// vector, its SVG and PDF; by extension, the PNG first. Null when the path has no drawing. Any thread.
    /// </summary>
    public List<(string Extension, byte[] Bytes)>? Export(string path, float value, bool truth, int width, int height)
    {
        if (PictureCatalog.Find(path) is not { } p) return null;
        var files = new List<(string, byte[])> { (".png", PictureExport.Png(p, value, truth, width, height)) };
        if (p.IsVector)
        {
            files.Add((".svg", PictureExport.Svg(p, value, truth, width, height)));
            files.Add((".pdf", PictureExport.Pdf(p, value, truth, width, height)));
        }
        return files;
    }

    /// <summary>The region (x, y, width, height) of a committed picture file scaled to width x height, as PNG bytes; null when it cannot be read.</summary>
    public byte[]? ExportCommitted(string file, (int X, int Y, int Width, int Height) region, int width, int height)
    {
        using var whole = SkiaSharp.SKBitmap.Decode(file);
        if (whole == null) return null;
        using var part = new SkiaSharp.SKBitmap(region.Width, region.Height, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Premul);
        if (!whole.ExtractSubset(part, SkiaSharp.SKRectI.Create(region.X, region.Y, region.Width, region.Height))) return null;
        return PictureExport.Png(part, width, height);
    }
}
