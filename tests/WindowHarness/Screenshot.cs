using SkiaSharp;
using Xunit;

namespace Illusions.Tests.WindowHarness;

/// <summary>Pictures the app saved of its window, read back independently of the app's own PNG code.</summary>
public sealed class Screenshot
{
    public int Width { get; }
    public int Height { get; }
    readonly uint[] _pixels; // 0xRRGGBB
    public string Path { get; }

    public Screenshot(string path)
    {
        Path = path;
        Assert.True(File.Exists(path), $"no picture was saved to {path}");
        using var bmp = SKBitmap.Decode(path);
        Assert.True(bmp != null, $"{path} is not a readable PNG");
        Width = bmp!.Width;
        Height = bmp.Height;
        _pixels = new uint[Width * Height];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var c = bmp.GetPixel(x, y);
                _pixels[y * Width + x] = (uint)(c.Red << 16 | c.Green << 8 | c.Blue);
            }
    }

    public uint this[int x, int y] => _pixels[y * Width + x];

    /// <summary>How many colours the picture holds, and the share of the commonest one.</summary>
    public (int Colours, double Dominant) Spread()
    {
        var counts = new Dictionary<uint, int>();
        foreach (var p in _pixels) counts[p] = counts.GetValueOrDefault(p) + 1;
        return (counts.Count, counts.Values.Max() / (double)_pixels.Length);
    }

    /// <summary>Fails when the picture is blank: one colour nearly everywhere, or hardly any colours.</summary>
    public void AssertDrawn(string what)
    {
        var (colours, dominant) = Spread();
        Assert.True(colours >= 32 && dominant < 0.95,
            $"{what}: the window looks blank ({colours} colours, the commonest covers {dominant:P0}) in {Path}");
    }

    /// <summary>The share of pixels that differ clearly (by more than 24 in a channel) from the other picture.</summary>
    public double DifferenceFrom(Screenshot other)
    {
        Assert.Equal((Width, Height), (other.Width, other.Height));
        int differ = 0;
        for (int i = 0; i < _pixels.Length; i++)
        {
            uint a = _pixels[i], b = other._pixels[i];
            int dr = Math.Abs((int)(a >> 16 & 255) - (int)(b >> 16 & 255));
            int dg = Math.Abs((int)(a >> 8 & 255) - (int)(b >> 8 & 255));
            int db = Math.Abs((int)(a & 255) - (int)(b & 255));
            if (Math.Max(dr, Math.Max(dg, db)) > 24) differ++;
        }
        return differ / (double)_pixels.Length;
    }

    /// <summary>How many pixels of the rectangle (columns x0..x1-1, rows y0..y1-1) differ at all from the other picture's.</summary>
    public int PixelsChangedIn(Screenshot other, int x0, int y0, int x1, int y1)
    {
        Assert.Equal((Width, Height), (other.Width, other.Height));
        int changed = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
                if (_pixels[y * Width + x] != other._pixels[y * Width + x]) changed++;
        return changed;
    }

    /// <summary>Fails when the picture is (nearly) the same as the previous stop's.</summary>
    public void AssertChangedFrom(Screenshot previous, string what, double atLeast = 0.02)
    {
        var d = DifferenceFrom(previous);
        Assert.True(d >= atLeast, $"{what}: the window hardly changed from the previous stop ({d:P1} of the pixels differ; {previous.Path} and {Path})");
    }
}
