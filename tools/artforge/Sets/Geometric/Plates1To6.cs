/*
 * Draws six line illusions with SkiaSharp, taking the positions and sizes of the figures mostly
 * from the shared PlateGeometry constants so that the drawings of one plate agree. In each plate
 * DrawFigure paints the still shapes, DrawReveal paints the proof that they are equal, straight or
 * parallel, and DrawMeasureFigure repeats the figure without the part the user adjusts. Where
 * parts move, DefineLayers registers sprites drawn around their own origin, then objects that name
 * a sprite and turn a time t into a Pose. The plates hold only constants and read-only values, so
 * a pose depends on nothing but t and what its lambda captured. HeringPlate.StraightEdges also
 * serves the Wundt plate.
 */
using SkiaSharp;
using static Artforge.Sets.Geometric.Geo;
using G = Illusions.Geometry.PlateGeometry;

namespace Artforge.Sets.Geometric;

/// <summary>Muller-Lyer: two equal shafts; the fins turn from outward to inward and back.</summary>
public sealed class MullerLyerPlate : GeoPlate
{
    public override int K => 1;
    public override string Title => "Muller-Lyer";
    public override string Question => "Which of the two lines is longer?";
    public override string Caption => "Both shafts are exactly the same length.";
    public override string MeasureHint => "Drag until the two look the same length, then press Done.";

    /// <summary>
    /// Only the top shaft is drawn, at the same place as in DrawFigure; KeepsInMeasure drops the
    /// lower fins to match, so the whole lower line is absent.
    /// </summary>
    public override void DrawMeasureFigure(SKCanvas c)
    {
        using var p = Pen(Ink, W);
        c.DrawLine(X0, YTop, X1, YTop, p);
    }

    /// <summary>
    /// The prefix has to match the names built in DefineLayers, such as "bottom_left_up". Renaming
    /// the figures there without changing this test would leave four loose fins on screen.
    /// </summary>
    public override bool KeepsInMeasure(LayerObject o) => !o.Name.StartsWith("bottom_", StringComparison.Ordinal);

    const float X0 = G.MullerLyer.X0, X1 = G.MullerLyer.X1, YTop = G.MullerLyer.YTop, YBot = G.MullerLyer.YBot,
        Fin = G.MullerLyer.Fin, Angle = G.MullerLyer.Angle, W = G.MullerLyer.Width;

    public override void DrawFigure(SKCanvas c)
    {
        using var p = Pen(Ink, W);
        c.DrawLine(X0, YTop, X1, YTop, p);
        c.DrawLine(X0, YBot, X1, YBot, p);
    }

    protected override void DefineLayers(List<LayerSprite> sprites, List<LayerObject> objects)
    {
        // The fin runs from the origin to the right, so the origin is its pivot: a pose sets that
        // point on a shaft end and the rotation swings the free end. The canvas spans Fin to both
        // sides of the pivot, and the extra 16 leaves room for the stroke and for the fraction
        // lost in the int cast.
        sprites.Add(new LayerSprite("fin", 2 * (int)Fin + 16, 2 * (int)Fin + 16, c =>
        {
            using var p = Pen(Ink, W);
            c.DrawLine(0, 0, Fin, 0, p);
        }));
        // Arrowheads (fins folded back over the shaft) make a line look shorter; tails make it look longer.
        // The top line starts with heads and the bottom with tails; the loop swaps them.
        foreach (var (fig, y, headsAtRest) in new[] { ("top", YTop, true), ("bottom", YBot, false) })
        foreach (var (end, x, inward) in new[] { ("left", X0, 0f), ("right", X1, 180f) })
        foreach (var (side, sign) in new[] { ("up", -1f), ("down", 1f) })
        {
            // Head at the left end points its fins right (0 +/- Angle); at the right end left (180 -/+ Angle).
            float head = inward + sign * (end == "left" ? Angle : -Angle);
            // Positive angles turn clockwise, as y grows downwards. If Angle were 40, the upper
            // left fin would go from head -40 to tail -140, and the upper right one from 220 to
            // 320. Both pass through upright (-90 and 270), so a plain linear blend keeps the fin
            // on its own side of the shaft. Wrapping 220 to -140 would send it across the shaft.
            float tail = inward + sign * (end == "left" ? 180 - Angle : -(180 - Angle));
            float a0 = headsAtRest ? head : tail, a1 = headsAtRest ? tail : head;
            float fx = x, fy = y;
            objects.Add(new LayerObject($"{fig}_{end}_{side}", "fin", t =>
            {
                double m = Swing(t, 1.5, 2.0);
                float a = (float)(a0 + (a1 - a0) * m);
                return new Pose(fx, fy, a);
            }));
        }
    }

