using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>Cafe wall: the wall (<see cref="CafeWall"/>), its title and lines.</summary>
public sealed class CafeWallArt : IIllusionArt
{
    public const int Index = 1;
    public static readonly SKColor Background = new(40, 42, 48);
    static readonly CafeWall Wall = new();

    public string Name => "Illusion01";

    public void Render(ArtOutput o)
    {
        o.Picture(Wall);
        IllusionPlate.Title(o, Index, "Cafe wall", SKColors.White);
        IllusionPlate.Lines(o, Index,
            "The grey lines between the rows are straight and parallel.",
            "Dark and light tiles meeting across the thin grey mortar make each line seem to tilt.",
            SKColors.White, new SKColor(200, 204, 214));
    }

    public void RegisterIcon() =>
        IllusionIcons.Draw[Index] = (c, size) => IllusionPlate.Icon(c, size, Background, Draw, 1.6f);

    /// <summary>The wall with its default mortar, filling the 1040 square (drawn in src/art).</summary>
    public static void Draw(SKCanvas c) => Wall.Draw(c, Wall.Default, truth: false);
}
