using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Troxler fading: eight pale blobs of colour in a ring round a small cross, on an opaque grey
/// ground in the scene's own colour. The value is the blobs' edge softness, the spread of their
/// Gaussian edge in px: 70 is the committed picture, where each blob is one Gaussian with no flat
/// core; smaller values give a flat core with a narrower soft edge, and 0 a sharp-edged disc. The
/// blob's size where it is half as strong stays the same at every value. The truth outlines each
/// blob in red at that half-strength radius: the blobs are there all the time.
/// </summary>
public sealed class TroxlerFading : ParametricPicture
{
    public const int Size = 1040;
    public static readonly SKColor Ground = new(176, 176, 178);
    static readonly SKColor Ink = new(30, 30, 34);
    const float Ring = 290, Spread = 70;
    /// <summary>Radius at which the committed Gaussian has half its strength: sqrt(2 ln 2) x 70.</summary>
    static readonly float HalfRadius = Spread * MathF.Sqrt(2 * MathF.Log(2));

    static readonly SKColor[] Blobs =
    {
        new(226, 160, 186), new(160, 196, 232), new(196, 222, 158), new(232, 206, 150),
        new(200, 172, 228), new(150, 214, 206), new(236, 176, 150), new(176, 186, 236),
    };

    public override string Path => "Illusions/24/figure";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => Spread;

    protected override void Paint(SKCanvas c, float softness, bool truth)
    {
        float cx = Size / 2f, cy = Size / 2f;
        float w = Math.Clamp(softness, 0, Spread);
        // The flat core keeps the half-strength radius where it is as the edge narrows.
        float core = w >= Spread ? 0 : HalfRadius - w * MathF.Sqrt(2 * MathF.Log(2));
        float reach = core + 4 * w;
        // Opaque ground in the scene's own grey, so the faint fringes of the blobs are stored exactly.
        c.DrawColor(Ground);
        // Each blob's edge is a Gaussian profile through many stops: smooth to the eye, with no
        // kinks for the eye to turn into rings.
        const int stops = 24;
        for (int i = 0; i < Blobs.Length; i++)
        {
            double a = -Math.PI / 2 + i * 2 * Math.PI / Blobs.Length;
            var centre = new SKPoint(cx + Ring * (float)Math.Cos(a), cy + Ring * (float)Math.Sin(a));
            if (w < 0.5f)
            {
                using var disc = Paints.Fill(Blobs[i]);
                c.DrawCircle(centre, HalfRadius, disc);
                continue;
            }
            var cols = new List<SKColor>(stops + 1);
            var pos = new List<float>(stops + 1);
            if (core > 0) { cols.Add(Blobs[i]); pos.Add(0); }
            for (int k = 0; k < stops; k++)
            {
                float t = k / (stops - 1f);
                double r = t * 4.0; // in spreads from the core: the edge of the disc is at 4
                double alpha = k == stops - 1 ? 0 : Math.Exp(-r * r / 2);
                cols.Add(Blobs[i].WithAlpha((byte)Math.Round(alpha * 255)));
                pos.Add(core > 0 ? (core + t * 4 * w) / reach : t);
            }
            using var g = SKShader.CreateRadialGradient(centre, reach, cols.ToArray(), pos.ToArray(), SKShaderTileMode.Clamp);
            using var p = new SKPaint { IsAntialias = true, Shader = g };
            c.DrawCircle(centre, reach, p);
        }
        if (truth)
        {
            using var outline = Paints.Stroke(Paints.Truth, 4);
            for (int i = 0; i < Blobs.Length; i++)
            {
                double a = -Math.PI / 2 + i * 2 * Math.PI / Blobs.Length;
                c.DrawCircle(cx + Ring * (float)Math.Cos(a), cy + Ring * (float)Math.Sin(a), HalfRadius, outline);
            }
        }
        using var cross = Paints.Stroke(Ink, 6, SKStrokeCap.Round);
        c.DrawLine(cx - 16, cy, cx + 16, cy, cross);
        c.DrawLine(cx, cy - 16, cx, cy + 16, cross);
    }
}
