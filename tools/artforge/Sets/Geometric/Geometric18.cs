using SkiaSharp;

namespace Artforge.Sets.Geometric;

/// <summary>
/// Geometric illusion 18 and its construction. They live in the sheet "All_14_16_18" (frames 3
/// and 4) beside three static-gallery pictures, so the static gallery's sheet calls these.
/// </summary>
public static class Geometric18
{
    public const int FrameSize = 840;

    public static void Illusion(SKCanvas c, int w, int h) => Fit(c, w, h, GeometricSet.Plate(18).DrawPlate);

    public static void Construction(SKCanvas c, int w, int h) => Fit(c, w, h, GeometricSet.Plate(18).DrawConstruction);

    static void Fit(SKCanvas c, int w, int h, Action<SKCanvas> draw)
    {
        c.Save();
        if (w != FrameSize || h != FrameSize) c.Scale(w / (float)FrameSize, h / (float)FrameSize);
        draw(c);
        c.Restore();
    }
}
