using Illusions.Art.Illusions;
using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Lilac chaser: twelve soft lilac discs in a ring round a small cross on mid-grey. The scene
/// hides one disc at a time, moving on every 0.1 s; fixating the cross, one sees a green disc
/// running round and the lilac ones fade away.
/// </summary>
public sealed class LilacChaserArt : IIllusionArt
{
    public const int Index = 6;
    public static readonly SKColor Background = new(178, 178, 178);
    public const int Count = 12;
    /// <summary>The ring's radius on the canvas, round the area's centre (540, 860).</summary>
    public const float Ring = 360;
    public const int DiscSprite = 200, CrossSprite = 64;
    static readonly LilacDisc Disc = new();

    public string Name => "Illusion06";

    public void Render(ArtOutput o)
    {
        o.Picture(Disc);
        IllusionPlate.Sprite(o, Index, "cross", CrossSprite, CrossSprite, c => DrawCross(c, CrossSprite / 2f, CrossSprite / 2f));
        IllusionPlate.Title(o, Index, "Lilac chaser", new SKColor(30, 30, 36));
        IllusionPlate.Lines(o, Index,
            "Stare at the cross for 30 seconds.",
            "A green disc runs round the gap and the lilac discs fade away. The green is an afterimage.",
            new SKColor(30, 30, 36), new SKColor(60, 60, 66));
    }

    public void RegisterIcon() =>
        IllusionIcons.Draw[Index] = (c, size) => IllusionPlate.Icon(c, size, Background, area => Draw(area, 3), 1.1f);

    /// <summary>Position of disc k (0 at the top, clockwise) relative to the area's centre.</summary>
    public static SKPoint DiscOffset(int k)
    {
        float a = k * 2 * MathF.PI / Count;
        return new SKPoint(Ring * MathF.Sin(a), -Ring * MathF.Cos(a));
    }

    /// <summary>The whole ring in the 1040 square, with disc "missing" left out.</summary>
    public static void Draw(SKCanvas c, int missing)
    {
        float mid = IllusionPlate.Area / 2f;
        for (int k = 0; k < Count; k++)
        {
            if (k == missing) continue;
            var at = DiscOffset(k);
            DrawDisc(c, mid + at.X, mid + at.Y);
        }
        DrawCross(c, mid, mid);
    }

    static void DrawDisc(SKCanvas c, float x, float y) => LilacDisc.Disc(c, x, y, Disc.Default);

    static void DrawCross(SKCanvas c, float x, float y)
    {
        using var p = Paints.Stroke(SKColors.Black, 5);
        p.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(x - 20, y, x + 20, y, p);
        c.DrawLine(x, y - 20, x, y + 20, p);
    }
}
