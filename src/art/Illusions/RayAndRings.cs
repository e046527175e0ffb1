using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Ray and rings: dense black and white rays crossed by three solid rings. The value is the number
/// of black rays (each with its white gap): a few wide rays leave the rings still, the committed 90
/// make them stream. The truth masks the rays away, leaving the rings on white: flat colour.
/// </summary>
public sealed class RayAndRings : ParametricPicture
{
    public const int Size = 1040;
    static readonly SKColor RingColor = new(120, 80, 200);
    static readonly float[] Rings = { 200, 320, 440 };
    const float RingWidth = 38, Hub = 86;

    public override string Path => "Illusions/12/rays";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => 90;

    protected override void Paint(SKCanvas c, float rays, bool truth) => Draw(c, truth ? 0 : (int)MathF.Round(rays));

    /// <summary>The figure with this many ray pairs (the menu icon draws fewer, wider ones).</summary>
    public static void Draw(SKCanvas c, int pairs)
    {
        const float mid = Size / 2f;
        using var white = Paints.Fill(SKColors.White);
        using var black = Paints.Fill(SKColors.Black);
        c.DrawRect(0, 0, Size, Size, white);
        float reach = Size; // past the corners
        float step = 360f / Math.Max(1, pairs);
        for (int k = 0; k < pairs; k++)
        {
            float a0 = k * step * MathF.PI / 180, a1 = (k + 0.5f) * step * MathF.PI / 180;
            using var wedge = new SKPath();
            wedge.MoveTo(mid, mid);
            wedge.LineTo(mid + reach * MathF.Cos(a0), mid + reach * MathF.Sin(a0));
            wedge.LineTo(mid + reach * MathF.Cos(a1), mid + reach * MathF.Sin(a1));
            wedge.Close();
            c.DrawPath(wedge, black);
        }
        using var ring = Paints.Stroke(RingColor, RingWidth);
        using var edge = Paints.Stroke(new SKColor(40, 20, 70), 3);
        foreach (var r in Rings)
        {
            c.DrawCircle(mid, mid, r, ring);
            c.DrawCircle(mid, mid, r - RingWidth / 2, edge);
            c.DrawCircle(mid, mid, r + RingWidth / 2, edge);
        }
        using var hub = Paints.Fill(RingColor);
        c.DrawCircle(mid, mid, Hub, hub);
        c.DrawCircle(mid, mid, Hub, edge);
    }
}
