using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Mach bands: a dark flat field, a ramp, a light flat field, and under them a plot of the real
/// lightness across the figure. The value is how softly the ramp bends into the flat fields, in
/// px (the spread of a Gaussian blur of the profile): 0 is the committed picture, a straight ramp
/// with sharp corners, where the bright and dark bands are strongest; at 100 the corners are wide
/// smooth curves and the bands are gone. The truth masks the figure away except four strips of
/// equal width: where each band is seen, and a strip of the flat field it seems to stand out
/// from, each pair outlined in red.
/// </summary>
public sealed class MachBands : ParametricPicture
{
    public const int Size = 1040;
    /// <summary>The two fields' grey levels.</summary>
    public const byte Dark = 56, Light = 220;
    /// <summary>The figure's columns: dark field, ramp, light field.</summary>
    public const float Left = 60, RampStart = 380, RampEnd = 660, Right = 980;
    const float Top = 60, Height_ = 700;
    /// <summary>The scene's background, which masks the figure when the truth shows.</summary>
    static readonly SKColor Mask = new(14, 15, 18);

    public override string Path => "Illusions/22/figure";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => 0;

    protected override void Paint(SKCanvas c, float softness, bool truth)
    {
        float sigma = MathF.Max(0, softness);
        Fields(c, sigma);
        if (truth) Strips(c, sigma);
        Graph(c, sigma);
    }

    /// <summary>The fields and the ramp alone (the menu icon), as committed.</summary>
    public static void DrawFields(SKCanvas c) => Fields(c, 0);

    static void Fields(SKCanvas c, float sigma)
    {
        using var p = new SKPaint();
        if (sigma < 0.5f)
        {
            // Per column of pixels, so the ramp is exactly linear and its ends are sharp corners.
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(RampStart, 0), new SKPoint(RampEnd, 0),
                new[] { Level(Dark), Level(Light) }, SKShaderTileMode.Clamp);
        }
        else
        {
            float from = RampStart - 3.5f * sigma, to = RampEnd + 3.5f * sigma;
            const int stops = 160;
            var cols = new SKColor[stops];
            var pos = new float[stops];
            for (int i = 0; i < stops; i++)
            {
                pos[i] = i / (stops - 1f);
                cols[i] = Level(Profile(from + (to - from) * pos[i], sigma));
            }
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(from, 0), new SKPoint(to, 0), cols, pos, SKShaderTileMode.Clamp);
        }
        c.DrawRect(Left, Top, Right - Left, Height_, p);
    }

    /// <summary>The real grey at x: the straight ramp, blurred by a Gaussian of spread sigma.</summary>
    public static float Profile(float x, float sigma)
    {
        static float Ramp(float x) => Dark + (Light - Dark) * Math.Clamp((x - RampStart) / (RampEnd - RampStart), 0f, 1f);
        if (sigma < 0.5f) return Ramp(x);
        double sum = 0, weight = 0;
        const int taps = 121;
        for (int i = 0; i < taps; i++)
        {
            float d = (i - (taps - 1) / 2f) / ((taps - 1) / 2f) * 3.5f * sigma;
            double w = Math.Exp(-d * d / (2 * sigma * sigma));
            sum += w * Ramp(x + d);
            weight += w;
        }
        return (float)(sum / weight);
    }

    /// <summary>
    /// The truth: the figure masked but for a strip where each band is seen and a strip of the flat
    /// field beside it, 40 px wide, so the greys can be compared without the ramp.
    /// </summary>
    static void Strips(SKCanvas c, float sigma)
    {
        const float w = 40;
        using var mask = Paints.Fill(Mask);
        c.DrawRect(Left, Top, Right - Left, Height_, mask);
        using var outline = Paints.Stroke(Paints.Truth, 4);
        // The dark band just before the ramp, the bright one just after it; each beside a strip far out in its field.
        foreach (var (band, far) in new[] { (RampStart - w, Left + 60), (RampEnd, Right - 60 - w) })
        {
            foreach (float x in new[] { band, far })
            {
                using var p = new SKPaint { IsAntialias = false };
                if (sigma < 0.5f) p.Color = Level(Profile(x + w / 2, 0));
                else
                {
                    const int stops = 24;
                    var cols = new SKColor[stops];
                    var pos = new float[stops];
                    for (int i = 0; i < stops; i++) { pos[i] = i / (stops - 1f); cols[i] = Level(Profile(x + w * pos[i], sigma)); }
                    p.Shader = SKShader.CreateLinearGradient(new SKPoint(x, 0), new SKPoint(x + w, 0), cols, pos, SKShaderTileMode.Clamp);
                }
                c.DrawRect(x, Top + 120, w, Height_ - 240, p);
                c.DrawRect(x - 2, Top + 118, w + 4, Height_ - 236, outline);
            }
        }
    }

    /// <summary>The true profile under the figure: flat, slope, flat, over a faint baseline.</summary>
    static void Graph(SKCanvas c, float sigma)
    {
        const float gy = 820, gh = 150;
        using var axis = Paints.Stroke(new SKColor(110, 112, 120), 3);
        c.DrawLine(Left, gy + gh, Right, gy + gh, axis);
        using var line = Paints.Stroke(new SKColor(255, 214, 64), 5, SKStrokeCap.Butt, SKStrokeJoin.Round);
        float Y(double level) => gy + gh - (float)((level - 20) / 230 * gh);
        using var path = new SKPath();
        if (sigma < 0.5f)
        {
            path.MoveTo(Left, Y(Dark));
            path.LineTo(RampStart, Y(Dark));
            path.LineTo(RampEnd, Y(Light));
            path.LineTo(Right, Y(Light));
        }
        else
        {
            path.MoveTo(Left, Y(Profile(Left, sigma)));
            for (float x = Left + 4; x <= Right; x += 4) path.LineTo(x, Y(Profile(x, sigma)));
        }
        c.DrawPath(path, line);
        Label.Line(c, "real lightness", Left, gy - 18, 34, new SKColor(160, 162, 170), SKTextAlign.Left);
    }

    static SKColor Level(float v)
    {
        byte b = (byte)Math.Clamp((int)MathF.Round(v), 0, 255);
        return new SKColor(b, b, b);
    }
}