    public override void DrawReveal(SKCanvas c)
    {
        using var guide = Dash(Reveal, 3);
        // The two guides stand at the shared X0 and X1 and run 110 past both shafts, which shows
        // that the ends lie exactly above one another.
        c.DrawLine(X0, YTop - 110, X0, YBot + 110, guide);
        c.DrawLine(X1, YTop - 110, X1, YBot + 110, guide);
        using var shaft = Pen(Reveal, W + 2);
        c.DrawLine(X0, YTop, X1, YTop, shaft);
        c.DrawLine(X0, YBot, X1, YBot, shaft);
        EqualMarks(c, new SKPoint(X0, YTop), new SKPoint(X1, YTop), 2, Reveal);
        EqualMarks(c, new SKPoint(X0, YBot), new SKPoint(X1, YBot), 2, Reveal);
    }
}

/// <summary>Ponzo: two equal bars between rails that converge into the distance.</summary>
public sealed class PonzoPlate : GeoPlate
{
    public override int K => 2;
    public override string Title => "Ponzo";
    public override string Question => "Which red bar is longer?";
    public override string Caption => "The two bars are the same length.";
    public override string MeasureHint => "Drag until the two red bars look the same length, then press Done.";

    static readonly SKPoint Vp = new(G.Ponzo.VpX, G.Ponzo.VpY);
    const float Bottom = G.Ponzo.Bottom, HalfBase = G.Ponzo.HalfBase, BarLen = G.Ponzo.BarLength, YUp = G.Ponzo.YUp, YDown = G.Ponzo.YDown;

    /// <summary>
    /// Half the track's width at height y, by similar triangles: 0 at the vanishing point, HalfBase
    /// at Bottom, and HalfBase / 2 midway between them.
    /// </summary>
    static float HalfAt(float y) => HalfBase * (y - Vp.Y) / (Bottom - Vp.Y);

    public override void DrawFigure(SKCanvas c) => DrawRails(c, upperBar: true);

    public override void DrawMeasureFigure(SKCanvas c) => DrawRails(c, upperBar: false);

