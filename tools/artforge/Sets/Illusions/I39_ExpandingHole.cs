using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Expanding hole: a black hole with a wide soft edge in a field of black dots. Towards the hole
/// the dots grow, stretch along the radius and blur, as if smeared by motion into the dark; the
/// picture reads as a tunnel opening up ahead, and the hole seems to widen while you look.
/// </summary>
public sealed class Illusion39 : IArtSet
{
    public string Name => "Illusion39";
    public const int Index = 39;
    const string Title = "Expanding hole";
    const string Do = "Look at the middle of the dark hole.";
    const string Why = "It seems to grow, as if you were heading into it. Nothing moves; your pupils even widen for the dark.";
    static readonly SKColor Ink = new(0x1C, 0x1E, 0x26);
    public static readonly SKColor Background = new(0xE9, 0xEB, 0xEF);
    static readonly SKColor Paper = new(0xFA, 0xF8, 0xF2);

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, Title, Ink);
        IllusionPlate.Lines(o, Index, Do, Why, Ink);
        IllusionPlate.Layer(o, Index, "hole", c => Draw(c, IllusionPlate.Area));
    }

    public static void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Paper, k => Draw(k, IllusionPlate.Area), IllusionPlate.Showing(900));

    /// <summary>Draws the field into a size x size square (designed at 1040).</summary>
    public static void Draw(SKCanvas c, float size)
    {
        c.Save();
        c.Scale(size / 1040f);
        var field = new SKRect(20, 20, 1020, 1020);
        using (var paper = IllusionPlate.Fill(Paper))
            c.DrawRoundRect(field, 26, 26, paper);
        c.Save();
        c.ClipRoundRect(new SKRoundRect(field, 26), antialias: true);

        const float cx = 520, cy = 520, reach = 470, spacing = 44;
        var rng = new Random(3904);
        using var dot = IllusionPlate.Fill(new SKColor(0x0A, 0x0A, 0x0C));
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
            float radius = 8.5f + 9f * near;
            float stretch = 1 + 1.6f * near * near;
            float blur = 0.6f + 9f * near * near;
            dot.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
            c.Save();
            c.Translate(x, y);
            c.RotateRadians(MathF.Atan2(dy, dx));
            c.DrawOval(new SKRect(-radius * stretch, -radius, radius * stretch, radius), dot);
            c.Restore();
            dot.MaskFilter?.Dispose();
            dot.MaskFilter = null;
        }

        // The hole: solid in the middle, fading out over a wide ring.
        using var hole = new SKPaint { IsAntialias = true };
        hole.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), 330,
            new[] { new SKColor(0, 0, 0), new SKColor(0, 0, 0), new SKColor(0x05, 0x05, 0x08, 0xD0), new SKColor(0x10, 0x10, 0x14, 0x50), new SKColor(0x10, 0x10, 0x14, 0) },
            new[] { 0f, 0.28f, 0.52f, 0.8f, 1f }, SKShaderTileMode.Clamp);
        c.DrawCircle(cx, cy, 330, hole);
        c.Restore();
        c.Restore();
    }
}
