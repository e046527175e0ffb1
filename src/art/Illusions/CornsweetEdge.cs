using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Cornsweet edge: two panels, each two flat halves of exactly the same grey meeting in a pair of
/// opposite ramps (rising to a light lip on the left of the middle, falling from a dark lip on the
/// right); the lower panel has its edge covered by a bar. The value is the lip's height in grey
/// levels above and below the flat grey: 44 is the committed picture, 0 leaves one flat grey with
/// no edge and no effect, 80 makes the left half look clearly lighter. The truth covers the upper
/// panel's edge with the same bar, so its two halves show as the one grey they are.
/// </summary>
public sealed class CornsweetEdge : ParametricPicture
{
    public const int Size = 1040;
    const byte Flat = 128;
    const float Ramp = 210;
    static readonly SKColor BarColour = new(24, 24, 28);

    public override string Path => "Illusions/23/figure";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => 44;

    protected override void Paint(SKCanvas c, float lip, bool truth)
    {
        const float x0 = 40, w = Size - 80;
        Panel(c, new SKRect(x0, 40, x0 + w, 500), lip);
        Panel(c, new SKRect(x0, 560, x0 + w, 1000), lip);
        using var bar = Paints.Fill(BarColour);
        float mid = Size / 2f;
        c.DrawRoundRect(new SKRect(mid - Ramp - 20, 540, mid + Ramp + 20, 1020), 12, 12, bar);
        if (truth) c.DrawRoundRect(new SKRect(mid - Ramp - 20, 20, mid + Ramp + 20, 520), 12, 12, bar);
    }

    /// <summary>One panel with the committed lip (the menu icon).</summary>
    public static void DrawPanel(SKCanvas c, SKRect r) => Panel(c, r, 44);

    /// <summary>Flat grey, with the light ramp ending at the centre line and the dark ramp starting there.</summary>
    static void Panel(SKCanvas c, SKRect r, float lip)
    {
        float mid = (r.Left + r.Right) / 2f;
        float a = (mid - Ramp - r.Left) / r.Width, m = (mid - r.Left) / r.Width, b = (mid + Ramp - r.Left) / r.Width;
        int l = Math.Clamp((int)MathF.Round(lip), 0, 127);
        var flat = new SKColor(Flat, Flat, Flat);
        var light = new SKColor((byte)(Flat + l), (byte)(Flat + l), (byte)(Flat + l));
        var dark = new SKColor((byte)(Flat - l), (byte)(Flat - l), (byte)(Flat - l));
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