    static void DrawRails(SKCanvas c, bool upperBar)
    {
        c.Save();
        // The clip cuts off the rails where they run past Bottom and hides what lies above 104. It
        // is lifted before the bars are drawn, so they are not cut.
        c.ClipRect(new SKRect(20, 104, 820, Bottom));
        // Sleepers at equal steps in depth, so they crowd together towards the horizon.
        using var sleeper = Pen(new SKColor(150, 146, 140), 7, SKStrokeCap.Butt);
        float last = float.MaxValue;
        for (int i = 1; i < 40; i++)
        {
            // Dividing by a depth that grows in equal steps gives the perspective: sleeper 1 lies
            // at 1 / 1.28 = 0.78 of the way from the vanishing point to Bottom, sleeper 5 at 1 /
            // 2.4 = 0.42 and sleeper 10 at 1 / 3.8 = 0.26.
            float y = Vp.Y + (Bottom - Vp.Y) / (1 + 0.28f * i);
            // Stops at the clip's top edge, or once sleepers are less than 11 apart and their
            // 7-wide strokes would nearly touch. The gaps only shrink, so no later sleeper could
            // pass. The huge starting value of last lets the first one through.
            if (y < 104 || last - y < 11) break;
            last = y;
            float h = HalfAt(y) * 1.16f;
            c.DrawLine(Vp.X - h, y, Vp.X + h, y, sleeper);
        }
        using var rail = Pen(Ink, 7);
        c.DrawLine(Vp.X - HalfBase, Bottom + 20, Vp.X, Vp.Y, rail);
        c.DrawLine(Vp.X + HalfBase, Bottom + 20, Vp.X, Vp.Y, rail);
        c.Restore();
        // Butt caps end the stroke exactly at BarLen, where the guides in DrawReveal stand; round
        // caps would stick out past them.
        using var bar = Pen(Red, G.Ponzo.BarWidth, SKStrokeCap.Butt);
        if (upperBar) c.DrawLine(Vp.X - BarLen / 2, YUp, Vp.X + BarLen / 2, YUp, bar);
        c.DrawLine(Vp.X - BarLen / 2, YDown, Vp.X + BarLen / 2, YDown, bar);
    }

    public override void DrawReveal(SKCanvas c)
    {
        using var guide = Dash(Reveal, 3);
        c.DrawLine(Vp.X - BarLen / 2, YUp - 40, Vp.X - BarLen / 2, YDown + 40, guide);
        c.DrawLine(Vp.X + BarLen / 2, YUp - 40, Vp.X + BarLen / 2, YDown + 40, guide);
        Dimension(c, new SKPoint(Vp.X - BarLen / 2, YUp), new SKPoint(Vp.X + BarLen / 2, YUp), -30, Reveal);
        Dimension(c, new SKPoint(Vp.X - BarLen / 2, YDown), new SKPoint(Vp.X + BarLen / 2, YDown), -30, Reveal);
    }
}

/// <summary>Ebbinghaus: two equal discs; the surrounding circles grow on one side and shrink on the other.</summary>
public sealed class EbbinghausPlate : GeoPlate
{
    public override int K => 3;
    public override string Title => "Ebbinghaus";
    public override string Question => "Which orange circle is bigger?";
    public override string Caption => "The two orange circles are the same size.";
    public override string MeasureHint => "Drag until the two orange circles look the same size, then press Done.";

    public override void DrawMeasureFigure(SKCanvas c)
    {
        using var f = Brush(Orange);
        c.DrawCircle(A, R, f);
    }

    /// <summary>
    /// The reveal's tangents touch both discs only while AY and BY are equal, so move the two
    /// centres up or down together.
    /// </summary>
    static readonly SKPoint A = new(G.Ebbinghaus.AX, G.Ebbinghaus.AY), B = new(G.Ebbinghaus.BX, G.Ebbinghaus.BY);
    const float R = G.Ebbinghaus.R, Big = G.Ebbinghaus.Big, Small = G.Ebbinghaus.Small, GapBig = G.Ebbinghaus.GapBig, GapSmall = G.Ebbinghaus.GapSmall;

    public override void DrawFigure(SKCanvas c)
    {
        using var f = Brush(Orange);
        c.DrawCircle(A, R, f);
        c.DrawCircle(B, R, f);
    }

