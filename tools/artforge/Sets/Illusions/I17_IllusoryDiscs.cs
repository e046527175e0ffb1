using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Illusory discs. Groups of thin radial lines whose inner ends stop short of their common centre:
/// the empty centres look like discs brighter than the white page, with a faint rim. Nine groups in
/// a three by three array; neighbouring groups are turned by half a spoke so the field does not
/// line up into a grid.
/// </summary>
public sealed class Illusion17 : IArtSet
{
    public const int Index = 17;
    public static readonly SKColor Background = new(246, 246, 244);
    static readonly SKColor Ink = new(20, 20, 26);

    public string Name => "Illusion17";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, "Illusory discs", Ink);
        IllusionPlate.Lines(o, Index,
            "Look at the gaps where the lines stop: bright white discs.",
            "The discs are the same white as the page. Line ends along a circle make the brain draw a brighter shape.",
            Ink, new SKColor(80, 80, 90));
        IllusionPlate.Layer(o, Index, "figure", Figure);
    }

    public static void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, Figure);

    static void Figure(SKCanvas c)
    {
        const int spokes = 28;
        const float pitch = 340, gap = 50, reach = 164;
        using var line = IllusionPlate.Stroke(Ink, 6);
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
        {
            float cx = IllusionPlate.Area / 2f + (col - 1) * pitch, cy = IllusionPlate.Area / 2f + (row - 1) * pitch;
            double turn = ((row + col) % 2) * Math.PI / spokes;
            for (int s = 0; s < spokes; s++)
            {
                double a = turn + s * 2 * Math.PI / spokes;
                float dx = (float)Math.Cos(a), dy = (float)Math.Sin(a);
                c.DrawLine(cx + dx * gap, cy + dy * gap, cx + dx * reach, cy + dy * reach, line);
            }
        }
    }
}
