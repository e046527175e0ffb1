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

    /// <summary>
    /// One picture of a composition: its file and region, and where it lies on the canvas; or, with
    /// <see cref="Drawing"/>, a picture drawn afresh at its value and truth in that place.
    /// </summary>
    public readonly record struct Layer(string File, (int X, int Y, int Width, int Height) Region, float CentreX, float CentreY,
        float Rotation, float ScaleX, float ScaleY, float Width, float Height, float PivotX, float PivotY, (float R, float G, float B, float A) Tint)
    {
        public string? Drawing { get; init; }
        public float Value { get; init; }
        public bool Truth { get; init; }
    }

    /// <summary>
    /// The layers composed as they lie over the canvas's rectangle <paramref name="area"/>, drawn at
    /// width x height: the PNG and, when a layer is drawn afresh and every such drawing is vector,
    /// the SVG and PDF too (committed pictures in them as pixels); by extension, the PNG first. Null
    /// when no layer could be drawn. Any thread.
    /// </summary>
    public List<(string Extension, byte[] Bytes)>? ExportLayers(IReadOnlyList<Layer> layers, (float X, float Y, float Width, float Height) area, int width, int height,
        (float R, float G, float B, float A)? background = null)
    {
        var files = new Dictionary<string, SkiaSharp.SKImage?>(StringComparer.Ordinal);
        try
        {
            using var surface = SkiaSharp.SKSurface.Create(new SkiaSharp.SKImageInfo(width, height, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Premul));
            if (Compose(surface.Canvas, layers, files, area, width, height, background) == 0) return null;
            var result = new List<(string, byte[])> { (".png", PictureExport.Png(surface)) };
            var drawings = layers.Where(l => l.Drawing != null).Select(l => PictureCatalog.Find(l.Drawing!)).ToList();
            if (drawings.Count > 0 && drawings.All(p => p is { IsVector: true }))
            {
                result.Add((".svg", PictureExport.Svg(c => Compose(c, layers, files, area, width, height, background), width, height)));
                result.Add((".pdf", PictureExport.Pdf(c => Compose(c, layers, files, area, width, height, background), width, height)));
            }
            return result;
        }
        finally
        {
            foreach (var image in files.Values) image?.Dispose();
        }
    }

    /// <summary>Draws the layers onto <paramref name="c"/>; how many were drawn.</summary>
    static int Compose(SkiaSharp.SKCanvas c, IReadOnlyList<Layer> layers, Dictionary<string, SkiaSharp.SKImage?> files,
        (float X, float Y, float Width, float Height) area, int width, int height, (float R, float G, float B, float A)? background)
    {
        c.Clear(SkiaSharp.SKColors.Transparent);
        if (background is { } bg)
        {
            using var ground = new SkiaSharp.SKPaint { Color = new SkiaSharp.SKColor((byte)(bg.R * 255), (byte)(bg.G * 255), (byte)(bg.B * 255), (byte)(bg.A * 255)) };
            c.DrawRect(0, 0, width, height, ground);
        }
        c.Save();
        c.Scale(width / area.Width, height / area.Height);
        c.Translate(-area.X, -area.Y);
        var sampling = new SkiaSharp.SKSamplingOptions(SkiaSharp.SKCubicResampler.Mitchell);
        int drawn = 0;
        foreach (var l in layers)
        {
            var picture = l.Drawing != null ? PictureCatalog.Find(l.Drawing) : null;
            SkiaSharp.SKImage? image = null;
            if (picture == null)
            {
                if (l.File.Length == 0) continue;
                if (!files.TryGetValue(l.File, out image))
                {
                    using var bitmap = SkiaSharp.SKBitmap.Decode(l.File);
                    files[l.File] = image = bitmap == null ? null : SkiaSharp.SKImage.FromBitmap(bitmap);
                }
                if (image == null) continue;
            }
            c.Save();
            c.Translate(l.CentreX, l.CentreY);
            c.RotateRadians(l.Rotation);
            c.Scale(l.ScaleX, l.ScaleY);
            var dest = SkiaSharp.SKRect.Create(-l.PivotX * l.Width, -l.PivotY * l.Height, l.Width, l.Height);
            if (picture != null)
            {
                c.ClipRect(dest);
                c.Translate(dest.Left, dest.Top);
                c.Scale(l.Width / picture.Width, l.Height / picture.Height);
                picture.Draw(c, l.Value, l.Truth);
            }
            else
            {
                var src = SkiaSharp.SKRect.Create(l.Region.X, l.Region.Y, l.Region.Width, l.Region.Height);
                var tint = new SkiaSharp.SKColor((byte)(l.Tint.R * 255), (byte)(l.Tint.G * 255), (byte)(l.Tint.B * 255), (byte)(l.Tint.A * 255));
                using var paint = new SkiaSharp.SKPaint { IsAntialias = true };
                if (tint != SkiaSharp.SKColors.White)
                    paint.ColorFilter = SkiaSharp.SKColorFilter.CreateBlendMode(tint, SkiaSharp.SKBlendMode.Modulate);
                c.DrawImage(image, src, dest, sampling, paint);
            }
            c.Restore();
            drawn++;
        }
        c.Restore();
        c.Flush();
        return drawn;
    }
}
