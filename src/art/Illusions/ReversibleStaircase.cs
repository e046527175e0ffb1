using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Reversible staircase: a flight of steps in parallel projection between a wall below the near
/// edge and a wall above the far edge. The value is how much the treads are shaded lighter and
/// the risers darker, in percent: 0 is the committed picture, every step face in one tone, where
/// the drawing is its own image turned half a turn and depth flips freely; at 100 the light treads
/// say they are lit from above, the stairs are seen from above and hold still. The truth draws in
/// red the outline of the whole figure turned half a turn about its middle: it lies on the figure.
/// </summary>
public sealed class ReversibleStaircase : ParametricPicture
{
    public const int Size = 1040;
    static readonly SKColor Ink = new(0x1E, 0x2A, 0x36);
    static readonly SKColor Step = new(0xB4, 0xC4, 0xD4);
    static readonly SKColor Wall = new(0xE3, 0xD9, 0xC6);

    public override string Path => "Illusions/30/figure";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => 0;

    protected override void Paint(SKCanvas c, float shadingPercent, bool truth) => Draw(c, Size, shadingPercent / 100f, truth);

    /// <summary>Draws the staircase into a size x size square (designed at 1040).</summary>
    public static void Draw(SKCanvas c, float size, float shading = 0, bool truth = false)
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
        using var ink = Paints.Stroke(Ink, 5, SKStrokeCap.Round, SKStrokeJoin.Round);
        // Treads and risers share one tone unless shaded: light treads and dark risers say which
        // faces are lit from above and so favour the view from above.
        float k = Math.Clamp(shading, 0, 1);
        var tread = k > 0 ? Mix(Step, SKColors.White, 0.6f * k) : Step;
        var riser = k > 0 ? Mix(Step, new SKColor(0x3A, 0x48, 0x58), 0.6f * k) : Step;

        void Poly(IEnumerable<SKPoint> pts, SKColor col)
        {
            using var path = new SKPath();
            path.AddPoly(pts.ToArray(), close: true);
            fill.Color = col;
            c.DrawPath(path, fill);
            c.DrawPath(path, ink);
        }

        Poly(far.Append(farCorner), Wall);
        // Face i runs from near[i] to near[i + 1]: even faces are risers (the edge goes up), odd ones treads.
        for (int i = 0; i < near.Count - 1; i++)
            Poly(new[] { near[i], near[i + 1], far[i + 1], far[i] }, i % 2 == 0 ? riser : tread);
        Poly(near.Append(nearCorner), Wall);

        if (truth)
        {
            // Every edge of the figure, turned half a turn about its middle.
            var mid = new SKPoint((minX + maxX) / 2, (minY + maxY) / 2);
            SKPoint Turn(SKPoint p) => new(2 * mid.X - p.X, 2 * mid.Y - p.Y);
            using var red = Paints.Stroke(Paints.Truth, 3, SKStrokeCap.Round, SKStrokeJoin.Round);
            void Outline(IEnumerable<SKPoint> pts)
            {
                using var path = new SKPath();
                path.AddPoly(pts.Select(Turn).ToArray(), close: true);
                c.DrawPath(path, red);
            }
            Outline(far.Append(farCorner));
            for (int i = 0; i < near.Count - 1; i++) Outline(new[] { near[i], near[i + 1], far[i + 1], far[i] });
            Outline(near.Append(nearCorner));
        }
        c.Restore();
    }

    static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
        (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
        (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t));
}
