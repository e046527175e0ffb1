using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Negative afterimage. A simple landscape painted in its opposite colours (orange sky, blue sun,
/// pink hills, a cyan house) with a dot in the middle. After 20 seconds of steady looking at the
/// dot the picture gives way to plain grey, and the eye's tired colour channels paint the true
/// colours onto it for a few seconds. Layers: the grey card with the dot, the negative picture above
/// it (the scene's clip switches it off after 20 s and on again 10 s later), the two hints that say
/// what to do in each phase, and a bar that runs down while you stare.
/// </summary>
public sealed class Illusion25 : IArtSet
{
    public const int Index = 25;
    public const int PictureSize = 820;
    public const int BarW = 820, BarH = 14;
    public static readonly SKColor Background = new(40, 42, 48);
    public static readonly SKColor Card = new(200, 200, 200);

    public string Name => "Illusion25";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, "Negative afterimage", SKColors.White);
        IllusionPlate.Lines(o, Index,
            "Stare at the black dot for 20 seconds; keep looking when the picture turns grey.",
            "The colour cells you tired now answer less, so the grey shows the picture's true colours.",
            SKColors.White, new SKColor(196, 198, 204));
        IllusionPlate.Sprite(o, Index, "negative", PictureSize, PictureSize, Negative);
        IllusionPlate.Sprite(o, Index, "card", PictureSize, PictureSize, c =>
        {
            using var p = IllusionPlate.Fill(Card);
            c.DrawRoundRect(new SKRect(0, 0, PictureSize, PictureSize), 20, 20, p);
            Dot(c);
        });
        IllusionPlate.Sprite(o, Index, "hint_stare", 1000, 70, c =>
            Text.Line(c, "Keep your eyes on the dot...", 500, 48, 38, new SKColor(255, 214, 64), bold: true));
        IllusionPlate.Sprite(o, Index, "hint_look", 1000, 70, c =>
            Text.Line(c, "Now: do you see the true colours?", 500, 48, 38, new SKColor(255, 214, 64), bold: true));
        IllusionPlate.Sprite(o, Index, "bar", BarW, BarH, c =>
        {
            using var p = IllusionPlate.Fill(new SKColor(255, 214, 64));
            c.DrawRoundRect(new SKRect(0, 0, BarW, BarH), BarH / 2f, BarH / 2f, p);
        });
    }

    public static void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, Negative, 1f, content: PictureSize);

    static void Negative(SKCanvas c)
    {
        // The picture in its true colours, drawn through a filter that turns every colour into its
        // opposite (255 - value per channel).
        using var invert = SKColorFilter.CreateColorMatrix(new float[]
        {
            -1, 0, 0, 0, 1,
            0, -1, 0, 0, 1,
            0, 0, -1, 0, 1,
            0, 0, 0, 1, 0,
        });
        using var layer = new SKPaint { ColorFilter = invert };
        c.SaveLayer(layer);
        using (var clip = new SKPath())
        {
            clip.AddRoundRect(new SKRect(0, 0, PictureSize, PictureSize), 20, 20);
            c.ClipPath(clip, antialias: true);
        }
        TrueColours(c);
        c.Restore();
        Dot(c);
    }

    /// <summary>The landscape as it really is: blue sky, yellow sun, green hills, a red house.</summary>
    static void TrueColours(SKCanvas c)
    {
        const float s = PictureSize;
        using var p = new SKPaint { IsAntialias = true };
        p.Color = new SKColor(40, 120, 235);
        c.DrawRect(0, 0, s, s, p);
        p.Color = new SKColor(255, 222, 20);
        c.DrawCircle(s * 0.76f, s * 0.22f, s * 0.12f, p);
        using (var far = new SKPath())
        {
            far.MoveTo(0, s * 0.62f);
            far.CubicTo(s * 0.25f, s * 0.46f, s * 0.5f, s * 0.52f, s * 0.7f, s * 0.58f);
            far.CubicTo(s * 0.85f, s * 0.62f, s * 0.95f, s * 0.52f, s, s * 0.5f);
            far.LineTo(s, s);
            far.LineTo(0, s);
            far.Close();
            p.Color = new SKColor(50, 170, 60);
            c.DrawPath(far, p);
        }
        // The house: red walls, a dark blue roof, a white door.
        var wall = new SKRect(s * 0.16f, s * 0.5f, s * 0.44f, s * 0.74f);
        p.Color = new SKColor(225, 36, 36);
        c.DrawRect(wall, p);
        using (var roof = new SKPath())
        {
            roof.MoveTo(wall.Left - s * 0.04f, wall.Top);
            roof.LineTo((wall.Left + wall.Right) / 2, wall.Top - s * 0.16f);
            roof.LineTo(wall.Right + s * 0.04f, wall.Top);
            roof.Close();
            p.Color = new SKColor(30, 30, 120);
            c.DrawPath(roof, p);
        }
        p.Color = new SKColor(250, 250, 250);
        c.DrawRect(new SKRect(s * 0.27f, s * 0.62f, s * 0.33f, wall.Bottom), p);
        // A tree: brown trunk, green crown.
        p.Color = new SKColor(120, 70, 20);
        c.DrawRect(new SKRect(s * 0.72f, s * 0.6f, s * 0.76f, s * 0.8f), p);
        p.Color = new SKColor(20, 140, 40);
        c.DrawCircle(s * 0.74f, s * 0.55f, s * 0.1f, p);
        // Foreground meadow, lighter.
        using (var near = new SKPath())
        {
            near.MoveTo(0, s * 0.8f);
            near.CubicTo(s * 0.3f, s * 0.74f, s * 0.7f, s * 0.86f, s, s * 0.78f);
            near.LineTo(s, s);
            near.LineTo(0, s);
            near.Close();
            p.Color = new SKColor(120, 210, 40);
            c.DrawPath(near, p);
        }
    }

    static void Dot(SKCanvas c)
    {
        using var p = IllusionPlate.Fill(new SKColor(10, 10, 10));
        c.DrawCircle(PictureSize / 2f, PictureSize / 2f, 9, p);
    }
}
