using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Peripheral drift rings: concentric rings, each a chain of patches stepping black, dark grey,
/// white, light grey. Seen out of the corner of the eye the rings drift from black towards dark
/// grey and from white towards light grey; neighbouring rings step the other way round, so they
/// seem to turn against each other.
/// </summary>
public sealed class PeripheralDriftArt : IArtSet
{
    public const int Index = 4;
    public static readonly SKColor Background = new(128, 128, 128);
    static readonly SKColor[] Steps =
    {
        SKColors.Black, new SKColor(82, 82, 82), SKColors.White, new SKColor(188, 188, 188),
    };
    // Share of one repeat taken by each step: the dark and light greys are the narrow ones.
    static readonly float[] Shares = { 0.34f, 0.16f, 0.34f, 0.16f };
    const float Inner = 60, Growth = 1.22f, Outer = 515, Gap = 0.12f;
    const int Repeats = 12;

    public string Name => "Illusion04";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Layer(o, Index, "rings", Draw);
        IllusionPlate.Title(o, Index, "Peripheral drift", SKColors.White);
        IllusionPlate.Lines(o, Index,
            "Look at the dot, then let your eyes jump around the picture.",
            "The rings seem to turn against each other. Nothing moves: the grey steps fool motion cells.",
            SKColors.White, new SKColor(235, 235, 235));
    }

    public static void RegisterIcon() =>
        IllusionIcons.Draw[Index] = (c, size) => IllusionPlate.Icon(c, size, Background, Draw);

    public static void Draw(SKCanvas c)
    {
        const float size = IllusionPlate.Area, mid = size / 2;
        // Rings widen in proportion to their radius, so every ring looks alike to the eye.
        int count = (int)MathF.Round(MathF.Log(Outer / Inner) / MathF.Log(Growth));
        float growth = MathF.Pow(Outer / Inner, 1f / count);
        var radii = Enumerable.Range(0, count + 1).Select(i => Inner * MathF.Pow(growth, i)).ToList();
        var paints = Steps.Select(IllusionPlate.Fill).ToArray();
        for (int ring = 0; ring + 1 < radii.Count; ring++)
        {
            float r0 = radii[ring], r1 = radii[ring + 1];
            float gap = (r1 - r0) * Gap / 2;
            r0 += gap; r1 -= gap;
            bool reverse = ring % 2 == 1;
            float unit = 360f / Repeats;
            float start = ring * unit / 2; // stagger the rings so the patches do not line up
            for (int k = 0; k < Repeats; k++)
            {
                float a = start + k * unit;
                for (int s = 0; s < 4; s++)
                {
                    int step = reverse ? 3 - s : s;
                    float sweep = Shares[step] * unit;
                    using var path = Sector(mid, mid, r0, r1, a, sweep);
                    c.DrawPath(path, paints[step]);
                    a += sweep;
                }
            }
        }
        using var dot = IllusionPlate.Fill(new SKColor(220, 30, 30));
        using var disc = IllusionPlate.Fill(Background);
        c.DrawCircle(mid, mid, Inner, disc);
        c.DrawCircle(mid, mid, 9, dot);
        foreach (var p in paints) p.Dispose();
    }

    /// <summary>An annular sector, with a hair of overlap so neighbouring patches leave no seam.</summary>
    internal static SKPath Sector(float cx, float cy, float r0, float r1, float startDeg, float sweepDeg)
    {
        const float seam = 0.15f;
        var path = new SKPath();
        var outer = new SKRect(cx - r1, cy - r1, cx + r1, cy + r1);
        var inner = new SKRect(cx - r0, cy - r0, cx + r0, cy + r0);
        path.ArcTo(outer, startDeg - seam, sweepDeg + 2 * seam, true);
        path.ArcTo(inner, startDeg + sweepDeg + seam, -(sweepDeg + 2 * seam), false);
        path.Close();
        return path;
    }
}
