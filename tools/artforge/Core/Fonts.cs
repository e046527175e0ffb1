using SkiaSharp;

namespace Artforge.Core;

/// <summary>Fonts of the generating machine (Debian's fonts-dejavu-core), baked into the PNGs.</summary>
public static class Fonts
{
    const string Dir = "/usr/share/fonts/truetype/dejavu/";
    static SKTypeface Load(string file)
    {
        var path = Path.Combine(Dir, file);
        if (!File.Exists(path))
            throw new FileNotFoundException($"font {path} is missing: install fonts-dejavu-core to generate the art");
        return SKTypeface.FromFile(path);
    }
    public static readonly SKTypeface Sans = Load("DejaVuSans.ttf");
    public static readonly SKTypeface SansBold = Load("DejaVuSans-Bold.ttf");
    public static readonly SKTypeface Serif = Load("DejaVuSerif.ttf");
    public static readonly SKTypeface SerifBold = Load("DejaVuSerif-Bold.ttf");
}
