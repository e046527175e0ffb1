using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Colour assimilation: two panels of one red, each crossed by thin wavy lines, white on the left
/// and black on the right. The lines are too thin to be seen apart from the red they cross, so
/// the red mixes towards them: lighter and pinker with white, darker with black.
/// </summary>
public sealed class Illusion35 : IArtSet
{
    public string Name => "Illusion35";
    public const int Index = 35;
    const string Title = "Colour assimilation";
    const string Do = "Compare the red of the two panels.";
    const string Why = "It is the same red. Between thin white lines it looks lighter, between thin black lines darker.";
    static readonly SKColor Ink = new(0x1E, 0x1E, 0x24);
    public static readonly SKColor Background = new(0xB9, 0xBB, 0xC0);
    static readonly SKColor Red = new(0xD4, 0x1A, 0x2A);

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, Title, Ink);
        IllusionPlate.Lines(o, Index, Do, Why, Ink);
        IllusionPlate.Layer(o, Index, "panels", c => Draw(c, IllusionPlate.Area));
    }

    public static void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        // Lines no thinner than two icon pixels.
        IllusionPlate.Icon(c, size, Background, k => Draw(k, IllusionPlate.Area, MathF.Max(1f, 400f / size)),
            IllusionPlate.Showing(1000));

    /// <summary>Draws both panels into a size x size square (designed at 1040).</summary>
    public static void Draw(SKCanvas c, float size, float coarse = 1)
    {
        c.Save();
        c.Scale(size / 1040f);
        Panel(c, new SKRect(40, 60, 500, 980), SKColors.White, coarse);
        Panel(c, new SKRect(540, 60, 1000, 980), new SKColor(0x0A, 0x0A, 0x0A), coarse);
        c.Restore();
    }

    static void Panel(SKCanvas c, SKRect r, SKColor lineColor, float coarse)
    {
        using var red = IllusionPlate.Fill(Red);
        c.DrawRoundRect(r, 18, 18, red);
        c.Save();
        c.ClipRoundRect(new SKRoundRect(r, 18), antialias: true);
        using var line = IllusionPlate.Stroke(lineColor, 5 * coarse);
        float spacing = 22 * coarse, amplitude = 9 * coarse, wavelength = 92 * coarse;
        for (float y0 = r.Top - amplitude; y0 < r.Bottom + amplitude; y0 += spacing)
        {
            using var path = new SKPath();
            for (float x = r.Left - 4; x <= r.Right + 4; x += 4)
            {
                float y = y0 + amplitude * MathF.Sin(2 * MathF.PI * (x - r.Left) / wavelength);
                if (x == r.Left - 4) path.MoveTo(x, y); else path.LineTo(x, y);
            }
            c.DrawPath(path, line);
        }
        c.Restore();
    }
}
