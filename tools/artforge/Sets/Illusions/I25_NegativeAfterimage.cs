using Illusions.Art.Illusions;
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
public sealed class NegativeAfterimageArt : IIllusionArt
{
    public const int Index = 25;
    public const int PictureSize = 820;
    public const int BarW = 820, BarH = 14;
    public static readonly SKColor Background = new(40, 42, 48);
    public static readonly SKColor Card = new(200, 200, 200);
    static readonly AfterimageNegative Picture = new();
    static readonly AfterimageCard CardPicture = new();

    public string Name => "Illusion25";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, "Negative afterimage", SKColors.White);
        IllusionPlate.Lines(o, Index,
            "Stare at the black dot for 20 seconds; keep looking when the picture turns grey.",
            "The colour cells you tired now answer less, so the grey shows the picture's true colours.",
            SKColors.White, new SKColor(196, 198, 204));
        o.Picture(Picture);
        o.Picture(CardPicture);
        IllusionPlate.Sprite(o, Index, "hint_stare", 1000, 70, c =>
            Text.Line(c, "Keep your eyes on the dot...", 500, 48, 38, new SKColor(255, 214, 64), bold: true));
        IllusionPlate.Sprite(o, Index, "hint_look", 1000, 70, c =>
            Text.Line(c, "Now: do you see the true colours?", 500, 48, 38, new SKColor(255, 214, 64), bold: true));
        IllusionPlate.Sprite(o, Index, "bar", BarW, BarH, c =>
        {
            using var p = Paints.Fill(new SKColor(255, 214, 64));
            c.DrawRoundRect(new SKRect(0, 0, BarW, BarH), BarH / 2f, BarH / 2f, p);
        });
    }

    public void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, Negative, 1f, content: PictureSize);

    static void Negative(SKCanvas c) => Picture.Draw(c, Picture.Default, truth: false);

    static void Dot(SKCanvas c) => AfterimageNegative.Dot(c);
}
