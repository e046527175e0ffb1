using Illusions.Art.Static;
using SkiaSharp;

namespace Artforge.Sets.StaticGallery;

/// <summary>
/// The eighteen full-screen pictures of the static gallery, drawn by their classes in src/art
/// (<see cref="StaticPicture"/>, which the app's gallery lab draws again with a lever and a
/// truth): portrait frames of 900 x 1600 pixels carrying their title and one line of explanation.
/// </summary>
public static class StaticPictures
{
    public const int W = StaticPicture.W, H = StaticPicture.H;

    /// <summary>Pictures that ship as single sprites "Static/k"; the others live in sheets.</summary>
    public static readonly int[] Singles = { 1, 7, 9, 10, 12, 15, 17 };

    public static void Draw(SKCanvas c, int k)
    {
        var picture = StaticPicture.Find(k) ?? throw new ArgumentOutOfRangeException(nameof(k), k, "pictures are numbered 1 to 18");
        picture.DrawCommitted(c);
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

    static readonly Dictionary<int, SKImage> RenderedCache = new();

    /// <summary>Picture k rendered once per run (the icons and the sheets share it).</summary>
    public static SKImage Rendered(int k)
    {
        if (RenderedCache.TryGetValue(k, out var img)) return img;
        using var bmp = new SKBitmap(new SKImageInfo(W, H, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var c = new SKCanvas(bmp))
        {
            c.Clear(SKColors.Transparent);
            Draw(c, k);
        }
        img = SKImage.FromBitmap(bmp);
        RenderedCache[k] = img;
        return img;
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
