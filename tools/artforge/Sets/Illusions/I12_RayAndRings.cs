using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Ray and rings: dense black and white rays from the centre crossed by three solid coloured
/// rings. Looking at them, the rings seem to stream and glitter although nothing moves.
/// </summary>
public sealed class RayAndRingsArt : IArtSet
{
    public const int Index = 12;
    public static readonly SKColor Background = SKColors.White;
    static readonly SKColor RingColor = new(120, 80, 200);
    static readonly float[] Rings = { 200, 320, 440 };
    const float RingWidth = 38, Hub = 86;

    public string Name => "Illusion12";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Layer(o, Index, "rays", c => Draw(c, 90));
        IllusionPlate.Title(o, Index, "Ray and rings", SKColors.Black);
        IllusionPlate.Lines(o, Index,
            "Look at the rings: they seem to stream and glitter.",
            "They are flat colour. Tiny movements of your eyes over the fine rays make the motion.",
            SKColors.Black, new SKColor(70, 70, 70));
    }

    // At menu size ninety ray pairs would blur to grey: the icon draws fewer, wider rays.
    public static void RegisterIcon() =>
        IllusionIcons.Draw[Index] = (c, size) => IllusionPlate.Icon(c, size, Background, area => Draw(area, 40));

    /// <summary>The 1040 square: pairs black rays on white out to the edge, then the rings and the hub.</summary>
    public static void Draw(SKCanvas c, int pairs)
    {
        const float size = IllusionPlate.Area, mid = size / 2;
        using var white = IllusionPlate.Fill(SKColors.White);
        using var black = IllusionPlate.Fill(SKColors.Black);
        c.DrawRect(0, 0, size, size, white);
        float reach = size; // past the corners
        float step = 360f / pairs;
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
        using var ring = IllusionPlate.Stroke(RingColor, RingWidth);
        using var edge = IllusionPlate.Stroke(new SKColor(40, 20, 70), 3);
        foreach (var r in Rings)
        {
            c.DrawCircle(mid, mid, r, ring);
            c.DrawCircle(mid, mid, r - RingWidth / 2, edge);
            c.DrawCircle(mid, mid, r + RingWidth / 2, edge);
        }
        using var hub = IllusionPlate.Fill(RingColor);
        c.DrawCircle(mid, mid, Hub, hub);
        c.DrawCircle(mid, mid, Hub, edge);
    }
}
