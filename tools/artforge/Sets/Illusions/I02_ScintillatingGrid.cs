using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Scintillating grid: mid-grey bars on black with a white disc, a little wider than the bars,
/// at every crossing. Dark dots flicker in the discs away from where one looks.
/// </summary>
public sealed class ScintillatingGridArt : IArtSet
{
    public const int Index = 2;
    public static readonly SKColor Background = SKColors.Black;
    const int Bars = 10;
    const float Pitch = 100, Bar = 18, Disc = 27;

    public string Name => "Illusion02";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Layer(o, Index, "grid", Draw);
        IllusionPlate.Title(o, Index, "Scintillating grid", SKColors.White);
        IllusionPlate.Lines(o, Index,
            "Let your eyes wander over the grid: dark dots flash in the white discs.",
            "Every disc is white; away from where you look, the eye dims them against the black.",
            SKColors.White, new SKColor(190, 190, 190));
    }

    public static void RegisterIcon() =>
        IllusionIcons.Draw[Index] = (c, size) => IllusionPlate.Icon(c, size, Background, Draw, 1.7f);

    public static void Draw(SKCanvas c)
    {
        const float size = IllusionPlate.Area;
        float first = (size - (Bars - 1) * Pitch) / 2;
        float from = first - Pitch / 2, to = size - from;
        using var grey = IllusionPlate.Fill(new SKColor(120, 120, 120));
        using var white = IllusionPlate.Fill(SKColors.White);
        using var black = IllusionPlate.Fill(Background);
        c.DrawRect(0, 0, size, size, black);
        for (int i = 0; i < Bars; i++)
        {
            float at = first + i * Pitch;
            c.DrawRect(at - Bar / 2, from, Bar, to - from, grey);
            c.DrawRect(from, at - Bar / 2, to - from, Bar, grey);
        }
        for (int i = 0; i < Bars; i++)
            for (int j = 0; j < Bars; j++)
                c.DrawCircle(first + i * Pitch, first + j * Pitch, Disc / 2, white);
    }
}
