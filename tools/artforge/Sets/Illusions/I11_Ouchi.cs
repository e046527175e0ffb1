using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Ouchi illusion: a field of lying black and white bricks with a disc of upright bricks in it.
/// When the eyes move, the disc seems to float and slide apart from its ground.
/// </summary>
public sealed class OuchiArt : IArtSet
{
    public const int Index = 11;
    public static readonly SKColor Background = SKColors.White;
    const float Long = 76, Short = 19, DiscRadius = 228;

    public string Name => "Illusion11";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Layer(o, Index, "bricks", Draw);
        IllusionPlate.Title(o, Index, "Ouchi illusion", SKColors.Black);
        IllusionPlate.Lines(o, Index,
            "Move your eyes around the picture: the disc seems to float and slide.",
            "Nothing moves: the eye misjudges the motion of bricks lying one way against the other.",
            SKColors.Black, new SKColor(70, 70, 70));
    }

    public static void RegisterIcon() =>
        IllusionIcons.Draw[Index] = (c, size) => IllusionPlate.Icon(c, size, Background, Draw, 1.45f);

    public static void Draw(SKCanvas c)
    {
        const float size = IllusionPlate.Area, mid = size / 2;
        using var white = IllusionPlate.Fill(SKColors.White);
        c.DrawRect(0, 0, size, size, white);
        Bricks(c, Long, Short, size);
        using var disc = new SKPath();
        disc.AddCircle(mid, mid, DiscRadius);
        c.Save();
        c.ClipPath(disc, antialias: true);
        c.DrawRect(0, 0, size, size, white);
        Bricks(c, Short, Long, size);
        c.Restore();
    }

    /// <summary>A chequer of w x h bricks, aligned so that a brick corner sits at the centre.</summary>
    static void Bricks(SKCanvas c, float w, float h, float size)
    {
        using var black = IllusionPlate.Fill(SKColors.Black);
        float mid = size / 2;
        int nx = (int)MathF.Ceiling(mid / w) + 1, ny = (int)MathF.Ceiling(mid / h) + 1;
        for (int i = -nx; i < nx; i++)
            for (int j = -ny; j < ny; j++)
                if (((i + j) & 1) == 0)
                    c.DrawRect(mid + i * w, mid + j * h, w, h, black);
    }
}
