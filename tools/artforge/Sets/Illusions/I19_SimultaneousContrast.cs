using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Simultaneous contrast. A ground that runs from near black on the left to near white on the
/// right carries two squares of exactly the same mid grey. The one on the dark side looks light,
/// the one on the light side looks dark: lightness is judged against the surround.
/// </summary>
public sealed class Illusion19 : IArtSet
{
    public const int Index = 19;
    public static readonly SKColor Background = new(34, 34, 38);
    static readonly SKColor Grey = new(128, 128, 128);

    public string Name => "Illusion19";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, "Simultaneous contrast", SKColors.White);
        IllusionPlate.Lines(o, Index,
            "Which square is lighter?",
            "Neither: they are the same grey. A dark surround makes a grey look lighter, a light surround makes it darker.",
            SKColors.White, new SKColor(190, 190, 196));
        IllusionPlate.Layer(o, Index, "figure", Figure);
    }

    public static void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, Figure);

    static void Figure(SKCanvas c)
    {
        var ground = new SKRect(0, 120, IllusionPlate.Area, IllusionPlate.Area - 120);
        using (var g = SKShader.CreateLinearGradient(new SKPoint(ground.Left, 0), new SKPoint(ground.Right, 0),
                   new[] { new SKColor(12, 12, 12), new SKColor(244, 244, 244) }, SKShaderTileMode.Clamp))
        using (var p = new SKPaint { IsAntialias = true, Shader = g })
            c.DrawRoundRect(ground, 24, 24, p);
        using var sq = IllusionPlate.Fill(Grey);
        const float side = 210;
        float cy = IllusionPlate.Area / 2f;
        foreach (float cx in new[] { 250f, IllusionPlate.Area - 250f })
            c.DrawRect(cx - side / 2, cy - side / 2, side, side, sq);
    }
}
