using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Necker cube: the twelve equal lines of a wire cube in oblique projection, with a red dot on
/// each of the two inner corners. The value is the opacity, in percent, of a tinted surface over
/// the front square: 0 is the committed picture, a wire frame where nothing says which square is
/// in front and the cube flips freely; at 100 the face hides the back edges behind it, which says
/// it is in front, and the cube holds still. The truth outlines both squares in red: two equal squares
/// joined at their corners, drawn alike.
/// </summary>
public sealed class NeckerCube : ParametricPicture
{
    public const int Size = 1040;
    static readonly SKColor Ink = new(20, 22, 30);
    /// <summary>The colour of the front face when it is drawn as a surface.</summary>
    static readonly SKColor Face = new(200, 212, 228);
    const float Side = 460, Dx = 210, Dy = -190, Line = 9;

    public override string Path => "Illusions/26/figure";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => 0;

    protected override void Paint(SKCanvas c, float opacityPercent, bool truth)
    {
        float x0 = Size / 2f - (Side + Dx) / 2f, y0 = Size / 2f - (Side + Dy) / 2f;
        var front = new SKRect(x0, y0, x0 + Side, y0 + Side);
        var back = new SKRect(x0 + Dx, y0 + Dy, x0 + Dx + Side, y0 + Dy + Side);
        using var p = Paints.Stroke(Ink, Line, SKStrokeCap.Round, SKStrokeJoin.Round);
        byte alpha = (byte)Math.Clamp((int)MathF.Round(opacityPercent / 100f * 255), 0, 255);
        if (alpha == 0) c.DrawRect(front, p);
        c.DrawRect(back, p);
        c.DrawLine(front.Left, front.Top, back.Left, back.Top, p);
        c.DrawLine(front.Right, front.Top, back.Right, back.Top, p);
        c.DrawLine(front.Left, front.Bottom, back.Left, back.Bottom, p);
        c.DrawLine(front.Right, front.Bottom, back.Right, back.Bottom, p);
        using var dot = Paints.Fill(new SKColor(220, 40, 50));
        if (alpha > 0)
        {
            // The front face as a surface: the back edges behind it, and the back corner's dot, fade as it grows opaque.
            c.DrawCircle(back.Left, back.Bottom, 15, dot);
            using var face = Paints.Fill(Face.WithAlpha(alpha));
            c.DrawRect(front, face);
            c.DrawRect(front, p);
        }
        if (truth)
        {
            using var outline = Paints.Stroke(Paints.Truth, 4);
            c.DrawRect(front, outline);
            c.DrawRect(back, outline);
        }
        // The two inner corners: whichever one is looked at tends to come to the front.
        c.DrawCircle(front.Right, front.Top, 15, dot);
        if (alpha == 0) c.DrawCircle(back.Left, back.Bottom, 15, dot);
    }
}
