using Artforge.Sets.Illusions;
using SkiaSharp;

namespace Artforge.Sets.App;

/// <summary>
/// The app's own icon, at every size the systems ask for: the impossible triangle on a deep
/// violet rounded square. The window shows it in its title bar and task bar, and the packages
/// make the Windows .ico, the macOS .icns and the Linux icon from these files.
/// </summary>
public sealed class AppIconArt : IArtSet
{
    public string Name => "AppIcon";

    /// <summary>Every size drawn, in pixels; each is "App/icon_N.png".</summary>
    public static readonly int[] Sizes = { 16, 24, 32, 48, 64, 128, 256, 512, 1024 };

    public void Render(ArtOutput o)
    {
        foreach (int size in Sizes)
            o.Single($"App/icon_{size}", size, size, c => Draw(c, size));
    }

    /// <summary>How far below the middle of its plate the figure's outline stands (it then looks centred).</summary>
    const float FigureDrop = 20;

    static void Draw(SKCanvas c, int size)
    {
        // a margin of a sixteenth all round, as desktop icons have, but none at the smallest sizes
        float margin = size <= 32 ? 0 : size / 16f;
        var square = new SKRect(margin, margin, size - margin, size - margin);
        float corner = square.Width * 0.22f;
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(size * 0.5f, size * 0.38f), size * 0.75f,
                new[] { new SKColor(86, 64, 170), new SKColor(34, 24, 78) }, SKShaderTileMode.Clamp),
        })
            c.DrawRoundRect(square, corner, corner, fill);
        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1f, size / 128f), Color = new SKColor(255, 255, 255, 56) })
            c.DrawRoundRect(square, corner, corner, edge);

        // the figure fills the square's middle, a little larger at the smallest sizes so its bars stay apart
        c.Save();
        using (var clip = new SKPath())
        {
            clip.AddRoundRect(square, corner, corner);
            c.ClipPath(clip, antialias: true);
        }
        float zoom = size <= 32 ? 1.06f : 1.04f;
        float area = IllusionPlate.Area;
        c.Translate(size / 2f, size / 2f);
        c.Scale(square.Width / area * zoom);
        c.Translate(-area / 2f, -area / 2f - FigureDrop);
        ImpossibleTriangleArt.Figure(c);
        c.Restore();
    }
}
