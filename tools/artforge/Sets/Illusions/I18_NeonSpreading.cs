using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Neon colour spreading. A lattice of thin black lines on white whose crossings turn red inside a
/// circle. The red seems to leak out of the lines and fill the whole circle with a pink glow,
/// although the paper between the lines is the same white everywhere. Thin lines on a dense
/// lattice spread the colour best.
/// </summary>
public sealed class Illusion18 : IArtSet
{
    public const int Index = 18;
    public static readonly SKColor Background = new(250, 250, 250);
    static readonly SKColor Ink = new(16, 16, 20), Red = new(232, 20, 36);

    public string Name => "Illusion18";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, "Neon spreading", Ink);
        IllusionPlate.Lines(o, Index,
            "See the pink glow that fills the circle?",
            "Only the lines turn red; the paper between them is white everywhere. The colour spreads in your eye.",
            Ink, new SKColor(80, 80, 90));
        IllusionPlate.Layer(o, Index, "figure", c => Figure(c, Pitch, Width));
    }

    /// <summary>The lattice's pitch and line width, px: a dense, fine lattice spreads the colour best.</summary>
    const float Pitch = 30, Width = 2.5f;

    // The icon draws a coarser lattice: the scene's, shrunk to an icon, would beat against its pixels.
    public static void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, k => Figure(k, 45, 4), 1.5f);

    static void Figure(SKCanvas c, float pitch, float width)
    {
        const float radius = 290;
        float cx = IllusionPlate.Area / 2f, cy = IllusionPlate.Area / 2f;
        int n = (int)(495 / pitch);
        float lo = cx - n * pitch, hi = cx + n * pitch;
        void Lattice(SKColor colour, float w)
        {
            using var p = IllusionPlate.Stroke(colour, w);
            for (int i = -n; i <= n; i++)
            {
                float v = cx + i * pitch;
                c.DrawLine(v, lo, v, hi, p);
                c.DrawLine(lo, v, hi, v, p);
            }
        }
        Lattice(Ink, width);
        // The same lattice in red, seen only inside the circle; a hair wider so no black fringe shows.
        c.Save();
        using (var clip = new SKPath())
        {
            clip.AddCircle(cx, cy, radius);
            c.ClipPath(clip, antialias: true);
        }
        Lattice(Red, width + 0.5f);
        c.Restore();
    }
}
