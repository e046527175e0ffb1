using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Hermann grid: black squares separated by white streets about a third of a square wide.
/// Grey smudges appear at the crossings one is not looking at.
/// </summary>
public sealed class HermannGridArt : IArtSet
{
    public const int Index = 3;
    public static readonly SKColor Background = SKColors.White;
    const int Squares = 9;
    const float Side = 88, Street = 26;

    public string Name => "Illusion03";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Layer(o, Index, "grid", Draw);
        IllusionPlate.Title(o, Index, "Hermann grid", SKColors.Black);
        IllusionPlate.Lines(o, Index,
            "Grey smudges appear where the white streets cross.",
            "Look straight at one and it is gone: the streets are white all over.",
            SKColors.Black, new SKColor(70, 70, 70));
    }

    public static void RegisterIcon() =>
        IllusionIcons.Draw[Index] = (c, size) => IllusionPlate.Icon(c, size, Background, Draw, 1.5f);

    public static void Draw(SKCanvas c)
    {
        const float size = IllusionPlate.Area;
        float span = Squares * Side + (Squares - 1) * Street;
        float first = (size - span) / 2;
        using var white = IllusionPlate.Fill(Background);
        using var black = IllusionPlate.Fill(SKColors.Black);
        c.DrawRect(0, 0, size, size, white);
        for (int i = 0; i < Squares; i++)
            for (int j = 0; j < Squares; j++)
                c.DrawRect(first + i * (Side + Street), first + j * (Side + Street), Side, Side, black);
    }
}
