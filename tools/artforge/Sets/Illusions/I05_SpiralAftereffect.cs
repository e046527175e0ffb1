using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Spiral aftereffect: a three-armed black and white spiral disc that the scene turns, so its
/// bands stream steadily outwards (or inwards). After staring at its centre, the still
/// chequered picture below seems to stream the other way for a few seconds. The scene turns it
/// anticlockwise, which makes the bands flow outwards (clockwise would draw them in).
/// </summary>
public sealed class SpiralAftereffectArt : IIllusionArt
{
    public const int Index = 5;
    public static readonly SKColor Background = new(30, 34, 44);
    public const int Disc = 640, Still = 360;
    /// <summary>Centres on the canvas: the turning disc and the still picture below it.</summary>
    public const float DiscY = 670, StillY = 1190;
    /// <summary>Arms of the spiral: a band passes each point this many times a turn.</summary>
    public const int Arms = 3;
    const float Period = 52; // pixels between two black bands along a radius
    const float Soft = 1 / 6f; // width of a band's edge, in cycles

    public string Name => "Illusion05";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Sprite(o, Index, "disc", Disc, Disc, c => DrawDisc(c, Disc));
        IllusionPlate.Sprite(o, Index, "still", Still, Still, c => DrawStill(c, Still));
        IllusionPlate.Title(o, Index, "Spiral aftereffect", SKColors.White);
        IllusionPlate.Lines(o, Index,
            "Stare at the red dot of the turning spiral for 20 seconds, then at the dot below.",
            "After its outward flow the still squares seem to shrink: the cells that saw the motion are tired.",
            SKColors.White, new SKColor(200, 206, 220));
    }

    public void RegisterIcon() =>
        IllusionIcons.Draw[Index] = (c, size) => IllusionPlate.Icon(c, size, Background, area =>
        {
            // The disc fills the icon; the area square is 1040 wide, so draw the disc at that size.
            DrawDisc(area, IllusionPlate.Area);
        }, 0.94f);

    /// <summary>
    /// The spiral, per pixel: phase = arms x angle / 2pi - radius / period (in cycles), black for the
    /// first half of each cycle. Each edge is a soft ramp a sixth of a cycle wide (never under one
    /// pixel, using the phase gradient), so the bands stay smooth while the disc turns fast.
    /// </summary>
    public static void DrawDisc(SKCanvas c, int size)
    {
        float scale = size / (float)Disc;
        float period = Period * scale;
        float rOut = size / 2f - 2 * scale, mid = size / 2f;
        using var bmp = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - mid, dy = y + 0.5f - mid;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float inside = Math.Clamp(rOut - r + 0.5f, 0, 1);
                if (inside <= 0) { bmp.SetPixel(x, y, SKColors.Transparent); continue; }
                float theta = MathF.Atan2(dy, dx);
                float phase = Arms * theta / (2 * MathF.PI) - r / period;
                float t = phase - MathF.Floor(phase);
                float grad = MathF.Sqrt(1 / (period * period) + MathF.Pow(Arms / (2 * MathF.PI * MathF.Max(r, 0.5f)), 2));
                float cycles = t < 0.5f ? MathF.Min(t, 0.5f - t) : -MathF.Min(t - 0.5f, 1 - t);
                float black = Math.Clamp(0.5f + cycles / MathF.Max(Soft, grad), 0, 1);
                byte v = (byte)MathF.Round(255 * (1 - black));
                bmp.SetPixel(x, y, new SKColor(v, v, v, (byte)MathF.Round(255 * inside)));
            }
        using (var image = SKImage.FromBitmap(bmp))
            c.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        using var rim = Paints.Stroke(new SKColor(120, 120, 130), 4 * scale);
        c.DrawCircle(mid, mid, rOut - 2 * scale, rim);
        using var hub = Paints.Fill(SKColors.White);
        using var dot = Paints.Fill(new SKColor(230, 30, 30));
        c.DrawCircle(mid, mid, 22 * scale, hub);
        c.DrawCircle(mid, mid, 12 * scale, dot);
    }

    /// <summary>The still picture: a chequer of soft colours in a rounded square, a dot at its centre.</summary>
    public static void DrawStill(SKCanvas c, int size)
    {
        const int cells = 9;
        float cell = size / (float)cells;
        using var clip = new SKPath();
        clip.AddRoundRect(new SKRect(0, 0, size, size), size * 0.06f, size * 0.06f);
        c.Save();
        c.ClipPath(clip, antialias: true);
        SKColor[] tones = { new(238, 226, 200), new(70, 110, 150), new(216, 150, 90), new(40, 60, 80) };
        for (int i = 0; i < cells; i++)
            for (int j = 0; j < cells; j++)
            {
                using var p = Paints.Fill(tones[(i + j) % 2 == 0 ? ((i / 3 + j / 3) % 2 == 0 ? 0 : 2) : ((i + 2 * j) % 3 == 0 ? 3 : 1)]);
                c.DrawRect(i * cell, j * cell, cell + 0.5f, cell + 0.5f, p);
            }
        c.Restore();
        using var hub = Paints.Fill(SKColors.White);
        using var dot = Paints.Fill(new SKColor(230, 30, 30));
        c.DrawCircle(size / 2f, size / 2f, 14, hub);
        c.DrawCircle(size / 2f, size / 2f, 8, dot);
    }
}
