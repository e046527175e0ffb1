using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Necker cube. Twelve equal lines of a wire cube in oblique projection, with no hint of which
/// face is in front. The drawing fits two cubes equally well, one seen from above, one from below,
/// and perception flips between them.
/// </summary>
public sealed class Illusion26 : IArtSet
{
    public const int Index = 26;
    public static readonly SKColor Background = new(248, 248, 246);
    static readonly SKColor Ink = new(20, 22, 30);

    public string Name => "Illusion26";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, "Necker cube", Ink);
        IllusionPlate.Lines(o, Index,
            "Look at one red dot, then at the other.",
            "The front face jumps to the back: the same twelve lines fit two cubes, and the brain keeps switching.",
            Ink, new SKColor(80, 80, 90));
        IllusionPlate.Layer(o, Index, "figure", Figure);
    }

    public static void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, Figure, 1.2f);

    static void Figure(SKCanvas c)
    {
        const float side = 460, dx = 210, dy = -190;
        float x0 = IllusionPlate.Area / 2f - (side + dx) / 2f, y0 = IllusionPlate.Area / 2f - (side + dy) / 2f;
        var front = new SKRect(x0, y0, x0 + side, y0 + side);
        var back = new SKRect(x0 + dx, y0 + dy, x0 + dx + side, y0 + dy + side);
        using var p = IllusionPlate.Stroke(Ink, 9, SKStrokeCap.Round, SKStrokeJoin.Round);
        c.DrawRect(front, p);
        c.DrawRect(back, p);
        c.DrawLine(front.Left, front.Top, back.Left, back.Top, p);
        c.DrawLine(front.Right, front.Top, back.Right, back.Top, p);
        c.DrawLine(front.Left, front.Bottom, back.Left, back.Bottom, p);
        c.DrawLine(front.Right, front.Bottom, back.Right, back.Bottom, p);
        using var dot = IllusionPlate.Fill(new SKColor(220, 40, 50));
        // The two inner corners: whichever one is looked at tends to come to the front.
        c.DrawCircle(front.Right, front.Top, 15, dot);
        c.DrawCircle(back.Left, back.Bottom, 15, dot);
    }
}
