using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Neon spreading: a lattice of thin black lines whose parts inside a circle are red. The value is
/// the lattice's pitch in px: a dense lattice (the committed 30) spreads a pink glow over the white
/// inside the circle, a sparse one leaves red lines on white. The truth draws the circle's edge as a
/// thin black ring exactly where the red begins; with its edge drawn, the glow has nothing to fill.
/// </summary>
public sealed class NeonSpreading : ParametricPicture
{
    public const int Size = 1040;
    public const float Radius = 290, LineWidth = 2.5f;
    static readonly SKColor Ink = new(16, 16, 20), Red = new(232, 20, 36);

    public override string Path => "Illusions/18/figure";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => 30;

    protected override void Paint(SKCanvas c, float pitch, bool truth)
    {
        Draw(c, pitch, LineWidth);
        if (!truth) return;
        using var ring = Paints.Stroke(Ink, 3);
        c.DrawCircle(Size / 2f, Size / 2f, Radius, ring);
    }

    /// <summary>The figure with the lattice at this pitch and line width (the menu icon uses a coarser one).</summary>
    public static void Draw(SKCanvas c, float pitch, float width)
    {
        float cx = Size / 2f, cy = Size / 2f;
        int n = (int)(495 / pitch);
        float lo = cx - n * pitch, hi = cx + n * pitch;
        void Lattice(SKColor colour, float w)
        {
            using var p = Paints.Stroke(colour, w);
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
            clip.AddCircle(cx, cy, Radius);
            c.ClipPath(clip, antialias: true);
        }
        Lattice(Red, width + 0.5f);
        c.Restore();
    }
}
