using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Motion-induced blindness: a round field of blue crosses that the scene turns slowly on black,
/// three bright yellow dots that never move and a fixation point at the centre. While one fixates,
/// the yellow dots vanish now and then, alone or together.
/// </summary>
public sealed class MotionInducedBlindnessArt : IIllusionArt
{
    public const int Index = 7;
    public static readonly SKColor Background = SKColors.Black;
    const float Spacing = 92, Arm = 24, Thickness = 9, FieldRadius = 505;
    static readonly SKColor Blue = new(50, 90, 255);
    static readonly SKColor Yellow = new(255, 232, 0);
    /// <summary>The yellow dots, relative to the area's centre.</summary>
    static readonly SKPoint[] Dots = { new(-250, -170), new(250, -170), new(0, 290) };

    public string Name => "Illusion07";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Layer(o, Index, "crosses", DrawCrosses);
        IllusionPlate.Layer(o, Index, "dots", DrawDots);
        IllusionPlate.Title(o, Index, "Motion-induced blindness", SKColors.White);
        IllusionPlate.Lines(o, Index,
            "Keep your eyes on the white dot.",
            "The yellow dots vanish and return, yet never change: the moving crosses hide them.",
            SKColors.White, new SKColor(190, 190, 200));
    }

    public void RegisterIcon() =>
        IllusionIcons.Draw[Index] = (c, size) => IllusionPlate.Icon(c, size, Background, area =>
        {
            DrawCrosses(area);
            DrawDots(area);
        }, 1.05f);

    /// <summary>The turning layer: a square lattice of crosses cut to a disc, so it can turn freely.</summary>
    public static void DrawCrosses(SKCanvas c)
    {
        float mid = IllusionPlate.Area / 2f;
        using var p = Paints.Stroke(Blue, Thickness);
        p.StrokeCap = SKStrokeCap.Butt;
        int n = (int)(FieldRadius / Spacing) + 1;
        for (int i = -n; i <= n; i++)
            for (int j = -n; j <= n; j++)
            {
                float x = i * Spacing, y = j * Spacing;
                if (MathF.Sqrt(x * x + y * y) + Arm > FieldRadius || (i == 0 && j == 0)) continue;
                c.DrawLine(mid + x - Arm, mid + y, mid + x + Arm, mid + y, p);
                c.DrawLine(mid + x, mid + y - Arm, mid + x, mid + y + Arm, p);
            }
    }

    /// <summary>The still layer above: three yellow dots and the white fixation point.</summary>
    public static void DrawDots(SKCanvas c)
    {
        float mid = IllusionPlate.Area / 2f;
        using var yellow = Paints.Fill(Yellow);
        foreach (var d in Dots) c.DrawCircle(mid + d.X, mid + d.Y, 13, yellow);
        using var black = Paints.Fill(SKColors.Black);
        using var white = Paints.Fill(SKColors.White);
        c.DrawCircle(mid, mid, 16, black);
        c.DrawCircle(mid, mid, 9, white);
    }
}
