using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Benham's disc: one half black, the other white with four groups of three short concentric
/// arcs, each group in its own eighth of the turn and nearer the centre than the last. Spun at
/// about five turns a second, the arcs show as faint coloured rings.
/// </summary>
public sealed class BenhamsDiscArt : IIllusionArt
{
    public const int Index = 9;
    public static readonly SKColor Background = new(96, 98, 104);
    public const int Disc = 600; // kept moderate: the disc's halves alternate several times a second
    const float Radius = Disc / 2f - 4;

    public string Name => "Illusion09";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Sprite(o, Index, "disc", Disc, Disc, c => DrawDisc(c, Disc / 2f, Disc / 2f, 1));
        IllusionPlate.Title(o, Index, "Benham's disc", SKColors.White);
        IllusionPlate.Lines(o, Index,
            "Click the disc to spin it and watch for faint colours.",
            "It is only black and white: the eye's colour cells answer the flicker at different speeds. Click again to stop.",
            SKColors.White, new SKColor(225, 225, 230));
    }

    public void RegisterIcon() =>
        IllusionIcons.Draw[Index] = (c, size) => IllusionPlate.Icon(c, size, Background,
            area => DrawDisc(area, IllusionPlate.Area / 2f, IllusionPlate.Area / 2f, IllusionPlate.Area / (float)Disc), 0.95f);

    /// <summary>The disc centred at (x, y), scaled by k from its size on the canvas.</summary>
    public static void DrawDisc(SKCanvas c, float x, float y, float k)
    {
        float r = Radius * k;
        var box = new SKRect(x - r, y - r, x + r, y + r);
        using var white = Paints.Fill(SKColors.White);
        using var black = Paints.Fill(SKColors.Black);
        c.DrawOval(box, white);
        c.DrawArc(box, 0, 180, true, black); // lower half black (angles run clockwise from +x)
        using var arc = Paints.Stroke(SKColors.Black, r * 0.032f);
        arc.StrokeCap = SKStrokeCap.Butt;
        for (int g = 0; g < 4; g++)
        {
            float start = 180 + 45 * g;
            for (int j = 0; j < 3; j++)
            {
                float rr = r * (0.90f - 0.2f * g - 0.06f * j);
                c.DrawArc(new SKRect(x - rr, y - rr, x + rr, y + rr), start, 45, false, arc);
            }
        }
        using var rim = Paints.Stroke(new SKColor(40, 40, 44), 3 * k);
        c.DrawCircle(x, y, r, rim);
    }
}
