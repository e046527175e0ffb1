using System.Text.Json;
using SkiaSharp;

namespace Artforge.Core;

/// <summary>
/// Packs frames into one texture with shelf packing (rows left to right, top to bottom),
/// at most 4096 pixels wide, with a 2-pixel gutter so linear filtering never bleeds.
/// </summary>
public sealed class SheetBuilder
{
    public const int MaxSize = 4096;
    const int Gutter = 2;
    readonly ArtOutput _out;
    readonly string _name;
    readonly List<(int w, int h, Action<SKCanvas> draw)> _frames = new();

    internal SheetBuilder(ArtOutput output, string name) { _out = output; _name = name; }

    /// <summary>Adds the next frame; its sprite name is "&lt;sheet&gt;_&lt;index&gt;".</summary>
    public SheetBuilder Frame(int w, int h, Action<SKCanvas> draw)
    {
        _frames.Add((w, h, draw));
        return this;
    }

    public int Count => _frames.Count;

    public void Save()
    {
        var rects = new List<(int x, int y, int w, int h)>();
        int x = Gutter, y = Gutter, rowH = 0, width = 0;
        foreach (var (w, h, _) in _frames)
        {
            if (x + w + Gutter > MaxSize && x > Gutter) { x = Gutter; y += rowH + Gutter; rowH = 0; }
            rects.Add((x, y, w, h));
            x += w + Gutter;
            rowH = Math.Max(rowH, h);
            width = Math.Max(width, x);
        }
        int height = y + rowH + Gutter;
        if (width > MaxSize || height > MaxSize)
            throw new InvalidOperationException($"sheet {_name} is {width}x{height}, over {MaxSize}");

        using var sheet = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(SKColors.Transparent);
            for (int i = 0; i < _frames.Count; i++)
            {
                var (fx, fy, fw, fh) = rects[i];
                using var frame = ArtOutput.Render(fw, fh, _frames[i].draw);
                canvas.DrawBitmap(frame, fx, fy);
                // Repeat the edge pixels into the gutter so filtering at the sprite's border stays clean.
                canvas.DrawBitmap(frame, new SKRect(0, 0, fw, 1), new SKRect(fx, fy - 1, fx + fw, fy));
                canvas.DrawBitmap(frame, new SKRect(0, fh - 1, fw, fh), new SKRect(fx, fy + fh, fx + fw, fy + fh + 1));
                canvas.DrawBitmap(frame, new SKRect(0, 0, 1, fh), new SKRect(fx - 1, fy, fx, fy + fh));
                canvas.DrawBitmap(frame, new SKRect(fw - 1, 0, fw, fh), new SKRect(fx + fw, fy, fx + fw + 1, fy + fh));
            }
            canvas.Flush();
        }
        _out.WritePng(_name + ".png", sheet);

        var index = new
        {
            texture = Path.GetFileName(_name) + ".png",
            width,
            height,
            sprites = rects.Select((r, i) => new { name = $"{Path.GetFileName(_name)}_{i}", x = r.x, y = r.y, w = r.w, h = r.h }).ToArray(),
        };
        var json = JsonSerializer.Serialize(index, new JsonSerializerOptions { WriteIndented = true });
        _out.Bytes(_name + ".sheet.json", System.Text.Encoding.UTF8.GetBytes(json + "\n"));
    }
}
