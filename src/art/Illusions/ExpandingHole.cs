using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Expanding hole: a black hole with a wide soft edge in a field of black dots that grow, stretch
/// along the radius and blur towards it, as if smeared by motion into the dark. The value is that
/// smear in percent: 100 is the committed picture; 0 leaves sharp round dots of one size round a
/// hard-edged black disc, which reads as flat and does not seem to grow; 150 smears more than the
/// committed picture. The truth outlines the hole's solid black middle in red, which is the same
/// size at every value and does not grow.
/// </summary>
public sealed class ExpandingHole : ParametricPicture
{
    public const int Size = 1040;
    static readonly SKColor Paper = new(0xFA, 0xF8, 0xF2);
    const float Hole = 330, Solid = 0.28f;

    public override string Path => "Illusions/39/hole";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => 100;

    protected override void Paint(SKCanvas c, float smearPercent, bool truth)
    {
        Draw(c, Size, MathF.Max(0, smearPercent) / 100f);
        if (truth)
        {
            using var outline = Paints.Stroke(Paints.Truth, 4);
            c.DrawCircle(520, 520, Hole * Solid, outline);
        }
    }

    /// <summary>Draws the field into a size x size square (designed at 1040) with the given smear (1 as committed).</summary>
    public static void Draw(SKCanvas c, float size, float smear = 1)
    {
        c.Save();
        c.Scale(size / 1040f);
        var field = new SKRect(20, 20, 1020, 1020);
        using (var paper = Paints.Fill(Paper))
            c.DrawRoundRect(field, 26, 26, paper);
        c.Save();
        c.ClipRoundRect(new SKRoundRect(field, 26), antialias: true);

        const float cx = 520, cy = 520, reach = 470, spacing = 44;
        var rng = new Random(3904);
        using var dot = Paints.Fill(new SKColor(0x0A, 0x0A, 0x0C));
        // A hexagonal lattice, each dot nudged a little so the field has no straight rows.
        for (int row = -14; row <= 14; row++)
            for (int col = -14; col <= 14; col++)
            {
                float x = cx + (col + (row % 2 != 0 ? 0.5f : 0f)) * spacing + (float)(rng.NextDouble() - 0.5) * 14;
                float y = cy + row * spacing * 0.866f + (float)(rng.NextDouble() - 0.5) * 14;
                float dx = x - cx, dy = y - cy;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                if (r < 120) continue;
                float near = MathF.Max(0, 1 - r / reach); // 0 far out .. 1 at the hole
                float radius = 8.5f + 9f * near * smear;
                float stretch = 1 + 1.6f * near * near * smear;
                float blur = 0.6f + 9f * near * near * smear;
                dot.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
                c.Save();
                c.Translate(x, y);
                c.RotateRadians(MathF.Atan2(dy, dx));
                c.DrawOval(new SKRect(-radius * stretch, -radius, radius * stretch, radius), dot);
                c.Restore();
                dot.MaskFilter?.Dispose();
                dot.MaskFilter = null;
            }

        // The hole: solid in the middle, fading out over a wide ring whose width follows the smear.
        using var hole = new SKPaint { IsAntialias = true };
        var colours = new[] { new SKColor(0, 0, 0), new SKColor(0, 0, 0), new SKColor(0x05, 0x05, 0x08, 0xD0), new SKColor(0x10, 0x10, 0x14, 0x50), new SKColor(0x10, 0x10, 0x14, 0) };
        if (smear == 1)
        {
            hole.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), Hole, colours, new[] { 0f, 0.28f, 0.52f, 0.8f, 1f }, SKShaderTileMode.Clamp);
            c.DrawCircle(cx, cy, Hole, hole);
        }
        else if (smear * (Hole - Hole * Solid) < 1)
        {
            hole.Color = SKColors.Black;
            c.DrawCircle(cx, cy, Hole * Solid, hole);
        }
        else
        {
            float solid = Hole * Solid, outer = solid + (Hole - solid) * smear;
            float P(float committed) => (solid + (committed * Hole - solid) * smear) / outer;
            hole.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), outer, colours,
                new[] { 0f, solid / outer, P(0.52f), P(0.8f), 1f }, SKShaderTileMode.Clamp);
            c.DrawCircle(cx, cy, outer, hole);
        }
        c.Restore();
        c.Restore();
    }
}
