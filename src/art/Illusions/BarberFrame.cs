using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Barber pole: the frame round the pole's window, with its metal caps. The stripes slide sideways
/// behind a window 260 px wide; the value is the window's height in px: in a square window (260)
/// they are seen moving at right angles to themselves, along the diagonal, and the committed tall
/// one (900) makes them seem to climb; neither is their true, sideways motion. The truth lifts the frame to a veil, so the stripes are seen sliding
/// sideways beyond the window, which stays outlined in red.
/// </summary>
public sealed class BarberFrame : ParametricPicture
{
    public const int Size = 1040, WindowW = 260;
    public static readonly SKColor Background = new(36, 42, 56);

    public override string Path => "Illusions/15/frame";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => 900;

    protected override void Paint(SKCanvas c, float windowH, bool truth)
    {
        float x0 = (Size - WindowW) / 2f, y0 = (Size - windowH) / 2f;
        var window = new SKRect(x0, y0, x0 + WindowW, y0 + windowH);
        using (var bg = new SKPaint { Color = truth ? Background.WithAlpha(150) : Background })
        using (var outer = new SKPath())
        {
            outer.FillType = SKPathFillType.EvenOdd;
            outer.AddRect(new SKRect(0, 0, Size, Size));
            outer.AddRect(window);
            c.DrawPath(outer, bg);
        }
        // Caps: a metal band and a dome above, a band and a knob below.
        Metal(c, new SKRect(x0 - 22, y0 - 34, x0 + WindowW + 22, y0 + 2), 8);
        Metal(c, new SKRect(x0 - 22, y0 + windowH - 2, x0 + WindowW + 22, y0 + windowH + 34), 8);
        using (var dome = new SKPath())
        {
            dome.AddArc(new SKRect(x0 + 30, y0 - 66, x0 + WindowW - 30, y0 - 2), 180, 180);
            dome.Close();
            MetalPath(c, dome, x0 + 30, x0 + WindowW - 30);
        }
        using (var knob = new SKPath())
        {
            knob.AddRoundRect(new SKRect(x0 + 80, y0 + windowH + 32, x0 + WindowW - 80, y0 + windowH + 66), 14, 14);
            MetalPath(c, knob, x0 + 80, x0 + WindowW - 80);
        }
        using var rim = Paints.Stroke(truth ? Paints.Truth : new SKColor(20, 22, 28), 4);
        c.DrawRect(window, rim);
    }

    static void Metal(SKCanvas c, SKRect r, float radius)
    {
        using var path = new SKPath();
        path.AddRoundRect(r, radius, radius);
        MetalPath(c, path, r.Left, r.Right);
    }

    static void MetalPath(SKCanvas c, SKPath path, float left, float right)
    {
        using var g = SKShader.CreateLinearGradient(new SKPoint(left, 0), new SKPoint(right, 0),
            new[] { new SKColor(90, 92, 100), new SKColor(235, 236, 240), new SKColor(160, 162, 170), new SKColor(70, 72, 80) },
            new[] { 0f, 0.3f, 0.65f, 1f }, SKShaderTileMode.Clamp);
        using var p = new SKPaint { IsAntialias = true, Shader = g };
        c.DrawPath(path, p);
    }
}
