using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Waterfall aftereffect: an upper window where soft stripes stream down, a lower window with the
/// same stripes standing still. The streaming layer ("stripes") is one stripe period taller than
/// its window and is scrolled down by exactly one period per loop, so the loop has no seam; the
/// frame, drawn above it, is the scene's colour everywhere but the upper window and so hides the
/// extra period. The lower window's still stripes and both fixation crosses belong to the frame.
/// </summary>
public sealed class WaterfallAftereffectArt : IIllusionArt
{
    public string Name => "Illusion36";
    public const int Index = 36;
    const string Title = "Waterfall aftereffect";
    const string Do = "Stare at the upper cross for 30 seconds, then look at the lower cross.";
    const string Why = "The still stripes seem to drift up: the cells that sense downward motion are tired for a while.";
    static readonly SKColor Ink = new(0xEE, 0xF0, 0xF4);
    public static readonly SKColor Background = new(0x26, 0x2C, 0x36);

    /// <summary>Stripe period in pixels; the moving layer travels this far per loop.</summary>
    public const int Period = 72;
    /// <summary>The windows in the 1040 x 1040 area (the area's top-left is the origin).</summary>
    public static readonly SKRectI Upper = new(140, 80, 900, 540);
    public static readonly SKRectI Lower = new(140, 620, 900, 960);

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, Title, Ink);
        IllusionPlate.Lines(o, Index, Do, Why, Ink);
        // The moving layer: the upper window's width, its height plus one period.
        IllusionPlate.Sprite(o, Index, "stripes", Upper.Width, Upper.Height + Period, c => Stripes(c, Upper.Width, Upper.Height + Period));
        IllusionPlate.Layer(o, Index, "frame", c => Frame(c, withUpperStripes: false));
    }

    public void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, IconPicture, IllusionPlate.Showing(920));

    static void IconPicture(SKCanvas c)
    {
        Frame(c, withUpperStripes: true);
        // Arrows on the upper window tell the icon's viewer which way it streams.
        using var arrow = Paints.Fill(new SKColor(0xFF, 0xC8, 0x3C));
        foreach (float x in new[] { 240f, 800f })
        {
            using var path = new SKPath();
            path.MoveTo(x - 34, 300); path.LineTo(x + 34, 300); path.LineTo(x, 360); path.Close();
            c.DrawRect(x - 11, 220, 22, 82, arrow);
            c.DrawPath(path, arrow);
        }
    }

    /// <summary>Horizontal stripes with a sine profile, dark at y = 0 (and every period).</summary>
    static void Stripes(SKCanvas c, float w, float h)
    {
        var dark = new SKColor(0x14, 0x1C, 0x2A);
        var light = new SKColor(0xE6, 0xEE, 0xF6);
        const int steps = 24;
        var colors = new SKColor[steps + 1];
        var pos = new float[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            float k = 0.5f - 0.5f * MathF.Cos(2 * MathF.PI * t);
            colors[i] = new SKColor(
                (byte)(dark.Red + k * (light.Red - dark.Red)),
                (byte)(dark.Green + k * (light.Green - dark.Green)),
                (byte)(dark.Blue + k * (light.Blue - dark.Blue)));
            pos[i] = t;
        }
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Period), colors, pos, SKShaderTileMode.Repeat);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(0, 0, w, h, paint);
    }

    /// <summary>The scene-coloured frame with its two windows, borders and crosses.</summary>
    static void Frame(SKCanvas c, bool withUpperStripes)
    {
        const float corner = 22;
        using var bg = Paints.Fill(Background);
        using var hole = new SKPath { FillType = SKPathFillType.EvenOdd };
        hole.AddRect(new SKRect(0, 0, 1040, 1040));
        hole.AddRoundRect(new SKRoundRect(ToRect(Upper), corner));
        if (withUpperStripes)
        {
            c.Save();
            c.Translate(Upper.Left, Upper.Top);
            Stripes(c, Upper.Width, Upper.Height);
            c.Restore();
        }
        c.DrawPath(hole, bg);

        c.Save();
        c.ClipRoundRect(new SKRoundRect(ToRect(Lower), corner), antialias: true);
        c.Translate(Lower.Left, Lower.Top);
        Stripes(c, Lower.Width, Lower.Height);
        c.Restore();

        using var border = Paints.Stroke(new SKColor(0x8A, 0x96, 0xA8), 6);
        c.DrawRoundRect(new SKRoundRect(Inflate(ToRect(Upper), 3), corner + 3), border);
        c.DrawRoundRect(new SKRoundRect(Inflate(ToRect(Lower), 3), corner + 3), border);
        Cross(c, Upper.MidX, Upper.MidY);
        Cross(c, Lower.MidX, Lower.MidY);
    }

    static void Cross(SKCanvas c, float x, float y)
    {
        using var halo = new SKPaint { IsAntialias = true, Color = SKColors.Black, StrokeWidth = 12, StrokeCap = SKStrokeCap.Round };
        using var red = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0x3B, 0x30), StrokeWidth = 6, StrokeCap = SKStrokeCap.Round };
        foreach (var p in new[] { halo, red })
        {
            c.DrawLine(x - 20, y, x + 20, y, p);
            c.DrawLine(x, y - 20, x, y + 20, p);
        }
    }

    static SKRect ToRect(SKRectI r) => new(r.Left, r.Top, r.Right, r.Bottom);
    static SKRect Inflate(SKRect r, float d) => new(r.Left - d, r.Top - d, r.Right + d, r.Bottom + d);
}
