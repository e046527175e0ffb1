using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Troxler fading. Soft, pale blobs of colour round a small cross on a grey ground. While the eyes
/// hold still on the cross, the blurred blobs in the side of the view fade into the grey: neurons
/// stop signalling a stimulus that does not change, and nothing sharp is there to refresh it.
/// Blobs close to the ground's lightness and with very soft edges fade best.
/// </summary>
public sealed class Illusion24 : IArtSet
{
    public const int Index = 24;
    public static readonly SKColor Background = new(176, 176, 178);
    static readonly SKColor Ink = new(30, 30, 34);

    public string Name => "Illusion24";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, "Troxler fading", Ink);
        IllusionPlate.Lines(o, Index,
            "Stare at the cross and keep your eyes quite still.",
            "After a few seconds the coloured blobs fade into the grey. Move your eyes and they come back.",
            Ink, new SKColor(60, 60, 66));
        IllusionPlate.Layer(o, Index, "figure", Figure);
    }

    public static void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, Figure);

    static readonly SKColor[] Blobs =
    {
        new(226, 160, 186), new(160, 196, 232), new(196, 222, 158), new(232, 206, 150),
        new(200, 172, 228), new(150, 214, 206), new(236, 176, 150), new(176, 186, 236),
    };

    static void Figure(SKCanvas c)
    {
        float cx = IllusionPlate.Area / 2f, cy = IllusionPlate.Area / 2f;
        const float ring = 290, reach = 280;
        // Opaque ground in the scene's own grey, so the faint fringes of the blobs are stored exactly.
        c.DrawColor(Background);
        // Each blob is a radial gradient with a Gaussian profile through many stops: smooth to the
        // eye, with no kinks for the eye to turn into rings.
        const int stops = 24;
        var pos = new float[stops];
        for (int k = 0; k < stops; k++) pos[k] = k / (stops - 1f);
        for (int i = 0; i < Blobs.Length; i++)
        {
            double a = -Math.PI / 2 + i * 2 * Math.PI / Blobs.Length;
            var centre = new SKPoint(cx + ring * (float)Math.Cos(a), cy + ring * (float)Math.Sin(a));
            var cols = new SKColor[stops];
            for (int k = 0; k < stops; k++)
            {
                double r = pos[k] * 4.0; // in standard deviations: the edge of the disc is at 4
                double alpha = k == stops - 1 ? 0 : Math.Exp(-r * r / 2);
                cols[k] = Blobs[i].WithAlpha((byte)Math.Round(alpha * 255));
            }
            using var g = SKShader.CreateRadialGradient(centre, reach, cols, pos, SKShaderTileMode.Clamp);
            using var p = new SKPaint { IsAntialias = true, Shader = g };
            c.DrawCircle(centre, reach, p);
        }
        using var cross = IllusionPlate.Stroke(Ink, 6, SKStrokeCap.Round);
        c.DrawLine(cx - 16, cy, cx + 16, cy, cross);
        c.DrawLine(cx, cy - 16, cx, cy + 16, cross);
    }
}
