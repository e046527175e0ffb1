using SkiaSharp;

namespace Illusions.Art;

/// <summary>
/// A picture written out for keeping: as a PNG at any size, and, where its drawing is vector
/// (<see cref="ParametricPicture.IsVector"/>), as SVG and PDF, which any viewer scales without
/// loss. Each call draws afresh with its own canvas, so any thread may call it.
/// </summary>
public static class PictureExport
{
    /// <summary>The picture drawn at width x height as PNG bytes.</summary>
    public static byte[] Png(ParametricPicture picture, float value, bool truth, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"no {width} x {height} surface");
        Draw(surface.Canvas, picture, value, truth, width, height);
        return Encode(surface);
    }

    /// <summary>The surface's pixels as PNG. The fastest zlib level: a 4K picture is written in a fraction of a second, for some more bytes.</summary>
    public static byte[] Png(SKSurface surface) => Encode(surface);

    static byte[] Encode(SKSurface surface)
    {
        using var pixmap = surface.PeekPixels() ?? throw new InvalidOperationException("the surface has no pixels to read");
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, zLibLevel: 1))
            ?? throw new InvalidOperationException("the PNG encoder gave nothing");
        return data.ToArray();
    }

    /// <summary>The picture as an SVG document of width x height units.</summary>
    public static byte[] Svg(ParametricPicture picture, float value, bool truth, int width, int height) =>
        Svg(c => Draw(c, picture, value, truth, width, height), width, height);

    /// <summary>What <paramref name="draw"/> draws, as an SVG document of width x height units.</summary>
    public static byte[] Svg(Action<SKCanvas> draw, int width, int height)
    {
        using var stream = new MemoryStream();
        using (var managed = new SKManagedWStream(stream))
        {
            using var canvas = SKSvgCanvas.Create(new SKRect(0, 0, width, height), managed);
            draw(canvas);
        }
        return stream.ToArray();
    }

    /// <summary>The picture as a one-page PDF of width x height points.</summary>
    public static byte[] Pdf(ParametricPicture picture, float value, bool truth, int width, int height) =>
        Pdf(c => Draw(c, picture, value, truth, width, height), width, height);

    /// <summary>What <paramref name="draw"/> draws, as a one-page PDF of width x height points.</summary>
    public static byte[] Pdf(Action<SKCanvas> draw, int width, int height)
    {
        using var stream = new MemoryStream();
        using (var managed = new SKManagedWStream(stream))
        using (var document = SKDocument.CreatePdf(managed) ?? throw new InvalidOperationException("no PDF writer"))
        {
            var canvas = document.BeginPage(width, height);
            draw(canvas);
            document.EndPage();
            document.Close();
        }
        return stream.ToArray();
    }

    static void Draw(SKCanvas canvas, ParametricPicture picture, float value, bool truth, int width, int height)
    {
        canvas.Clear(SKColors.Transparent);
        canvas.Save();
        if (width != picture.Width || height != picture.Height)
            canvas.Scale(width / (float)picture.Width, height / (float)picture.Height);
        picture.Draw(canvas, value, truth);
        canvas.Restore();
        canvas.Flush();
    }
}
