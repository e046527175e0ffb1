using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Hidden circles: a field of black bricks on white. Along sixteen circles the bricks are a little
/// longer, so those rings are a little darker on average; up close the sharp brick edges mask that
/// slow change of mean grey, and blurring the view (squinting, stepping back) shows the rings.
/// </summary>
public sealed class HiddenCirclesArt : IIllusionArt
{
    public string Name => "Illusion33";
    public const int Index = 33;
    const string Title = "Hidden circles";
    const string Do = "Squint, or step back: sixteen circles appear.";
    const string Why = "The bold edges of the bricks mask the faint rings; blurring your view loses the bricks and keeps the rings.";
    static readonly SKColor Ink = new(0x1A, 0x1A, 0x1E);
    public static readonly SKColor Background = new(0xE4, 0xE6, 0xEA);
    static readonly HiddenCircles Picture = new();

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, Title, Ink);
        IllusionPlate.Lines(o, Index, Do, Why, Ink);
        o.Picture(Picture);
    }

    // The icon shows four of the circles; its right half is blurred, the way squinting shows it.
    public void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, SKColors.White, IconPicture, IllusionPlate.Showing(500));

    static void IconPicture(SKCanvas c)
    {
        Draw(c, 1040);
        using (var blur = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(9, 9) })
        {
            c.Save();
            c.ClipRect(new SKRect(520, 0, 1040, 1040));
            c.SaveLayer(blur);
            Draw(c, 1040);
            c.Restore();
            c.Restore();
        }
        using (var seam = new SKPaint { Color = new SKColor(0xFF, 0x8C, 0x1A), StrokeWidth = 6 })
            c.DrawLine(520, 0, 520, 1040, seam);
    }

    static void Draw(SKCanvas c, float size) => HiddenCircles.Draw(c, size);
}
