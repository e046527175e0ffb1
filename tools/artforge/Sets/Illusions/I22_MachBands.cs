using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Mach bands (Ernst Mach, 1865). A dark flat field, a linear ramp, a light flat field. Where the
/// ramp meets the light field a bright stripe seems to run down it, and where it meets the dark
/// field a darker stripe: neither is drawn. The eye's lateral inhibition exaggerates the corners of
/// the lightness profile. Under the figure, a small plot of the real lightness across it shows two
/// flat lines joined by a straight slope, with no bumps.
/// </summary>
public sealed class Illusion22 : IArtSet
{
    public const int Index = 22;
    public static readonly SKColor Background = new(14, 15, 18);
    /// <summary>The two fields' grey levels.</summary>
    public const byte Dark = 56, Light = 220;
    /// <summary>The figure's columns, x in the area: dark field, ramp, light field.</summary>
    public const float Left = 60, RampStart = 380, RampEnd = 660, Right = 980;

    public string Name => "Illusion22";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, "Mach bands", SKColors.White);
        IllusionPlate.Lines(o, Index,
            "Look at the two ends of the slope: a bright stripe at its light end, a dark one at its dark end.",
            "Neither stripe is drawn, as the graph shows: your eye sharpens the corners of the slope.",
            SKColors.White, new SKColor(190, 192, 198));
        IllusionPlate.Layer(o, Index, "figure", c => Figure(c, graph: true));
    }

    public static void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, k =>
        {
            k.Translate(0, IllusionPlate.Area / 2f - 410); // the fields and the ramp alone, centred
            Figure(k, graph: false);
        }, 1.12f);

    static void Figure(SKCanvas c, bool graph)
    {
        const float top = 60, h = 700;
        using (var p = new SKPaint())
        {
            // Per column of pixels, so the ramp is exactly linear and its ends are sharp corners.
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(RampStart, 0), new SKPoint(RampEnd, 0),
                new[] { new SKColor(Dark, Dark, Dark), new SKColor(Light, Light, Light) }, SKShaderTileMode.Clamp);
            c.DrawRect(Left, top, Right - Left, h, p);
        }
        if (!graph) return;
        // The true profile: flat, slope, flat, over a faint baseline.
        const float gy = 820, gh = 150;
        using var axis = IllusionPlate.Stroke(new SKColor(110, 112, 120), 3);
        c.DrawLine(Left, gy + gh, Right, gy + gh, axis);
        using var line = IllusionPlate.Stroke(new SKColor(255, 214, 64), 5, SKStrokeCap.Butt, SKStrokeJoin.Round);
        float Y(double level) => gy + gh - (float)((level - 20) / 230 * gh);
        using var path = new SKPath();
        path.MoveTo(Left, Y(Dark));
        path.LineTo(RampStart, Y(Dark));
        path.LineTo(RampEnd, Y(Light));
        path.LineTo(Right, Y(Light));
        c.DrawPath(path, line);
        Text.Line(c, "real lightness", Left, gy - 18, 34, new SKColor(160, 162, 170), align: SKTextAlign.Left);
    }
}
