using System.Text.Json;
using SkiaSharp;

namespace Artforge.Core;

/// <summary>
/// Where every generated picture goes. Paths are resource paths as the app loads them
/// ("Static/1" becomes Resources/Static/1.png). Sheets are one PNG plus an index
/// "&lt;name&gt;.sheet.json" that lists the sprites in the sheet's own order.
/// </summary>
public sealed class ArtOutput
{
    public string Root { get; }
    public List<string> Written { get; } = new();

    public ArtOutput(string root) => Root = root;

    /// <summary>Draws one single sprite of w x h pixels and writes it as PNG.</summary>
    public void Single(string path, int w, int h, Action<SKCanvas> draw)
    {
        using var bmp = Render(w, h, draw);
        WritePng(path + ".png", bmp);
    }

    /// <summary>Draws a parametric picture with its default value, without its truth, at its own path and size.</summary>
    public void Picture(Illusions.Art.ParametricPicture picture) =>
        Single(picture.Path, picture.Width, picture.Height, c => picture.Draw(c, picture.Default, truth: false));

    /// <summary>Starts a sheet; add frames in order, then call Save.</summary>
    public SheetBuilder Sheet(string name) => new(this, name);

    /// <summary>Writes raw bytes (sounds, data files) under the root.</summary>
    public void Bytes(string relativeFile, byte[] data)
    {
        var file = Path.Combine(Root, relativeFile);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, data);
        lock (Written) Written.Add(relativeFile);
    }

    internal static SKBitmap Render(int w, int h, Action<SKCanvas> draw)
    {
        var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        canvas.Flush();
        return bmp;
    }

    internal void WritePng(string relativeFile, SKBitmap bmp)
    {
        var file = Path.Combine(Root, relativeFile);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
        lock (Written) Written.Add(relativeFile);
    }
}