    protected override void DefineLayers(List<LayerSprite> sprites, List<LayerObject> objects)
    {
        // The disc is drawn once at radius Big and then scaled by r / Big, so the scale is 1 for a
        // full-size circle and Small / Big for the smallest.
        sprites.Add(new LayerSprite("disc", 2 * (int)Big + 8, 2 * (int)Big + 8, c =>
        {
            using var f = Brush(Slate);
            c.DrawCircle(0, 0, Big, f);
        }));
        foreach (var (side, centre, bigAtRest) in new[] { ("left", A, true), ("right", B, false) })
        for (int i = 0; i < 6; i++)
        {
            // The angles run 30, 90, 150 and on to 330, so no circle sits directly left or right
            // of its orange disc.
            double ang = Rad(30 + 60 * i);
            var ctr = centre;
            objects.Add(new LayerObject($"{side}_{i}", "disc", t =>
            {
                double m = Swing(t, 1.5, 2.0);
                // The two sides always get opposite shares of the same swing. At m = 0 the left is
                // all big and the right all small, at m = 0.5 they match, and at m = 1 they have
                // swapped.
                double big = bigAtRest ? 1 - m : m;
                double r = Small + (Big - Small) * big;
                // The distance adds the disc's radius, the blended gap and the circle's own
                // radius, so the clear space between the edges is exactly the gap at any size.
                // With R 50, a gap of 10 and r 20, the centres would be 80 apart.
                double d = R + GapSmall + (GapBig - GapSmall) * big + r;
                float s = (float)(r / Big);
                return new Pose((float)(ctr.X + d * Math.Cos(ang)), (float)(ctr.Y + d * Math.Sin(ang)), 0, s, s);
            }));
        }
    }

    public override void DrawReveal(SKCanvas c)
    {
        using var tangent = Dash(Reveal, 3);
        c.DrawLine(A.X - 70, A.Y - R, B.X + 70, B.Y - R, tangent);
        c.DrawLine(A.X - 70, A.Y + R, B.X + 70, B.Y + R, tangent);
        using var ring = Pen(Reveal, 4);
        c.DrawCircle(A, R, ring);
        c.DrawCircle(B, R, ring);
        foreach (var p in new[] { A, B })
        {
            using var d = Pen(Reveal, 3);
            c.DrawLine(p.X - R, p.Y, p.X + R, p.Y, d);
            EqualMarks(c, new SKPoint(p.X - R, p.Y), new SKPoint(p.X + R, p.Y), 2, Reveal, 16);
        }
    }
}

/// <summary>Zollner: parallel diagonals crossed by short hatches that turn, tilting the lines one way, then the other.</summary>
public sealed class ZollnerPlate : GeoPlate
{
    public override int K => 4;
    public override string Title => "Zollner";
    public override string Question => "Are the long lines parallel?";
    public override string Caption => "The long lines are exactly parallel.";
    public override string MeasureHint => "Drag until the loose line looks parallel to the others, then press Done.";

    public override void DrawMeasureFigure(SKCanvas c)
    {
        using var p = Pen(Ink, LineW);
        for (int i = 0; i < Lines; i++)
        {
            // The adjusted line is left out here because the user turns it; the others keep the
            // ends that DrawFigure uses.
            if (i == G.Zollner.Adjusted) continue;
            var (a, b) = LineEnds(i);
            c.DrawLine(a, b, p);
        }
    }

    static readonly SKRect Box = new(G.Zollner.BoxLeft, G.Zollner.BoxTop, G.Zollner.BoxRight, G.Zollner.BoxBottom);
    /// <summary>
    /// Dir and Nrm are unit vectors at right angles, so multiples of them are true distances along
    /// and across the lines. They must agree with lineAngle in DefineLayers, or the hatches will no
    /// longer sit at 45 degrees to the lines.
    /// </summary>
    static readonly SKPoint Dir = new(0.70710678f, -0.70710678f);  // up and to the right
    static readonly SKPoint Nrm = new(0.70710678f, 0.70710678f);
    const int Lines = G.Zollner.Lines;
    const float Spacing = G.Zollner.Spacing, HatchStep = G.Zollner.HatchStep, HatchLen = G.Zollner.HatchLength, LineW = G.Zollner.LineWidth;

    /// <summary>
    /// Spreads the lines evenly about the centre. Seven lines would give -3 to +3 spacings, four
    /// would give -1.5, -0.5, 0.5 and 1.5; dividing by 2f keeps those halves.
    /// </summary>
    static float Offset(int i) => (i - (Lines - 1) / 2f) * Spacing;

