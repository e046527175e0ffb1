using SkiaSharp;

namespace Artforge.Sets.Geometric;

/// <summary>
/// Geometric illusion 18 and its construction. They live in the sheet "All_14_16_18" (frames 3
/// and 4) beside three static-gallery pictures, so the static gallery's sheet calls these.
/// </summary>
public static class Geometric18
{
    public const int FrameSize = 840;

    public static void Illusion(SKCanvas c, int w, int h)
    {
        c.Clear(SKColors.White);
        Text.Line(c, "Corridor", w / 2f, h / 2f, 60, SKColors.Black, bold: true);
    }

    public static void Construction(SKCanvas c, int w, int h)
    {
        Illusion(c, w, h);
    }
}
