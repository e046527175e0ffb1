using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Colour phi: a red and a green disc a short way apart that the scene lights in turn. The discs
/// are separate small sprites (only their enabled flags change), the fixation cross a third.
/// </summary>
public sealed class ColourPhiArt : IIllusionArt
{
    public string Name => "Illusion37";
    public const int Index = 37;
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
        IllusionPlate.Title(o, Index, Title, Ink);
        IllusionPlate.Lines(o, Index, Do, Why, Ink);
        IllusionPlate.Sprite(o, Index, "red", DiscSprite, DiscSprite, c => Disc(c, DiscSprite / 2f, DiscSprite / 2f, Red));
        IllusionPlate.Sprite(o, Index, "green", DiscSprite, DiscSprite, c => Disc(c, DiscSprite / 2f, DiscSprite / 2f, Green));
        IllusionPlate.Sprite(o, Index, "cross", 60, 60, c => Cross(c, 30, 30));
    }

    public void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, IconPicture, IllusionPlate.Showing(480));

    static void IconPicture(SKCanvas c)
    {
        // The path the dot seems to take, fading from red to green.
        using var trail = new SKPaint { IsAntialias = true, StrokeWidth = 30, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        trail.Shader = SKShader.CreateLinearGradient(new SKPoint(LeftX, 0), new SKPoint(RightX, 0),
            new[] { Red.WithAlpha(90), Green.WithAlpha(90) }, null, SKShaderTileMode.Clamp);
        c.DrawLine(LeftX, DiscY, RightX, DiscY, trail);
        Disc(c, LeftX, DiscY, Red);
        Disc(c, RightX, DiscY, Green);
        Cross(c, 520, CrossY);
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
