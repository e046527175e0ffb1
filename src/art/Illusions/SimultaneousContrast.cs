using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Simultaneous contrast. A ground running from dark on the left to light on the right carries two
/// squares of exactly the same mid grey. The value is the ground's contrast in percent: 100 runs
/// from near black to near white (the committed picture), 0 is one even grey under both squares,
/// where they look alike. The truth masks the ground away and joins the two squares with a bar of
/// their own grey, so they show as one even strip.
/// </summary>
public sealed class SimultaneousContrast : ParametricPicture
{
    public const int Size = 1040;
    public const float Side = 210, Inset = 250;
    public static readonly SKColor Grey = new(128, 128, 128);
    /// <summary>The ground's ends at full contrast, and the even grey it fades to at none.</summary>
    static readonly SKColor Dark = new(12, 12, 12), Light = new(244, 244, 244), Even = new(72, 72, 76);
    /// <summary>What masks the ground when the truth shows (the scene's own background).</summary>
    static readonly SKColor Mask = new(34, 34, 38);

    public override string Path => "Illusions/19/figure";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => 100;

    protected override void Paint(SKCanvas c, float contrastPercent, bool truth)
    {
        var ground = new SKRect(0, 120, Size, Size - 120);
        float k = Math.Clamp(contrastPercent / 100f, 0f, 1f);
        using (var g = SKShader.CreateLinearGradient(new SKPoint(ground.Left, 0), new SKPoint(ground.Right, 0),
                   new[] { Mix(Even, Dark, k), Mix(Even, Light, k) }, SKShaderTileMode.Clamp))
        using (var p = new SKPaint { IsAntialias = true, Shader = g })
            c.DrawRoundRect(ground, 24, 24, p);
        float cy = Size / 2f;
        using var sq = Paints.Fill(Grey);
        if (truth)
        {
            using var mask = Paints.Fill(Mask);
            c.DrawRoundRect(ground, 24, 24, mask);
            c.DrawRect(Inset - Side / 2, cy - Side / 2, Size - 2 * Inset + Side, Side, sq);
            return;
        }
        foreach (float cx in new[] { Inset, Size - Inset })
            c.DrawRect(cx - Side / 2, cy - Side / 2, Side, Side, sq);
    }

    static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
        (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
        (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t));
}
