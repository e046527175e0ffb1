using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// One disc of the lilac chaser, 200 x 200. The value is the softness of its edge (the blur's
/// sigma in px): sharp discs stay put when one fixates the cross, soft ones fade away (Troxler
/// fading), and the green afterimage running round is left alone on the grey.
/// </summary>
public sealed class LilacDisc : ParametricPicture
{
    public const int Size = 200;
    public const float Radius = 50;
    public static readonly SKColor Lilac = new(236, 130, 236);

    public override string Path => "Illusions/6/disc";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => 14;

    protected override void Paint(SKCanvas c, float softness, bool truth) => Disc(c, Size / 2f, Size / 2f, softness);

    /// <summary>A disc centred on (x, y) with its edge blurred by <paramref name="softness"/> px.</summary>
    public static void Disc(SKCanvas c, float x, float y, float softness)
    {
        using var p = Paints.Fill(Lilac);
        if (softness > 0) p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, softness);
        c.DrawCircle(x, y, Radius, p);
    }
}
