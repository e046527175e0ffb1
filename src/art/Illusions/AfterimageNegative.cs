using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Negative afterimage: a small landscape painted in its opposite colours (orange sky, blue sun,
/// pink hills, a cyan house) with a black dot in the middle, which the scene shows over a grey
/// card for the stare and then takes away. Its lab drives the stare time, not the drawing, so the
/// value is not used. The truth paints the landscape in its true colours, the ones the grey card
/// seems to take after the stare.
/// </summary>
public sealed class AfterimageNegative : ParametricPicture
{
    public const int Size = 820;

    public override string Path => "Illusions/25/negative";
    public override int Width => Size;
    public override int Height => Size;
    /// <summary>The stare time the scene is written with, seconds (not used by the drawing).</summary>
    public override float Default => 20;

    protected override void Paint(SKCanvas c, float value, bool truth)
    {
        if (truth)
        {
            c.Save();
            ClipCard(c);
            TrueColours(c);
            c.Restore();
            Dot(c);
            return;
        }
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
        ClipCard(c);
        TrueColours(c);
        c.Restore();
        Dot(c);
    }

    static void ClipCard(SKCanvas c)
    {
        using var clip = new SKPath();
        clip.AddRoundRect(new SKRect(0, 0, Size, Size), 20, 20);
        c.ClipPath(clip, antialias: true);
    }

    /// <summary>The black dot to hold the eyes on, also drawn on the grey card.</summary>
    public static void Dot(SKCanvas c)
    {
        using var p = Paints.Fill(new SKColor(10, 10, 10));
        c.DrawCircle(Size / 2f, Size / 2f, 9, p);
    }

    /// <summary>The landscape as it really is: blue sky, yellow sun, green hills, a red house.</summary>
    public static void TrueColours(SKCanvas c)
    {
        const float s = Size;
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
}
