using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Barber pole. Stripes at 45 degrees slide sideways behind a tall, narrow window; the long edges
/// of the window capture the motion and the stripes seem to rise. Layers, bottom to top: the stripe
/// band (moving: the scene's clip slides it right by one period, then starts again, which is
/// seamless because the band repeats), the glass shading of the window, and the frame (the scene's
/// background colour everywhere but the window, with the pole's caps).
/// </summary>
public sealed class BarberPoleArt : IIllusionArt
{
    public const int Index = 15;
    public const int WindowW = 260, WindowH = 900;
    /// <summary>Horizontal period of the stripe pattern: red, white, blue, white, 44 px each.</summary>
    public const int Period = 176;
    public const int BandW = WindowW + Period;

    public static readonly SKColor Background = new(36, 42, 56);
    static readonly SKColor Red = new(214, 34, 40), Blue = new(30, 70, 170), White = new(250, 250, 246);
    static readonly BarberFrame TheFrame = new();

    public string Name => "Illusion15";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, "Barber pole", SKColors.White);
        IllusionPlate.Lines(o, Index,
            "Watch the stripes climb up the pole.",
            "They only slide sideways; the long edges of the window make the motion look upward.",
            SKColors.White, new SKColor(190, 196, 210));
        IllusionPlate.Sprite(o, Index, "stripes", BandW, WindowH, c => Stripes(c, 0));
        IllusionPlate.Sprite(o, Index, "shade", WindowW, WindowH, Shade);
        o.Picture(TheFrame);
    }

    public void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, IconPicture);

    /// <summary>The pole as the scene shows it: the stripes and shade in the window, under the frame.</summary>
    static void IconPicture(SKCanvas c)
    {
        float x0 = (IllusionPlate.Area - WindowW) / 2f, y0 = (IllusionPlate.Area - WindowH) / 2f;
        c.Save();
        c.ClipRect(new SKRect(x0, y0, x0 + WindowW, y0 + WindowH));
        c.Translate(x0, y0);
        Stripes(c, 0);
        Shade(c);
        c.Restore();
        Frame(c);
    }

    /// <summary>Stripes running from top left to bottom right ("\"), so a shift to the right lifts them.</summary>
    static void Stripes(SKCanvas c, float shift)
    {
        using var p = new SKPaint { IsAntialias = true };
        p.Color = White;
        c.DrawRect(0, 0, BandW, WindowH, p);
        const int w = Period / 4;
        // A band is the set where x - y falls in [start, start + w): a parallelogram.
        for (int n = -(WindowH / Period) - 2; n <= BandW / Period + 2; n++)
        {
            foreach (var (offset, col) in new[] { (0, Red), (2 * w, Blue) })
            {
                float s = n * Period + offset + shift;
                using var path = new SKPath();
                path.MoveTo(s, 0);
                path.LineTo(s + w, 0);
                path.LineTo(s + w + WindowH, WindowH);
                path.LineTo(s + WindowH, WindowH);
                path.Close();
                p.Color = col;
                c.DrawPath(path, p);
            }
        }
    }

    /// <summary>The glass: darker towards both long edges, a soft highlight left of centre.</summary>
    static void Shade(SKCanvas c)
    {
        using var g = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(WindowW, 0),
            new[] { new SKColor(0, 0, 0, 120), new SKColor(0, 0, 0, 20), new SKColor(255, 255, 255, 70), new SKColor(0, 0, 0, 10), new SKColor(0, 0, 0, 140) },
            new[] { 0f, 0.22f, 0.34f, 0.6f, 1f }, SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = g };
        c.DrawRect(0, 0, WindowW, WindowH, p);
    }

    /// <summary>The frame as committed (drawn in src/art).</summary>
    static void Frame(SKCanvas c) => TheFrame.Draw(c, TheFrame.Default, truth: false);
}
