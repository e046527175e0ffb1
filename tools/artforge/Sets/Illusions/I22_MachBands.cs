using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Mach bands. A staircase of nine flat grey steps from dark to light. At every edge a thin
/// lighter band seems to run down the light side and a darker band down the dark side: the eye's
/// lateral inhibition sharpens edges. Under the staircase, a small plot of the real lightness
/// across it shows flat treads and no bands.
/// </summary>
public sealed class Illusion22 : IArtSet
{
    public const int Index = 22;
    public static readonly SKColor Background = new(14, 15, 18);
    public const int Steps = 9;

    public string Name => "Illusion22";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, "Mach bands", SKColors.White);
        IllusionPlate.Lines(o, Index,
            "At each edge: a light stripe on one side, a dark one on the other.",
            "Each step is one flat grey, as the graph shows: your eye sharpens edges.",
            SKColors.White, new SKColor(190, 192, 198));
        IllusionPlate.Layer(o, Index, "figure", c => Figure(c, graph: true));
    }

    public static void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, k =>
        {
            k.Translate(0, IllusionPlate.Area / 2f - 410); // the staircase alone, centred
            Figure(k, graph: false);
        }, 1.12f);

    static byte Level(int i) => (byte)(46 + i * (230 - 46) / (Steps - 1));

    static void Figure(SKCanvas c, bool graph)
    {
        const float w = 108, top = 60, h = 700;
        float x0 = (IllusionPlate.Area - Steps * w) / 2f;
        for (int i = 0; i < Steps; i++)
        {
            byte g = Level(i);
            using var p = new SKPaint { Color = new SKColor(g, g, g) };
            c.DrawRect(x0 + i * w, top, w, h, p);
        }
        if (!graph) return;
        // The true profile: a staircase line over a faint baseline.
        const float gy = 820, gh = 150;
        using var axis = IllusionPlate.Stroke(new SKColor(110, 112, 120), 3);
        c.DrawLine(x0, gy + gh, x0 + Steps * w, gy + gh, axis);
        using var line = IllusionPlate.Stroke(new SKColor(255, 214, 64), 5);
        using var path = new SKPath();
        for (int i = 0; i < Steps; i++)
        {
            float y = gy + gh - (Level(i) - 20) / 230f * gh;
            if (i == 0) path.MoveTo(x0, y); else path.LineTo(x0 + i * w, y);
            path.LineTo(x0 + (i + 1) * w, y);
        }
        c.DrawPath(path, line);
        Text.Line(c, "real lightness", x0, gy - 18, 30, new SKColor(160, 162, 170), align: SKTextAlign.Left);
    }
}
