using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Reversible staircase: a flight of steps in parallel projection between a wall below the near
/// edge and a wall above the far edge, every step face in one tone. The drawing is the same turned
/// half a turn, so "seen from above" and "seen from below" fit it equally well and depth flips
/// between them.
/// </summary>
public sealed class Illusion30 : IArtSet
{
    public string Name => "Illusion30";
    public const int Index = 30;
    const string Title = "Reversible staircase";
    const string Do = "Keep looking at the stairs.";
    const string Why = "Now you look down on the steps, now up at their underside: the drawing holds no cue that settles which.";
    static readonly SKColor Ink = new(0x1E, 0x2A, 0x36);
    public static readonly SKColor Background = new(0xF3, 0xF0, 0xE8);

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, Title, Ink);
        IllusionPlate.Lines(o, Index, Do, Why, Ink);
        IllusionPlate.Layer(o, Index, "figure", c => Draw(c, IllusionPlate.Area));
    }

    public static void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, k => Draw(k, IllusionPlate.Area), IllusionPlate.Showing(960));

    /// <summary>Draws the staircase into a size x size square (designed at 1040).</summary>
    public static void Draw(SKCanvas c, float size)
    {
        c.Save();
        c.Scale(size / 1040f);

        const int risers = 6;
        const float run = 96, rise = 84;
        var depth = new SKPoint(-270, -200);

        // Near edge: riser, tread, riser, ..., riser. With one more riser than treads the zigzag
        // is its own half-turn image, which is what keeps the two readings balanced.
        var near = new List<SKPoint> { new(0, 0) };
        for (int i = 0; i < risers; i++)
        {
            var p = near[^1];
            near.Add(new SKPoint(p.X, p.Y - rise));
            if (i < risers - 1) near.Add(new SKPoint(p.X + run, p.Y - rise));
        }
        var far = near.Select(p => p + depth).ToList();
        var first = near[0];
        var last = near[^1];
        var nearCorner = new SKPoint(last.X, first.Y);
        var farCorner = new SKPoint(first.X, last.Y) + depth;

        // Centre the whole figure in the square.
        var all = near.Concat(far).Append(nearCorner).Append(farCorner).ToList();
        float minX = all.Min(p => p.X), maxX = all.Max(p => p.X), minY = all.Min(p => p.Y), maxY = all.Max(p => p.Y);
        c.Translate(520 - (minX + maxX) / 2, 520 - (minY + maxY) / 2);

        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        using var ink = IllusionPlate.Stroke(Ink, 5, SKStrokeCap.Round, SKStrokeJoin.Round);
        // Treads and risers share one tone: shading them apart (light treads, dark risers) would
        // say which faces are lit from above and so favour the view from above.
        var step = new SKColor(0xB4, 0xC4, 0xD4);
        var wall = new SKColor(0xE3, 0xD9, 0xC6);

        void Poly(IEnumerable<SKPoint> pts, SKColor col)
        {
            using var path = new SKPath();
            path.AddPoly(pts.ToArray(), close: true);
            fill.Color = col;
            c.DrawPath(path, fill);
            c.DrawPath(path, ink);
        }

        Poly(far.Append(farCorner), wall);
        for (int i = 0; i < near.Count - 1; i++)
            Poly(new[] { near[i], near[i + 1], far[i + 1], far[i] }, step);
        Poly(near.Append(nearCorner), wall);
        c.Restore();
    }
}