    static (SKPoint a, SKPoint b) LineEnds(int i)
    {
        var p = new SKPoint(420 + Nrm.X * Offset(i), 428 + Nrm.Y * Offset(i));
        // The ray only runs forwards, so it starts 2000 back, well outside Box, to get both the
        // entry and the exit point. Lines and Spacing must be such that each line still crosses
        // Box.
        ClipRay(new SKPoint(p.X - Dir.X * 2000, p.Y - Dir.Y * 2000), Dir, Box, out var a, out var b);
        return (a, b);
    }

    public override void DrawFigure(SKCanvas c)
    {
        using var p = Pen(Ink, LineW);
        for (int i = 0; i < Lines; i++) { var (a, b) = LineEnds(i); c.DrawLine(a, b, p); }
    }

    protected override void DefineLayers(List<LayerSprite> sprites, List<LayerObject> objects)
    {
        sprites.Add(new LayerSprite("hatch", (int)HatchLen + 10, (int)HatchLen + 10, c =>
        {
            using var p = Pen(Ink, 4);
            // Centred on the origin, so the hatch turns about its midpoint and that midpoint stays
            // on the long line.
            c.DrawLine(-HatchLen / 2, 0, HatchLen / 2, 0, p);
        }));
        const float lineAngle = -45;
        for (int i = 0; i < Lines; i++)
        {
            var (a, b) = LineEnds(i);
            float len = SKPoint.Distance(a, b);
            // Fits as many hatches as leave at least 20 free at both ends, then centres the row.
            // With a length of 410 and a step of 30, 370 / 30 gives 12 whole steps, so 13 hatches,
            // and start is (410 - 360) / 2 = 25.
            int n = (int)((len - 40) / HatchStep) + 1;
            float start = (len - (n - 1) * HatchStep) / 2;
            float sign = i % 2 == 0 ? 1 : -1;
            for (int j = 0; j < n; j++)
            {
                var q = new SKPoint(a.X + Dir.X * (start + j * HatchStep), a.Y + Dir.Y * (start + j * HatchStep));
                objects.Add(new LayerObject($"{i}_{j}", "hatch", t =>
                {
                    // 45 degrees to the line at rest (horizontal or upright), square to it half way, then 45 the other way.
                    double alpha = 45 + 90 * Swing(t, 1.5, 2.5);
                    // Neighbouring lines turn in opposite senses. At rest an even line's hatches
                    // lie at -45 + 45 = 0 and an odd line's at -45 - 45 = -90. At full swing they
                    // reach 90 and -180, so the upright and level hatches have changed places.
                    return new Pose(q.X, q.Y, (float)(lineAngle + sign * alpha));
                }));
            }
        }
    }

    public override void DrawReveal(SKCanvas c)
    {
        using var ruler = Pen(Reveal, 3);
        for (int i = 0; i < Lines; i++)
        {
            var (a, b) = LineEnds(i);
            c.DrawLine(a.X - Dir.X * 20, a.Y - Dir.Y * 20, b.X + Dir.X * 20, b.Y + Dir.Y * 20, ruler);
        }
        // Equal gaps between neighbours, measured square to the lines near both ends of the middle pair.
        foreach (float along in new[] { -170f, 170f })
        for (int i = 1; i < Lines - 2; i += 2)
        {
            // The point 420, 428 must stay the same as in LineEnds, or the marks leave the lines.
            // p0 lies on line i, and one Spacing along Nrm puts p1 on line i + 1.
            var p0 = new SKPoint(420 + Nrm.X * Offset(i) + Dir.X * along, 428 + Nrm.Y * Offset(i) + Dir.Y * along);
            var p1 = new SKPoint(p0.X + Nrm.X * Spacing, p0.Y + Nrm.Y * Spacing);
            using var d = Pen(Reveal, 4);
            c.DrawLine(p0, p1, d);
            EqualMarks(c, p0, p1, 2, Reveal, 16);
        }
    }
}

