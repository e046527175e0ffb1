using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Rolling circle of dots. Eight dots each slide back and forth along their own diameter in simple
/// harmonic motion; dot k's line lies at k x 22.5 degrees and its phase is shifted by the same angle,
/// so at every moment the eight dots sit evenly on a circle of half the radius that rolls round
/// inside the big one. Still layer: the faint rim and the eight tracks. Moving layers: one sprite
/// per dot, which the scene's clip slides along its track.
/// </summary>
public sealed class RollingCircleArt : IIllusionArt
{
    public const int Index = 14;
    public const int Dots = 8;
    /// <summary>Half the length of each dot's track, in canvas pixels.</summary>
    public const float Amplitude = 400;
    public const int DotSprite = 84;
    const float DotRadius = 32;

    public static readonly SKColor Background = new(14, 20, 38);
    static readonly RollingGuides TheGuides = new();

    public string Name => "Illusion14";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, "Rolling circle of dots", SKColors.White);
        IllusionPlate.Lines(o, Index,
            "Follow one dot: it only slides to and fro on its own straight line.",
            "Now look at all eight at once: together they roll round as a circle.",
            SKColors.White, new SKColor(170, 185, 215));
        o.Picture(TheGuides);
        for (int k = 0; k < Dots; k++)
        {
            int kk = k;
            IllusionPlate.Sprite(o, Index, $"dot_{k}", DotSprite, DotSprite, c => Dot(c, DotSprite / 2f, DotSprite / 2f, kk));
        }
    }

    public void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, IconPicture, 0.92f);

    /// <summary>The guides with the eight dots where they are a tenth of a cycle in.</summary>
    static void IconPicture(SKCanvas c)
    {
        Guides(c);
        for (int i = 0; i < Dots; i++)
        {
            var p = DotOffset(i, 0.1f);
            Dot(c, IllusionPlate.Area / 2f + p.X, IllusionPlate.Area / 2f + p.Y, i);
        }
    }

    /// <summary>Where dot k sits, relative to the centre, at phase t (0..1 of one cycle).</summary>
    public static SKPoint DotOffset(int k, float t)
    {
        double line = k * Math.PI / Dots;
        double s = Amplitude * Math.Cos(2 * Math.PI * t - line);
        return new SKPoint((float)(s * Math.Cos(line)), (float)(s * Math.Sin(line)));
    }

    public static SKColor DotColour(int k) => SKColor.FromHsv(k * 360f / Dots, 62, 100);

    /// <summary>The rim and the tracks as committed (drawn in src/art).</summary>
    static void Guides(SKCanvas c) => TheGuides.Draw(c, TheGuides.Default, truth: false);

    static void Dot(SKCanvas c, float x, float y, int k)
    {
        var col = DotColour(k);
        using var shade = SKShader.CreateRadialGradient(new SKPoint(x - DotRadius * 0.35f, y - DotRadius * 0.35f), DotRadius * 1.3f,
            new[] { SKColors.White.WithAlpha(255), col, col.WithAlpha(255) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
        using var p = new SKPaint { IsAntialias = true, Shader = shade };
        c.DrawCircle(x, y, DotRadius, p);
    }
}
