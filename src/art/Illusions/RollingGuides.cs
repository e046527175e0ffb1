using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Rolling circle of dots: the faint rim and the eight dots' tracks under them. It has no parameter
/// of its own (the lab's slider sets the dots' speed); the truth draws every track in red, bright
/// and exactly under its dot, so each dot is seen to slide along a straight line.
/// </summary>
public sealed class RollingGuides : ParametricPicture
{
    public const int Size = 1040, Dots = 8;
    public const float Amplitude = 400, DotRadius = 32;

    public override string Path => "Illusions/14/guides";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => 0;

    protected override void Paint(SKCanvas c, float value, bool truth)
    {
        float cx = Size / 2f, cy = Size / 2f;
        using var rim = Paints.Stroke(new SKColor(70, 86, 120), 6);
        c.DrawCircle(cx, cy, Amplitude + DotRadius + 12, rim);
        using var track = Paints.Stroke(truth ? Paints.Truth : new SKColor(48, 60, 92), 4, SKStrokeCap.Round);
        for (int k = 0; k < Dots; k++)
        {
            double a = k * Math.PI / Dots;
            float dx = (float)(Amplitude * Math.Cos(a)), dy = (float)(Amplitude * Math.Sin(a));
            c.DrawLine(cx - dx, cy - dy, cx + dx, cy + dy, track);
        }
    }
}