/// <summary>Poggendorff: a line interrupted by a bar; which of two lines continues it.</summary>
public sealed class PoggendorffPlate : GeoPlate
{
    public override int K => 5;
    public override string Title => "Poggendorff";
    public override string Question => "Which line, a or b, continues the line on the left?";
    public override string Caption => "Line a is the true continuation; b lies lower.";
    public override string MeasureHint => "Drag the right line up or down until it continues the left one, then press Done.";

    public override void DrawMeasureFigure(SKCanvas c)
    {
        using var p = Pen(Ink, 6);
        c.DrawLine(X0, YAt(X0), BarL, YAt(BarL), p);
        using var bar = Brush(Slate);
        c.DrawRect(new SKRect(BarL, BarTop, BarR, BarBot), bar);
    }

    const float BarL = G.Poggendorff.BarLeft, BarR = G.Poggendorff.BarRight, BarTop = G.Poggendorff.BarTop, BarBot = G.Poggendorff.BarBottom;
    const float X0 = G.Poggendorff.X0, XEnd = G.Poggendorff.XEnd, Drop = G.Poggendorff.Drop;

    /// <summary>
    /// The left piece, line a and the reveal all take their heights from this one function, which
    /// is what keeps them on a single line; it has to stay linear in x.
    /// </summary>
    static float YAt(float x) => G.Poggendorff.YAt(x);

    public override void DrawFigure(SKCanvas c)
    {
        using var p = Pen(Ink, 6);
        c.DrawLine(X0, YAt(X0), BarL, YAt(BarL), p);
        c.DrawLine(BarR, YAt(BarR), XEnd, YAt(XEnd), p);
        // Line b is line a moved by Drop at both ends, so it has the same slope and differs only
        // in height.
        c.DrawLine(BarR, YAt(BarR) + Drop, XEnd, YAt(XEnd) + Drop, p);
        using var bar = Brush(Slate);
        // The bar is filled after the lines so that it covers any stroke ends that reach past its
        // edges.
        c.DrawRect(new SKRect(BarL, BarTop, BarR, BarBot), bar);
        Text.Line(c, "a", XEnd + 22, YAt(XEnd) + 10, 30, Ink, bold: true);
        Text.Line(c, "b", XEnd + 22, YAt(XEnd) + Drop + 10, 30, Ink, bold: true);
    }

    public override void DrawReveal(SKCanvas c)
    {
        using var cont = Dash(Reveal, 5, 16, 10);
        // One unbroken stroke runs from the left end to the far end of a, straight across the bar,
        // so the eye can follow the hidden part.
        c.DrawLine(X0, YAt(X0), XEnd, YAt(XEnd), cont);
        using var a = Pen(Reveal, 7);
        c.DrawLine(BarR, YAt(BarR), XEnd, YAt(XEnd), a);
    }
}

/// <summary>Hering: two straight parallels over rays whose centre travels along between them.</summary>
public sealed class HeringPlate : GeoPlate
{
    public override int K => 6;
    public override string Title => "Hering";
    public override string Question => "Are the two red lines straight?";
    public override string Caption => "Both red lines are straight and parallel.";
    public override string MeasureHint => "Drag until the upper red line looks straight, then press Done.";

    public override void DrawMeasureFigure(SKCanvas c)
    {
        using var p = Pen(Red, 7);
        c.DrawLine(XL, YB, XR, YB, p);
    }

    /// <summary>
    /// The "lines" sprite holds both red lines in one picture, so the object goes as a whole and
    /// DrawMeasureFigure puts the lower line back.
    /// </summary>
    public override bool KeepsInMeasure(LayerObject o) => o.Name != "lines";

