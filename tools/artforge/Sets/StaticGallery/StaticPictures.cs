using SkiaSharp;

namespace Artforge.Sets.StaticGallery;

/// <summary>
/// The eighteen full-screen pictures of the static gallery. Every picture is a portrait frame of
/// 900 x 1600 pixels (the app stretches it to its 1080 x 1920 canvas), carrying its title and
/// one line of explanation baked in where they do not disturb the effect.
/// </summary>
public static class StaticPictures
{
    public const int W = 900, H = 1600;

    /// <summary>Pictures that ship as single sprites "Static/k"; the others live in sheets.</summary>
    public static readonly int[] Singles = { 1, 7, 9, 10, 12, 15, 17 };

    /// <summary>Every picture's class by its number, found once.</summary>
    static readonly Dictionary<int, IStaticPicture> All = typeof(IStaticPicture).Assembly.GetTypes()
        .Where(t => typeof(IStaticPicture).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
        .Select(t => (IStaticPicture)Activator.CreateInstance(t)!)
        .ToDictionary(p => p.Number);

    public static void Draw(SKCanvas c, int k)
    {
        if (!All.TryGetValue(k, out var picture))
            throw new ArgumentOutOfRangeException(nameof(k), k, "pictures are numbered 1 to 18");
        picture.Draw(c);
    }

    /// <summary>
    /// The square of picture k that its menu icon shows: the heart of the illusion, without the
    /// caption. (Picture 3's two halves do not fit one square; its icon sets them side by side.)
    /// </summary>
    public static SKRect IconCrop(int k) => k switch
    {
        1 => Square(450, 770, 860),
        2 => Square(450, 700, 600),
        4 => Square(450, 700, 700),
        5 => Square(450, 700, 760),
        6 => Square(450, 465, 620),
        7 => Square(450, 770, 820),
        8 => Square(450, 760, 880),
        9 => Square(450, 760, 700),
        10 => Square(450, 410, 600),
        11 => Square(450, 435, 620),
        12 => Square(450, 700, 600),
        13 => Square(450, 780, 860),
        14 => Square(450, 430, 690),
        15 => Square(450, 660, 820),
        16 => Square(450, 650, 860),
        17 => Square(450, 760, 880),
        18 => Square(450, 765, 880),
        _ => Square(450, 700, 900),
    };

    static SKRect Square(float cx, float cy, float side) =>
        new(cx - side / 2, cy - side / 2, cx + side / 2, cy + side / 2);

    static readonly Dictionary<int, SKImage> _rendered = new();

    /// <summary>Picture k rendered once per run (the icons and the sheets share it).</summary>
    public static SKImage Rendered(int k)
    {
        if (_rendered.TryGetValue(k, out var img)) return img;
        using var bmp = new SKBitmap(new SKImageInfo(W, H, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var c = new SKCanvas(bmp))
        {
            c.Clear(SKColors.Transparent);
            Draw(c, k);
        }
        img = SKImage.FromBitmap(bmp);
        _rendered[k] = img;
        return img;
    }
}

/// <summary>
/// Where things go in a frame. The menu's banner covers the top of the screen (about 150 of the
/// canvas's 1920 pixels, 125 of a picture's 1600) while a picture is open, so nothing that matters
/// is drawn there: each picture's content starts at <see cref="Top"/> and its caption sits at the
/// bottom, from <see cref="CaptionTop"/>.
/// </summary>
static class Layout
{
    public const float Top = 140;
    public const float CaptionTop = 1405;
}

/// <summary>The title and the one line that every picture carries, at the bottom of the frame.</summary>
static class Caption
{
    public const float TitleSize = 54, LineSize = 31, Width = 820;

    /// <summary>Title, then the line wrapped to at most two rows, ending 60 pixels above the bottom.</summary>
    public static void Draw(SKCanvas c, string title, string line, SKColor fg)
    {
        int rows = Text.Wrap(line, Width, LineSize).Count;
        if (rows > 2) throw new InvalidOperationException($"the caption of \"{title}\" takes {rows} rows; two fit");
        float y = StaticPictures.H - 60 - (rows - 1) * LineSize * 1.25f - 50;
        Text.Line(c, title, StaticPictures.W / 2f, y, TitleSize, fg, bold: true);
        Text.Wrapped(c, line, StaticPictures.W / 2f, y + 50, Width, LineSize, fg, lineSpacing: 1.25f);
    }
}

/// <summary>Small drawing helpers shared by the pictures.</summary>
static class Ink
{
    public static SKColor Grey(int v) => new((byte)v, (byte)v, (byte)v);

    public static SKColor GreyF(double v)
    {
        int b = (int)Math.Round(Math.Clamp(v, 0, 1) * 255);
        return new SKColor((byte)b, (byte)b, (byte)b);
    }

    public static void Polygon(SKCanvas c, SKPaint p, params SKPoint[] pts)
    {
        using var path = new SKPath();
        path.AddPoly(pts, close: true);
        c.DrawPath(path, p);
    }
}

/// <summary>Pictures computed pixel by pixel (textures, lit scenes), with a fixed-seed noise.</summary>
static class Raster
{
    /// <summary>
    /// Renders a w x h image whose pixel (x, y) is shade(x + 0.5, y + 0.5) averaged over
    /// samples x samples points of the pixel, and draws it at (left, top).
    /// </summary>
    public static void Draw(SKCanvas c, float left, float top, int w, int h, Func<double, double, SKColor> shade, int samples = 1)
    {
        var bytes = new byte[w * h * 4];
        Parallel.For(0, h, y =>
        {
            for (int x = 0; x < w; x++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < samples; sy++)
                    for (int sx = 0; sx < samples; sx++)
                    {
                        var col = shade(x + (sx + 0.5) / samples, y + (sy + 0.5) / samples);
                        r += col.Red; g += col.Green; b += col.Blue; a += col.Alpha;
                    }
                int n = samples * samples, i = (y * w + x) * 4;
                bytes[i] = (byte)((r + n / 2) / n); bytes[i + 1] = (byte)((g + n / 2) / n);
                bytes[i + 2] = (byte)((b + n / 2) / n); bytes[i + 3] = (byte)((a + n / 2) / n);
            }
        });
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var img = SKImage.FromPixelCopy(info, bytes);
        c.DrawImage(img, left, top);
    }
}

/// <summary>Value noise from a fixed seed: the same picture on every machine and every run.</summary>
sealed class Noise
{
    readonly float[] _cells;
    readonly int _n;

    public Noise(uint seed, int n = 256)
    {
        _n = n;
        _cells = new float[n * n];
        uint s = seed == 0 ? 0x9E3779B9u : seed;
        for (int i = 0; i < _cells.Length; i++)
        {
            s ^= s << 13; s ^= s >> 17; s ^= s << 5;   // xorshift32
            _cells[i] = (s & 0xFFFFFF) / (float)0xFFFFFF * 2 - 1;
        }
    }

    /// <summary>Smoothly interpolated noise in [-1, 1] with one random value per unit cell.</summary>
    public double At(double x, double y)
    {
        int x0 = (int)Math.Floor(x), y0 = (int)Math.Floor(y);
        double fx = x - x0, fy = y - y0;
        fx = fx * fx * (3 - 2 * fx); fy = fy * fy * (3 - 2 * fy);
        double V(int i, int j) => _cells[(((j % _n) + _n) % _n) * _n + (((i % _n) + _n) % _n)];
        double a = V(x0, y0) + (V(x0 + 1, y0) - V(x0, y0)) * fx;
        double b = V(x0, y0 + 1) + (V(x0 + 1, y0 + 1) - V(x0, y0 + 1)) * fx;
        return a + (b - a) * fy;
    }
}
