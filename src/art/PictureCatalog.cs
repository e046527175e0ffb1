using System.Reflection;
using SkiaSharp;

namespace Illusions.Art;

/// <summary>Every <see cref="ParametricPicture"/> of this assembly, by the resource path it draws.</summary>
public static class PictureCatalog
{
    static readonly Lazy<Dictionary<string, ParametricPicture>> ByPath = new(() =>
        typeof(ParametricPicture).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(ParametricPicture)) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null)
            .Select(t => (ParametricPicture)Activator.CreateInstance(t)!)
            .ToDictionary(p => p.Path, StringComparer.Ordinal));

    public static IEnumerable<ParametricPicture> All => ByPath.Value.Values;

    /// <summary>The picture drawn for this resource path, or null when it has no parametric drawing.</summary>
    public static ParametricPicture? Find(string path) => ByPath.Value.GetValueOrDefault(path);

    /// <summary>
    /// Draws the picture into <paramref name="rgba"/> (Width x Height x 4 bytes, straight alpha,
    /// replaced whole). Safe on any thread; each call uses its own canvas.
    /// </summary>
    public static void Render(ParametricPicture picture, float value, bool truth, byte[] rgba) =>
        Render(picture, value, truth, rgba, picture.Width, picture.Height);

    /// <summary>
    /// The same, drawn at <paramref name="width"/> x <paramref name="height"/> pixels (the size the
    /// picture is shown at): the drawing is scaled, not the pixels, so it stays sharp.
    /// </summary>
    public static void Render(ParametricPicture picture, float value, bool truth, byte[] rgba, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        if (rgba.Length < info.BytesSize) throw new ArgumentException($"{picture.Path} needs {info.BytesSize} bytes");
        unsafe
        {
            fixed (byte* p = rgba)
            {
                using var surface = SKSurface.Create(info, (IntPtr)p, info.RowBytes);
                var canvas = surface.Canvas;
                canvas.Clear(SKColors.Transparent);
                if (width != picture.Width || height != picture.Height)
                    canvas.Scale(width / (float)picture.Width, height / (float)picture.Height);
                picture.Draw(canvas, value, truth);
                canvas.Flush();
            }
        }
    }
}
