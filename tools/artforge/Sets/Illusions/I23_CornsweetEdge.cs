using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Cornsweet edge. Two flat halves of exactly the same grey meet in a pair of opposite ramps: the
/// left one rises to a light lip at the edge, the right one starts from a dark lip and falls back.
/// The whole left half looks lighter. Below, the same picture with the edge covered by a bar shows
/// the two halves are equal.
/// </summary>
public sealed class Illusion23 : IArtSet
{
    public const int Index = 23;
    public static readonly SKColor Background = new(34, 36, 42);
    const byte Flat = 128;
    const int Lip = 44;
    const float Ramp = 210;

    public string Name => "Illusion23";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, "Cornsweet edge", SKColors.White);
        IllusionPlate.Lines(o, Index,
            "The top panel's left half looks lighter than its right half.",
            "Both halves are the same grey; only the strip at the edge differs. Below, the edge is covered.",
            SKColors.White, new SKColor(190, 192, 198));
        IllusionPlate.Layer(o, Index, "figure", c => Figure(c, both: true));
    }

    public static void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, k => Figure(k, both: false));

    static void Figure(SKCanvas c, bool both)
    {
        const float x0 = 40, w = IllusionPlate.Area - 80;
        if (both)
        {
            Panel(c, new SKRect(x0, 40, x0 + w, 500));
            Panel(c, new SKRect(x0, 560, x0 + w, 1000));
            using var bar = IllusionPlate.Fill(new SKColor(24, 24, 28));
            float mid = IllusionPlate.Area / 2f;
            c.DrawRoundRect(new SKRect(mid - Ramp - 20, 540, mid + Ramp + 20, 1020), 12, 12, bar);
        }
        else
            Panel(c, new SKRect(x0, 200, x0 + w, 840));
    }

    /// <summary>Flat grey, with the light ramp ending at the centre line and the dark ramp starting there.</summary>
    static void Panel(SKCanvas c, SKRect r)
    {
        float mid = (r.Left + r.Right) / 2f;
        float a = (mid - Ramp - r.Left) / r.Width, m = (mid - r.Left) / r.Width, b = (mid + Ramp - r.Left) / r.Width;
        var flat = new SKColor(Flat, Flat, Flat);
        var light = new SKColor(Flat + Lip, Flat + Lip, Flat + Lip);
        var dark = new SKColor(Flat - Lip, Flat - Lip, Flat - Lip);
        // The ramps are steepest at the edge: a few extra stops bend them into a curve.
        var cols = new List<SKColor> { flat, flat };
        var pos = new List<float> { 0, a };
        foreach (var t in new[] { 0.5f, 0.75f, 0.9f, 1f })
        {
            float k = t * t;
            cols.Add(Mix(flat, light, k)); pos.Add(a + (m - a) * t);
        }
        pos[^1] = m - 0.0005f;
        foreach (var t in new[] { 0f, 0.1f, 0.25f, 0.5f })
        {
            float k = (1 - t) * (1 - t);
            cols.Add(Mix(flat, dark, k)); pos.Add(m + (b - m) * t);
        }
        pos[^4] = m + 0.0005f;
        cols.Add(flat); pos.Add(b);
        cols.Add(flat); pos.Add(1);
        using var g = SKShader.CreateLinearGradient(new SKPoint(r.Left, 0), new SKPoint(r.Right, 0), cols.ToArray(), pos.ToArray(), SKShaderTileMode.Clamp);
        using var p = new SKPaint { IsAntialias = true, Shader = g };
        c.DrawRoundRect(r, 18, 18, p);
    }

    static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)Math.Round(a.Red + (b.Red - a.Red) * t), (byte)Math.Round(a.Green + (b.Green - a.Green) * t), (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t));
}
