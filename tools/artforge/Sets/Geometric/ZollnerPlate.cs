/*
 * Draws parallel diagonals clipped to a box and lays rows of turning hatches over them. LineEnds
 * is the common source: the figure, the measure figure, the hatch layout and the reveal all take
 * their line ends from it, and it places each line by Offset. The lines are fixed drawing, while
 * each hatch is a layer object whose pose is worked out from the time t. Hatches on neighbouring
 * lines turn in opposite directions.
 */
using SkiaSharp;
using static Artforge.Sets.Geometric.Geo;
using G = Illusions.Geometry.PlateGeometry;

namespace Artforge.Sets.Geometric;

/// <summary>Zöllner: parallel diagonals crossed by short hatches that turn, tilting the lines one way, then the other.</summary>
public sealed class ZollnerPlate : GeoPlate
{
    public override int K => 4;
    public override string Title => "Zöllner";
    public override string Question => "Are the long lines parallel?";
    public override string Caption => "The long lines are exactly parallel.";

    public override void DrawMeasureFigure(SKCanvas c)
    {
        using var p = Paints.Stroke(Ink, LineW, SKStrokeCap.Round, SKStrokeJoin.Round);
        for (int i = 0; i < Lines; i++)
        {
            // This one line is left out here, though DrawFigure draws it.
            if (i == G.Zollner.Adjusted) continue;
            var (a, b) = LineEnds(i);
            c.DrawLine(a, b, p);
        }
    }

    static readonly SKRect Box = new(G.Zollner.BoxLeft, G.Zollner.BoxTop, G.Zollner.BoxRight, G.Zollner.BoxBottom);
    /// <summary>
    /// Dir and Nrm are unit vectors square to each other, so multiplying them by a number moves
    /// that many pixels along or across the lines.
    /// </summary>
    static readonly SKPoint Dir = new(0.70710678f, -0.70710678f);  // up and to the right
    static readonly SKPoint Nrm = new(0.70710678f, 0.70710678f);
    const int Lines = G.Zollner.Lines;
    const float Spacing = G.Zollner.Spacing, HatchStep = G.Zollner.HatchStep, HatchLen = G.Zollner.HatchLength, LineW = G.Zollner.LineWidth;

    /// <summary>
    /// Centres the set on zero: with 4 lines the offsets would be -1.5, -0.5, 0.5 and 1.5 spacings.
    /// </summary>
    static float Offset(int i) => (i - (Lines - 1) / 2f) * Spacing;

    static (SKPoint a, SKPoint b) LineEnds(int i)
    {
        var p = new SKPoint(420 + Nrm.X * Offset(i), 428 + Nrm.Y * Offset(i));
        // The ray starts 2000 px back along Dir so that it enters Box from outside. The returned
        // flag is not used, so each offset must keep its line crossing Box. Callers count on a
        // being the end that comes first along Dir.
        ClipRay(new SKPoint(p.X - Dir.X * 2000, p.Y - Dir.Y * 2000), Dir, Box, out var a, out var b);
        return (a, b);
    }

    public override void DrawFigure(SKCanvas c)
    {
        using var p = Paints.Stroke(Ink, LineW, SKStrokeCap.Round, SKStrokeJoin.Round);
        for (int i = 0; i < Lines; i++) { var (a, b) = LineEnds(i); c.DrawLine(a, b, p); }
    }

    protected override void DefineLayers(List<LayerSprite> sprites, List<LayerObject> objects)
    {
        // The hatch lies flat and centred on the origin, so the pose's rotation is its whole
        // angle. The 10 px added to the size leaves room for the round caps.
        sprites.Add(new LayerSprite("hatch", (int)HatchLen + 10, (int)HatchLen + 10, c =>
        {
            using var p = Paints.Stroke(Ink, 4, SKStrokeCap.Round, SKStrokeJoin.Round);
            c.DrawLine(-HatchLen / 2, 0, HatchLen / 2, 0, p);
        }));
        const float lineAngle = -45;
        for (int i = 0; i < Lines; i++)
        {
            var (a, b) = LineEnds(i);
            float len = SKPoint.Distance(a, b);
            // Keeps at least 20 px free at each end and shares out the remainder. For len 500 and
            // a step of 30, n is 16, the hatches span 450 and start is 25.
            int n = (int)((len - 40) / HatchStep) + 1;
            float start = (len - (n - 1) * HatchStep) / 2;
            float sign = i % 2 == 0 ? 1 : -1;
            for (int j = 0; j < n; j++)
            {
                // Declared inside the loop, so each pose function keeps its own centre.
                var q = new SKPoint(a.X + Dir.X * (start + j * HatchStep), a.Y + Dir.Y * (start + j * HatchStep));
                objects.Add(new LayerObject($"{i}_{j}", "hatch", t =>
                {
                    // 45 degrees to the line at rest (horizontal or upright), square to it half way, then 45 the other way.
                    double alpha = 45 + 90 * Swing(t, 1.5, 2.5);
                    // Where Swing gives 0, even lines get 0 degrees and odd ones -90; where it
                    // gives 1, they get 90 and -180.
                    return new Pose(q.X, q.Y, (float)(lineAngle + sign * alpha));
                }));
            }
        }
    }

    public override void DrawReveal(SKCanvas c)
    {
        using var ruler = Paints.Stroke(Reveal, 3, SKStrokeCap.Round, SKStrokeJoin.Round);
        for (int i = 0; i < Lines; i++)
        {
            var (a, b) = LineEnds(i);
            c.DrawLine(a.X - Dir.X * 20, a.Y - Dir.Y * 20, b.X + Dir.X * 20, b.Y + Dir.Y * 20, ruler);
        }
        // Equal gaps between neighbours, measured square to the lines near both ends of the middle pair.
        foreach (float along in new[] { -170f, 170f })
            for (int i = 1; i < Lines - 2; i += 2)
            {
                // Line i + 1 lies exactly one Spacing further along Nrm, so p1 falls on it. The
                // centre 420, 428 must match the one in LineEnds. Stepping i by two marks gaps
                // 1-2, 3-4 and so on, without touching the first or last line.
                var p0 = new SKPoint(420 + Nrm.X * Offset(i) + Dir.X * along, 428 + Nrm.Y * Offset(i) + Dir.Y * along);
                var p1 = new SKPoint(p0.X + Nrm.X * Spacing, p0.Y + Nrm.Y * Spacing);
                using var d = Paints.Stroke(Reveal, 4, SKStrokeCap.Round, SKStrokeJoin.Round);
                c.DrawLine(p0, p1, d);
                EqualMarks(c, p0, p1, 2, Reveal, 16);
            }
    }
}
