using Artforge.Sets.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Lab;

/// <summary>
/// The still pictures some labs lay over their illusion for "Show the truth", each a transparent
/// layer over the illusion area ("Illusions/N/truth"), drawn in the truth's red. What moves goes on
/// moving under them, so they show what the eye gets wrong while it gets it wrong: rings that never
/// move round the turning and the still spiral, a still scale beside the waterfall's stripes, the
/// lilac chaser's twelve places, the motion-blind targets outlined, and the sliding dots' tracks of
/// the turning sphere. The numbers repeat those of the scenes they lie over.
/// </summary>
public sealed class LabTruthArt : IArtSet
{
    public string Name => "LabTruths";
    const int Area = IllusionPlate.Area;
    const float Mid = Area / 2f;
    static readonly SKColor Red = new(255, 64, 64);

    public void Render(ArtOutput o)
    {
        IllusionPlate.Layer(o, 5, "truth", Spiral);
        IllusionPlate.Layer(o, 6, "truth", Lilac);
        IllusionPlate.Layer(o, 7, "truth", Targets);
        IllusionPlate.Layer(o, 36, "truth", Scale);
        IllusionPlate.Layer(o, 45, "truth", Tracks);
    }

    static SKPaint Line(float width, byte alpha = 255) =>
        new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = Red.WithAlpha(alpha) };

    /// <summary>Spiral aftereffect: still rings on the turning disc (centre 540, 670 on the canvas) and on the still spiral (540, 1190).</summary>
    static void Spiral(SKCanvas c)
    {
        using var p = Line(4);
        foreach (var r in new[] { 105f, 205f, 305f }) c.DrawCircle(Mid, 670 - 340, r, p);
        foreach (var r in new[] { 80f, 170f }) c.DrawCircle(Mid, 1190 - 340, r, p);
    }

    /// <summary>Lilac chaser: the twelve discs' places on their ring of 360 px, each disc 50 px in radius.</summary>
    static void Lilac(SKCanvas c)
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(70, 70, 70) };
        for (int k = 0; k < 12; k++)
        {
            float a = k * 2 * MathF.PI / 12;
            c.DrawCircle(Mid + 360 * MathF.Sin(a), Mid - 360 * MathF.Cos(a), 52, p);
        }
    }

    /// <summary>Motion-induced blindness: a ring round each of the three yellow dots.</summary>
    static void Targets(SKCanvas c)
    {
        using var p = Line(4);
        foreach (var (x, y) in new[] { (-250f, -170f), (250f, -170f), (0f, 290f) }) c.DrawCircle(Mid + x, Mid + y, 28, p);
    }

    /// <summary>Waterfall: short still marks beside both windows, one stripe period (72 px) apart.</summary>
    static void Scale(SKCanvas c)
    {
        using var p = Line(4);
        foreach (var (top, bottom) in new[] { (80, 540), (620, 960) })
            for (int y = top + 36; y < bottom; y += 72)
            {
                c.DrawLine(104, y, 132, y, p);
                c.DrawLine(908, y, 936, y, p);
            }
    }

    /// <summary>Kinetic depth: the straight track that every sixteenth of the 320 dots slides along (sphere of 420 px about the centre).</summary>
    static void Tracks(SKCanvas c)
    {
        using var p = Line(3, 210);
        const int points = 320;
        for (int k = 8; k < points; k += 16)
        {
            float h = 1 - (2 * k + 1) / (float)points;
            float ring = 420 * MathF.Sqrt(1 - h * h);
            c.DrawLine(Mid - ring, Mid - 420 * h, Mid + ring, Mid - 420 * h, p);
        }
    }
}