    /// <summary>
    /// Must equal the 8 in CentreX, so that the ray centre is back where it started when the loop
    /// repeats.
    /// </summary>
    public override double Period => 8;
    static readonly SKRect Field = new(34, 106, 806, 752);
    const float YA = G.Hering.YA, YB = G.Hering.YB, XL = G.Hering.XL, XR = G.Hering.XR, Mid = G.Hering.Mid;
    const int Rays = G.Hering.Rays;

    public override void DrawFigure(SKCanvas c) => DrawLines(c, 0, 0);

    /// <summary>
    /// The shift lets one routine serve both the figure, at 0, 0, and the sprite, which needs the
    /// lines around its own origin.
    /// </summary>
    static void DrawLines(SKCanvas c, float dx, float dy)
    {
        using var p = Pen(Red, 7);
        c.DrawLine(XL + dx, YA + dy, XR + dx, YA + dy, p);
        c.DrawLine(XL + dx, YB + dy, XR + dx, YB + dy, p);
    }

    /// <summary>
    /// The centre starts at 420, reaches 650 at t = 2, is back at 420 at t = 4 and reaches 190 at t
    /// = 6, so it stays between the sides of Field.
    /// </summary>
    static float CentreX(double t) => (float)(420 + 230 * Math.Sin(2 * Math.PI * t / 8));

    protected override void DefineLayers(List<LayerSprite> sprites, List<LayerObject> objects)
    {
        sprites.Add(SegmentSprite("ray", Ink, 3));
        // The shift of -420, -Mid is undone by the object's pose at 420, Mid, so the sprite's
        // lines land exactly on those of DrawFigure. The 720 by 260 canvas must be enlarged if the
        // lines grow longer or further apart.
        sprites.Add(new LayerSprite("lines", 720, 260, c => DrawLines(c, -420, -Mid)));
        for (int i = 0; i < Rays; i++)
        {
            // The 4.5 keeps the first ray off the horizontal. With 40 rays the step would be 9,
            // and the fan would mirror itself about the midline.
            double ang = Rad(4.5 + 360.0 * i / Rays);
            var dir = new SKPoint((float)Math.Cos(ang), (float)Math.Sin(ang));
            objects.Add(new LayerObject($"ray_{i}", "ray", t =>
            {
                var ctr = new SKPoint(CentreX(t), Mid);
                // The ray's direction is fixed and only its origin moves, so its angle never
                // changes; clipping anew at each t makes it end at the edge of Field.
                ClipRay(ctr, dir, Field, out var a, out var b);
                return Segment(a, b, Deg(ang));
            }));
        }
        // Added after the rays so that the red lines lie on top of them.
        objects.Add(new LayerObject("lines", "lines", _ => new Pose(420, Mid)));
    }

    /// <summary>A straight edge laid against each line: a ruled strip just above it, overhanging both ends.</summary>
    public static void StraightEdges(SKCanvas c, float ya, float yb, float xl, float xr)
    {
        foreach (float y in new[] { ya, yb })
        {
            using var strip = Brush(RevealSoft);
            // The strip ends 6 above the line's centre. Half of the 7-wide stroke takes 3.5 of
            // that, which leaves a 2.5 gap where any bend would show.
            c.DrawRect(new SKRect(xl - 20, y - 30, xr + 20, y - 6), strip);
            Ruler(c, new SKPoint(xr + 20, y - 6), new SKPoint(xl - 20, y - 6), 0, Reveal, 35);
        }
    }

    public override void DrawReveal(SKCanvas c)
    {
        StraightEdges(c, YA, YB, XL, XR);
        // Two measurements of the same gap, each 270 from the middle at 420, show that the lines
        // are parallel.
        Dimension(c, new SKPoint(150, YA), new SKPoint(150, YB), 0, Reveal, 2);
        Dimension(c, new SKPoint(690, YA), new SKPoint(690, YB), 0, Reveal, 2);
    }
}
