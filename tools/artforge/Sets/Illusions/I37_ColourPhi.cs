using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Colour phi: a red and a green disc a short way apart that the scene lights in turn. The discs
/// are separate small sprites (only their enabled flags change), the fixation cross a third.
/// </summary>
public sealed class Illusion37 : IArtSet
{
    public string Name => "Illusion37";
    const string Root = "Illusions/37/";
    const string Title = "Colour phi";
    const string Do = "Look at the small cross below the dots.";
    const string Why = "Two still dots light in turn, yet you see one dot that jumps across and changes colour on the way.";
    static readonly SKColor Ink = new(0xEC, 0xEC, 0xEC);
    public static readonly SKColor Background = new(0x24, 0x24, 0x28);
    public static readonly SKColor Red = new(0xF0, 0x30, 0x30);
    public static readonly SKColor Green = new(0x2C, 0xD0, 0x4C);
    /// <summary>Disc sprites' size, the discs' radius, and where things sit in the 1040 area.</summary>
    public const int DiscSprite = 110;
    const float Radius = 42;
    public const float LeftX = 400, RightX = 640, DiscY = 500, CrossY = 600;

    public void Render(ArtOutput o)
    {
        o.Single(Root + "title", 1000, 160, DrawTitle);
        o.Single(Root + "lines", 1000, 240, DrawLines);
        o.Single(Root + "red", DiscSprite, DiscSprite, c => Disc(c, DiscSprite / 2f, DiscSprite / 2f, Red));
        o.Single(Root + "green", DiscSprite, DiscSprite, c => Disc(c, DiscSprite / 2f, DiscSprite / 2f, Green));
        o.Single(Root + "cross", 60, 60, c => Cross(c, 30, 30));
    }

    public static void RegisterIcon() => IllusionIcons.Draw[37] = (c, size) =>
    {
        c.Save();
        c.ClipRoundRect(new SKRoundRect(new SKRect(0, 0, size, size), size * 0.12f), antialias: true);
        c.Clear(Background);
        c.Scale(size / 480f);
        c.Translate(-280, -280);
        // The path the dot seems to take, fading from red to green.
        using var trail = new SKPaint { IsAntialias = true, StrokeWidth = 30, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        trail.Shader = SKShader.CreateLinearGradient(new SKPoint(LeftX, 0), new SKPoint(RightX, 0),
            new[] { Red.WithAlpha(90), Green.WithAlpha(90) }, null, SKShaderTileMode.Clamp);
        c.DrawLine(LeftX, DiscY, RightX, DiscY, trail);
        Disc(c, LeftX, DiscY, Red);
        Disc(c, RightX, DiscY, Green);
        Cross(c, 520, CrossY);
        c.Restore();
    };

    static void DrawTitle(SKCanvas c)
    {
        float size = MathF.Min(84f, 84f * 960f / Text.Measure(Title, 84f, bold: true));
        Text.Line(c, Title, 500, 110, size, Ink, bold: true);
    }

    static void DrawLines(SKCanvas c)
    {
        float y = Text.Wrapped(c, Do, 500, 46, 960, 38, Ink, bold: true, lineSpacing: 1.25f);
        Text.Wrapped(c, Why, 500, y + 8, 960, 34, Ink, lineSpacing: 1.25f);
    }

    static void Disc(SKCanvas c, float x, float y, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f) };
        c.DrawCircle(x, y, Radius, paint);
    }

    static void Cross(SKCanvas c, float x, float y)
    {
        using var p = new SKPaint { IsAntialias = true, Color = new SKColor(0xE0, 0xE0, 0xE0), StrokeWidth = 5, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(x - 14, y, x + 14, y, p);
        c.DrawLine(x, y - 14, x, y + 14, p);
    }
}
