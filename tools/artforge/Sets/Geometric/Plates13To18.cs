/*
 * Draws six illusion plates, each from constants in PlateGeometry. In a plate, DrawFigure paints
 * the still parts, DefineLayers, where overridden, adds sprites and objects whose pose is computed
 * from the time t, and DrawReveal draws the proof over the rest pose. For the measure mode,
 * MeasureArt calls DrawMeasureFigure and filters the layers through KeepsInMeasure, which picks
 * objects by name, so the names given in DefineLayers must stay in step with it. Figure and reveal
 * share their coordinates, and a change to one has to keep them aligned.
 */
using SkiaSharp;
using static Artforge.Sets.Geometric.Geo;
using G = Illusions.Geometry.PlateGeometry;

namespace Artforge.Sets.Geometric;

/// <summary>Two tables: two congruent table tops, one turned a quarter turn, on legs in perspective.</summary>
public sealed class TwoTablesPlate : GeoPlate
{
    /// <summary>
    /// MeasureArt builds picture names from this number, base_13 and truth_13, but spells out
    /// table_13 by hand, so a new number has to be changed there too.
    /// </summary>
    public override int K => 13;
    public override string Title => "Two tables";
    public override string Question => "Which table top is longer and narrower?";
    public override string Caption => "Both tops are the same shape and size.";
    public override string MeasureHint => "Drag until the right table top looks as long as the left one, then press Done.";

    /// <summary>
    /// Only the left table is painted; the right one is what the user adjusts, and its top comes
    /// from DrawTurnedTopAlongX as a separate picture.
    /// </summary>
    public override void DrawMeasureFigure(SKCanvas c) => Table(c, CA, U, V);

    /// <summary>
    /// The turned table's top without its legs, its long side along x, centred on the origin: the
    /// measure mode stretches it along its long side and stands the legs under it as bars.
    /// </summary>
    public static void DrawTurnedTopAlongX(SKCanvas c)
    {
        var tu = Turn(U);
        // Turning the canvas by minus the long side's own angle lays that side along +x. If tu is
        // (0, -200), its angle is -90, and the canvas turns by +90. This must come before Table,
        // since a canvas transform affects only later drawing, and it is not undone here, so
        // whatever the caller draws next is turned as well.
        c.RotateDegrees(-Deg(Math.Atan2(tu.Y, tu.X)));
        Table(c, new SKPoint(0, 0), tu, Turn(V), legs: false);
    }

    static readonly SKPoint CA = new(G.TwoTables.AX, G.TwoTables.AY), CB = new(G.TwoTables.BX, G.TwoTables.BY);
    static readonly SKPoint U = new(G.TwoTables.UX, G.TwoTables.UY), V = new(G.TwoTables.VX, G.TwoTables.VY);        // long and short sides of top A
    /// <summary>
    /// Swaps the coordinates and negates one, which keeps the length: (200, 0) becomes (0, -200).
    /// Turning both U and V this way is what makes the second top congruent to the first.
    /// </summary>
    static SKPoint Turn(SKPoint p) => new(p.Y, -p.X);                     // a quarter turn on screen
    const float Thick = G.TwoTables.Thick, Leg = G.TwoTables.Leg;
    static readonly SKColor Top = new(218, 164, 100), Face = new(164, 112, 62), Legs = new(104, 70, 38), Rim = new(92, 60, 30);

    /// <summary>
    /// Returns the corners in order round the edge: 0 to 1 and 3 to 2 run along u, 1 to 2 and 0 to
    /// 3 along v. With centre (0, 0), u (200, 0) and v (0, 80) they are (-100, -40), (100, -40),
    /// (100, 40) and (-100, 40). Table's neighbour arithmetic and DrawReveal's marks depend on this
    /// order.
    /// </summary>
    static SKPoint[] Corners(SKPoint c, SKPoint u, SKPoint v) => new[]
    {
        new SKPoint(c.X - u.X / 2 - v.X / 2, c.Y - u.Y / 2 - v.Y / 2),
        new SKPoint(c.X + u.X / 2 - v.X / 2, c.Y + u.Y / 2 - v.Y / 2),
        new SKPoint(c.X + u.X / 2 + v.X / 2, c.Y + u.Y / 2 + v.Y / 2),
        new SKPoint(c.X - u.X / 2 + v.X / 2, c.Y - u.Y / 2 + v.Y / 2),
    };

    /// <summary>
    /// The caller owns the returned path and has to dispose it. The four points must follow the
    /// edge, or the outline crosses itself.
    /// </summary>
    static SKPath Outline(SKPoint[] q)
    {
        var p = new SKPath();
        p.MoveTo(q[0]); p.LineTo(q[1]); p.LineTo(q[2]); p.LineTo(q[3]); p.Close();
        return p;
    }

    /// <summary>
    /// Paints from back to front, legs, then side faces, then the top, so that each part hides the
    /// joints of the one before.
    /// </summary>
    static void Table(SKCanvas c, SKPoint centre, SKPoint u, SKPoint v, bool legs = true)
    {
        var q = Corners(centre, u, v);
        // Screen y grows downward, so the largest Y marks the corner nearest the viewer; on a tie
        // the first one found stays. Its neighbours wrap round modulo 4: low 0 gives prev 3 and
        // next 1. The corner opposite gets no leg.
        int low = 0;
        for (int i = 1; i < 4; i++) if (q[i].Y > q[low].Y) low = i;
        int prev = (low + 3) % 4, next = (low + 1) % 4;
        using var legPen = Pen(Legs, 12, SKStrokeCap.Butt);
        foreach (int i in legs ? new[] { prev, low, next } : Array.Empty<int>())
        {
            // Legs stand a little inside the corner, under the top's thickness.
            var inward = new SKPoint((centre.X - q[i].X) * 0.08f, (centre.Y - q[i].Y) * 0.08f);
            // Moves the foot point 8 percent of the way to the centre and down by Thick. It then
            // lies inside the top's outline shifted down, so the leg's upper end disappears behind
            // the faces and top painted later.
            var p = new SKPoint(q[i].X + inward.X, q[i].Y + inward.Y + Thick);
            c.DrawLine(p.X, p.Y - 4, p.X, p.Y + Leg, legPen);
        }
        using var face = Brush(Face);
        using var rim = Pen(Rim, 2.5f);
        // Only the two edges that meet in the lowest corner show their thickness; each is drawn as
        // a band reaching Thick below the edge.
        foreach (int i in new[] { prev, next })
        {
            using var f = new SKPath();
            f.MoveTo(q[i]); f.LineTo(q[low]); f.LineTo(q[low].X, q[low].Y + Thick); f.LineTo(q[i].X, q[i].Y + Thick); f.Close();
            c.DrawPath(f, face);
            c.DrawPath(f, rim);
        }
        using var top = Outline(q);
        using var fill = Brush(Top);
        c.DrawPath(top, fill);
        c.DrawPath(top, rim);
    }

    public override void DrawFigure(SKCanvas c)
    {
        Table(c, CA, U, V);
        // Both side vectors are turned, not just one; otherwise the angle between them, and with
        // it the shape, would differ from the left top.
        Table(c, CB, Turn(U), Turn(V));
    }

    public override void DrawReveal(SKCanvas c)
    {
        // Repeats the corner calculations of DrawFigure, so the outlines fall exactly on the
        // painted tops.
        var qa = Corners(CA, U, V);
        var qb = Corners(CB, Turn(U), Turn(V));
        using var pen = Pen(Reveal, 4);
        using (var a = Outline(qa)) c.DrawPath(a, pen);
        using var dash = Dash(Reveal, 3, 10, 8);
        using (var b = Outline(qb)) c.DrawPath(b, pen);
        foreach (var q in new[] { qa, qb })
        {
            // The marks pair the sides across the two tops: 2 for the sides along u, 1 for those
            // along v. Because Turn is applied to each vector separately, the same corner indexes
            // name matching sides in qa and qb.
            EqualMarks(c, q[0], q[1], 2, Reveal, 20);
            EqualMarks(c, q[3], q[2], 2, Reveal, 20);
            EqualMarks(c, q[1], q[2], 1, Reveal, 20);
            EqualMarks(c, q[0], q[3], 1, Reveal, 20);
        }
        // The long side of the left top, carried over to the right top by a quarter turn.
        var mid = new SKPoint((CA.X + CB.X) / 2, 662);
        using var arrow = new SKPath();
        // Starts 190 below the left centre and ends 170 below the right one; the middle point is
        // only the curve's control point, which the line bends towards without reaching.
        arrow.MoveTo(CA.X, CA.Y + 190);
        arrow.QuadTo(mid.X, mid.Y + 40, CB.X, CB.Y + 170);
        c.DrawPath(arrow, dash);
        Text.Line(c, "a quarter turn", mid.X, mid.Y + 56, 32, Reveal, bold: true);
    }
}

/// <summary>Helmholtz squares: two equal striped squares; one turns until its stripes match the other's.</summary>
public sealed class HelmholtzPlate : GeoPlate
{
    public override int K => 14;
    public override string Title => "Helmholtz squares";
    public override string Question => "Which square looks taller, and which wider?";
    public override string Caption => "Both are true squares of the same size.";
    public override string MeasureHint => "Drag until the right square looks as tall as the left one, then press Done.";

    /// <summary>
    /// The turning square is the plate's one layer and the element the user adjusts, so no layer is
    /// left in the measure picture.
    /// </summary>
    public override bool KeepsInMeasure(LayerObject o) => o.Name != "square";

    /// <summary>
    /// Equals twice the sum of the two times given to Swing in DefineLayers: 2 * (1.5 + 2.5) = 8.
    /// Changing one of them alone breaks this relation.
    /// </summary>
    public override double Period => 8;
    static readonly SKPoint A = new(G.Helmholtz.AX, G.Helmholtz.AY), B = new(G.Helmholtz.BX, G.Helmholtz.BY);
    const float Side = G.Helmholtz.Side;
    const int Stripes = G.Helmholtz.Stripes;

    static void Striped(SKCanvas c, float cx, float cy, bool across)
    {
        // Stripes and gaps are equally wide and a stripe stands at both ends, which makes 2 *
        // Stripes - 1 bands. With Side 260 and 7 stripes, w is 20 and the last stripe runs from
        // 110 to 130, flush with the edge. Without the - 1 the square would end in a gap and look
        // narrower than Side.
        float w = Side / (2 * Stripes - 1);
        using var f = Brush(Ink);
        for (int i = 0; i < Stripes; i++)
        {
            float o = -Side / 2 + 2 * i * w;
            var r = across ? new SKRect(cx - Side / 2, cy + o, cx + Side / 2, cy + o + w)
                           : new SKRect(cx + o, cy - Side / 2, cx + o + w, cy + Side / 2);
            c.DrawRect(r, f);
        }
    }

    public override void DrawFigure(SKCanvas c) => Striped(c, A.X, A.Y, across: true);

    protected override void DefineLayers(List<LayerSprite> sprites, List<LayerObject> objects)
    {
        sprites.Add(new LayerSprite("square", (int)Side + 8, (int)Side + 8, c => Striped(c, 0, 0, across: false)));
        // At rest the stripes stand upright; at a swing value of 1 the square has turned by 90
        // degrees and its stripes lie across like those of A.
        objects.Add(new LayerObject("square", "square", t => new Pose(B.X, B.Y, (float)(90 * Swing(t, 1.5, 2.5)))));
    }

    public override void DrawReveal(SKCanvas c)
    {
        foreach (var p in new[] { A, B })
        {
            using var box = Pen(Reveal, 4);
            // Mitred joins keep the box's corners sharp, as befits a proof that the figures are
            // true squares.
            box.StrokeJoin = SKStrokeJoin.Miter;
            c.DrawRect(new SKRect(p.X - Side / 2, p.Y - Side / 2, p.X + Side / 2, p.Y + Side / 2), box);
            Dimension(c, new SKPoint(p.X - Side / 2, p.Y + Side / 2), new SKPoint(p.X + Side / 2, p.Y + Side / 2), 30, Reveal, 2);
            Dimension(c, new SKPoint(p.X - Side / 2, p.Y + Side / 2), new SKPoint(p.X - Side / 2, p.Y - Side / 2), -30, Reveal, 2);
        }
        using var guide = Dash(Reveal, 3);
        // Each guide joins an edge of A to the same edge of B, so the lines are level only while
        // AY and BY are equal.
        c.DrawLine(A.X - Side / 2 - 20, A.Y - Side / 2, B.X + Side / 2 + 20, B.Y - Side / 2, guide);
        c.DrawLine(A.X - Side / 2 - 20, A.Y + Side / 2, B.X + Side / 2 + 20, B.Y + Side / 2, guide);
    }
}

/// <summary>Ehrenstein square: a square over concentric circles that spread out and close in.</summary>
public sealed class EhrensteinPlate : GeoPlate
{
    public override int K => 15;
    public override string Title => "Ehrenstein square";
    public override string Question => "Are the sides of the red square straight?";
    public override string Caption => "The square's sides are straight and its corners square.";
    public override string MeasureHint => "Drag until the square's sides look straight, then press Done.";

    /// <summary>
    /// Nothing is painted here because the circles are layers, which KeepsInMeasure lets through,
    /// and the square is the part the user adjusts.
    /// </summary>
    public override void DrawMeasureFigure(SKCanvas c) { }

    public override bool KeepsInMeasure(LayerObject o) => o.Name != "square";

    public override double Period => 8;
    const float Half = G.Ehrenstein.Half, Mid = G.Ehrenstein.Mid, R0 = G.Ehrenstein.R0, Wide = G.Ehrenstein.Wide, Close = G.Ehrenstein.Close;
    const int Rings = G.Ehrenstein.Rings;

    /// <summary>
    /// Shared by the still figure, the layer sprite and the reveal, so the shape is the same in all
    /// three; only centre, colour and line width vary.
    /// </summary>
    static void Square(SKCanvas c, float cx, float cy, SKColor colour, float w)
    {
        using var p = Pen(colour, w);
        p.StrokeCap = SKStrokeCap.Square; p.StrokeJoin = SKStrokeJoin.Miter;
        c.DrawRect(new SKRect(cx - Half, cy - Half, cx + Half, cy + Half), p);
    }

    public override void DrawFigure(SKCanvas c) => Square(c, 420, Mid, Red, 7);

    protected override void DefineLayers(List<LayerSprite> sprites, List<LayerObject> objects)
    {
        for (int i = 0; i < Rings; i++)
        {
            // The radius at rest, at which the ring is drawn into its own sprite. Rounding it up
            // and adding 12 leaves room for the line: a radius of 62.5 gives a sprite 138 wide.
            float r = R0 + i * Wide;
            int size = 2 * (int)MathF.Ceiling(r) + 12;
            sprites.Add(new LayerSprite($"circle_{i}", size, size, c =>
            {
                using var p = Pen(Ink, 3.5f);
                c.DrawCircle(0, 0, r, p);
            }));
            // The pose function runs after the loop has moved on, and a for loop has a single i
            // for all its passes, so each ring needs its own copy. The radius r is declared inside
            // the body and is already separate.
            int k = i;
            objects.Add(new LayerObject($"circle_{i}", $"circle_{i}", t =>
            {
                double step = Wide + (Close - Wide) * Swing(t, 1.5, 2.5);
                // The scale is the wanted radius over the drawn one. With R0 40, Wide 40 and Close
                // 20, ring 2 is drawn at 120; at a swing value of 1 it should be 80, so s is
                // 0.667. Ring 0 keeps scale 1 throughout, provided R0 is not zero.
                float s = (float)((R0 + k * step) / r);
                return new Pose(420, Mid, 0, s, s);
            }));
        }
        sprites.Add(new LayerSprite("square", 2 * (int)Half + 20, 2 * (int)Half + 20, c => Square(c, 0, 0, Red, 7)));
        // This pose ignores the time: the square stands still while the circles move, at the same
        // centre that DrawFigure and DrawReveal use.
        objects.Add(new LayerObject("square", "square", _ => new Pose(420, Mid)));
    }

    public override void DrawReveal(SKCanvas c)
    {
        using var ext = Dash(Reveal, 3);
        float l = 420 - Half, r = 420 + Half, t = Mid - Half, b = Mid + Half;
        c.DrawLine(l - 70, t, r + 70, t, ext); c.DrawLine(l - 70, b, r + 70, b, ext);
        c.DrawLine(l, t - 70, l, b + 70, ext); c.DrawLine(r, t - 70, r, b + 70, ext);
        Square(c, 420, Mid, Reveal, 3);
        // The two unit vectors point from the corner along the sides into the square, which is why
        // their signs change from corner to corner.
        RightAngle(c, new SKPoint(l, t), new SKPoint(1, 0), new SKPoint(0, 1), Reveal);
        RightAngle(c, new SKPoint(r, t), new SKPoint(-1, 0), new SKPoint(0, 1), Reveal);
        RightAngle(c, new SKPoint(l, b), new SKPoint(1, 0), new SKPoint(0, -1), Reveal);
        RightAngle(c, new SKPoint(r, b), new SKPoint(-1, 0), new SKPoint(0, -1), Reveal);
    }
}

/// <summary>Baldwin: two equal lines between end squares; one pair of squares grows while the other shrinks.</summary>
public sealed class BaldwinPlate : GeoPlate
{
    public override int K => 16;
    public override string Title => "Baldwin";
    public override string Question => "Which line between the squares is longer?";
    public override string Caption => "The two lines are exactly the same length.";
    public override string MeasureHint => "Drag until the two lines look the same length, then press Done.";

    public override void DrawMeasureFigure(SKCanvas c)
    {
        using var p = Pen(Ink, 5, SKStrokeCap.Butt);
        c.DrawLine(X0, YBot, X1, YBot, p);
    }

    /// <summary>
    /// Here the top line is the adjustable one, so its squares go and the bottom pair stays, in
    /// line with DrawMeasureFigure.
    /// </summary>
    public override bool KeepsInMeasure(LayerObject o) => !o.Name.StartsWith("top_", StringComparison.Ordinal);

    const float X0 = G.Baldwin.X0, X1 = G.Baldwin.X1, YTop = G.Baldwin.YTop, YBot = G.Baldwin.YBot, Small = G.Baldwin.Small, Big = G.Baldwin.Big;

    public override void DrawFigure(SKCanvas c)
    {
        using var p = Pen(Ink, 5, SKStrokeCap.Butt);
        c.DrawLine(X0, YTop, X1, YTop, p);
        c.DrawLine(X0, YBot, X1, YBot, p);
    }

    protected override void DefineLayers(List<LayerSprite> sprites, List<LayerObject> objects)
    {
        // Drawn once at the size Big and scaled down in the poses, so one sprite serves all four
        // squares.
        sprites.Add(new LayerSprite("square", (int)Big + 4, (int)Big + 4, c =>
        {
            using var f = Brush(Slate);
            c.DrawRect(new SKRect(-Big / 2, -Big / 2, Big / 2, Big / 2), f);
        }));
        foreach (var (fig, y, smallAtRest) in new[] { ("top", YTop, true), ("bottom", YBot, false) })
        foreach (var (end, sign) in new[] { ("left", -1f), ("right", 1f) })
        {
            float yy = y, sg = sign;
            objects.Add(new LayerObject($"{fig}_{end}", "square", t =>
            {
                double m = Swing(t, 1.5, 2.0);
                // The two pairs move in opposite directions, and their sides add up to Small + Big
                // at any moment. With Small 40, Big 120 and m 0.25, the top squares are 60 wide
                // and the bottom ones 100.
                double side = smallAtRest ? Small + (Big - Small) * m : Big + (Small - Big) * m;
                // The centre moves outward by half the side, which pins the inner edge to the end
                // of the line. A left square 60 wide is centred at X0 - 30 and spans X0 - 60 to
                // X0. With a fixed centre, a growing square would cover part of the line and the
                // lengths would no longer look equal by construction.
                float x = (float)((sg < 0 ? X0 : X1) + sg * side / 2);
                float s = (float)(side / Big);
                return new Pose(x, yy, 0, s, s);
            }));
        }
    }

    public override void DrawReveal(SKCanvas c)
    {
        using var guide = Dash(Reveal, 3);
        // The guides cross both rows at X0 and X1, showing that the lines begin and end at the
        // same places.
        c.DrawLine(X0, YTop - 110, X0, YBot + 110, guide);
        c.DrawLine(X1, YTop - 110, X1, YBot + 110, guide);
        using var line = Pen(Reveal, 7, SKStrokeCap.Butt);
        c.DrawLine(X0, YTop, X1, YTop, line);
        c.DrawLine(X0, YBot, X1, YBot, line);
        EqualMarks(c, new SKPoint(X0, YTop), new SKPoint(X1, YTop), 2, Reveal);
        EqualMarks(c, new SKPoint(X0, YBot), new SKPoint(X1, YBot), 2, Reveal);
    }
}

/// <summary>Oppel-Kundt: a span filled with ticks beside an empty span of the same width, twice.</summary>
public sealed class OppelKundtPlate : GeoPlate
{
    public override int K => 17;
    public override string Title => "Oppel-Kundt";
    public override string Question => "Which span is wider: the filled or the empty one?";
    public override string Caption => "Every span is exactly as wide as its neighbour.";
    public override string MeasureHint => "Drag the upper right tick until the two upper spans look equal, then press Done.";

    public override void DrawMeasureFigure(SKCanvas c)
    {
        // The upper right tick is missing because the user places it; the complete lower row
        // remains for comparison.
        Row(c, Row1, filledLeft: true, lastTick: false);
        Row(c, Row2, filledLeft: false);
    }

    const float XA = G.OppelKundt.XA, XB = G.OppelKundt.XB, XC = G.OppelKundt.XC, Row1 = G.OppelKundt.Row1, Row2 = G.OppelKundt.Row2,
        Tall = G.OppelKundt.Tall, Tick = G.OppelKundt.Tick;
    const int Inner = G.OppelKundt.Inner;

    /// <summary>
    /// Draws the three tall ticks of one row and fills the span chosen by filledLeft. Comparing x
    /// with XC is exact, since the array holds that same constant.
    /// </summary>
    static void Row(SKCanvas c, float y, bool filledLeft, bool lastTick = true)
    {
        using var big = Pen(Ink, 6, SKStrokeCap.Butt);
        foreach (float x in new[] { XA, XB, XC })
            if (lastTick || x != XC) c.DrawLine(x, y - Tall / 2, x, y + Tall / 2, big);
        using var small = Pen(Ink, 4, SKStrokeCap.Butt);
        float x0 = filledLeft ? XA : XB, x1 = filledLeft ? XB : XC;
        for (int i = 1; i <= Inner; i++)
        {
            // Multiplies before dividing, and in float, so the steps are not cut to whole numbers.
            // The index runs from 1 to Inner because 0 and Inner + 1 would land on the tall ticks.
            float x = x0 + (x1 - x0) * i / (Inner + 1);
            c.DrawLine(x, y - Tick / 2, x, y + Tick / 2, small);
        }
    }

    public override void DrawFigure(SKCanvas c)
    {
        Row(c, Row1, filledLeft: true);
        Row(c, Row2, filledLeft: false);
    }

    public override void DrawReveal(SKCanvas c)
    {
        foreach (float y in new[] { Row1, Row2 })
        {
            Dimension(c, new SKPoint(XA, y + Tall / 2), new SKPoint(XB, y + Tall / 2), 34, Reveal, 2);
            Dimension(c, new SKPoint(XB, y + Tall / 2), new SKPoint(XC, y + Tall / 2), 34, Reveal, 2);
        }
        using var guide = Dash(Reveal, 3);
        // One guide per tall tick runs through both rows, reaching further down than up to pass
        // the lower dimension lines.
        foreach (float x in new[] { XA, XB, XC }) c.DrawLine(x, Row1 - Tall / 2 - 30, x, Row2 + Tall / 2 + 60, guide);
    }
}

/// <summary>Corridor: two equal figures in a corridor in perspective; one walks away while the other comes forward.</summary>
public sealed class CorridorPlate : GeoPlate
{
    public override int K => 18;
    public override string Title => "Corridor";
    public override string Question => "Which of the two figures is bigger?";
    public override string Caption => "The two figures are exactly the same size.";
    public override string MeasureHint => "Drag until the two figures look the same size, then press Done.";

    /// <summary>
    /// Removes only the teal figure, the one being adjusted; the orange one stays as the standard.
    /// </summary>
    public override bool KeepsInMeasure(LayerObject o) => o.Name != "b";

    public override double Period => 9;
    static readonly SKPoint Vp = new(G.Corridor.VpX, G.Corridor.VpY);
    static readonly SKRect Near = new(G.Corridor.NearLeft, G.Corridor.NearTop, G.Corridor.NearRight, G.Corridor.NearBottom);
    const float BackZ = G.Corridor.BackZ, FigW = G.Corridor.FigW, FigH = G.Corridor.FigH;
    const float NearZ = G.Corridor.NearZ, FarZ = G.Corridor.FarZ, LaneA = G.Corridor.LaneA, LaneB = G.Corridor.LaneB;

    static SKPoint At(float lane, float z)
    {
        // A point on the floor: lane -1..1 across, depth z (1 = the near edge of the picture).
        float half = (Near.Right - Vp.X) / z;
        // Distances from the vanishing point shrink as 1 / z. With Vp (420, 300), Near.Right 820
        // and Near.Bottom 700, lane 0.5 at depth 2 gives (520, 500). The depth must be above zero,
        // and lane -1 meets the left wall only if Vp.X lies midway between the walls.
        return new SKPoint(Vp.X + lane * half, Vp.Y + (Near.Bottom - Vp.Y) / z);
    }

    /// <summary>
    /// The cross-section of the corridor at depth z: Near pulled towards Vp by the factor 1 / z, so
    /// depth 1 returns Near itself.
    /// </summary>
    static SKRect Plane(float z) => new(
        Vp.X + (Near.Left - Vp.X) / z, Vp.Y + (Near.Top - Vp.Y) / z,
        Vp.X + (Near.Right - Vp.X) / z, Vp.Y + (Near.Bottom - Vp.Y) / z);

    /// <summary>
    /// The corners must be given in order round the edge, or the filled shape crosses itself.
    /// </summary>
    static void Quad(SKCanvas c, SKPoint a, SKPoint b, SKPoint d, SKPoint e, SKColor colour)
    {
        using var path = new SKPath();
        path.MoveTo(a); path.LineTo(b); path.LineTo(d); path.LineTo(e); path.Close();
        using var f = Brush(colour);
        c.DrawPath(path, f);
    }

    public override void DrawFigure(SKCanvas c)
    {
        var n = Near;
        var b = Plane(BackZ);
        SKPoint nTL = new(n.Left, n.Top), nTR = new(n.Right, n.Top), nBR = new(n.Right, n.Bottom), nBL = new(n.Left, n.Bottom);
        SKPoint bTL = new(b.Left, b.Top), bTR = new(b.Right, b.Top), bBR = new(b.Right, b.Bottom), bBL = new(b.Left, b.Bottom);
        // Ceiling, floor, left and right wall each join a near edge to the matching edge of the
        // back wall; as they share corners, no gaps open between them.
        Quad(c, nTL, nTR, bTR, bTL, new SKColor(232, 230, 224));
        Quad(c, nBL, nBR, bBR, bBL, new SKColor(190, 178, 160));
        Quad(c, nTL, bTL, bBL, nBL, new SKColor(214, 210, 202));
        Quad(c, nTR, bTR, bBR, nBR, new SKColor(204, 200, 192));
        using (var back = Brush(new SKColor(240, 238, 232))) c.DrawRect(b, back);

        using var thin = Pen(new SKColor(120, 110, 96), 2);
        // Floor tiles: cross lines at equal steps in depth, long lines towards the vanishing point.
        for (float z = 1.2f; z < BackZ; z *= 1.22f)
        {
            // Each depth is 1.22 times the last: 1.2, 1.464, 1.786 and so on. The loop stops
            // before BackZ, where the back wall has its own outline, and the ceiling gets no cross
            // lines.
            var p = Plane(z);
            c.DrawLine(p.Left, p.Bottom, p.Right, p.Bottom, thin);
            c.DrawLine(p.Left, p.Top, p.Left, p.Bottom, thin);
            c.DrawLine(p.Right, p.Top, p.Right, p.Bottom, thin);
        }
        for (int i = 1; i < 8; i++)
        {
            float x = n.Left + n.Width * i / 8;
            float t = 1 / BackZ;
            // Goes the fraction 1 - 1 / BackZ of the way to Vp, 80 percent for a BackZ of 5, which
            // ends the line exactly on the back wall's lower edge as computed by Plane.
            c.DrawLine(x, n.Bottom, x + (Vp.X - x) * (1 - t), n.Bottom + (Vp.Y - n.Bottom) * (1 - t), thin);
        }
        using var edge = Pen(Ink, 3);
        c.DrawLine(nTL, bTL, edge); c.DrawLine(nTR, bTR, edge); c.DrawLine(nBR, bBR, edge); c.DrawLine(nBL, bBL, edge);
        c.DrawRect(b, edge);
    }

    static void Person(SKCanvas c, SKColor colour)
    {
        // Drawn standing on the origin's baseline: feet at y = +FigH / 2, head at the top.
        float top = -FigH / 2, foot = FigH / 2, u = FigH / 176f, hw = FigW / 2;
        using var shadow = Brush(new SKColor(0, 0, 0, 50));
        c.DrawOval(new SKRect(-hw, foot - 7, hw, foot + 5), shadow);
        using var body = Brush(colour);
        // Each channel is cut to 60 percent, so 200 becomes 120; the result cannot exceed a byte.
        using var dark = Brush(new SKColor((byte)(colour.Red * 0.6), (byte)(colour.Green * 0.6), (byte)(colour.Blue * 0.6)));
        c.DrawCircle(0, top + 19 * u, 19 * u, body);
        c.DrawRoundRect(new SKRect(-hw + 6 * u, top + 44 * u, hw - 6 * u, top + 112 * u), 16 * u, 16 * u, body);
        c.DrawRoundRect(new SKRect(-hw + 12 * u, top + 104 * u, -3 * u, foot - 2), 7 * u, 7 * u, dark);
        c.DrawRoundRect(new SKRect(3 * u, top + 104 * u, hw - 12 * u, foot - 2), 7 * u, 7 * u, dark);
    }

    protected override void DefineLayers(List<LayerSprite> sprites, List<LayerObject> objects)
    {
        // The extra 16 in height gives 8 below the feet, enough for the shadow, which reaches 5
        // below them.
        sprites.Add(new LayerSprite("figure_a", (int)FigW + 8, (int)FigH + 16, c => Person(c, Orange)));
        sprites.Add(new LayerSprite("figure_b", (int)FigW + 8, (int)FigH + 16, c => Person(c, Teal)));
        // The teal figure starts far away and the orange one near; they swap, keeping their size.
        objects.Add(new LayerObject("b", "figure_b", t => Walk(LaneB, FarZ, NearZ, t)));
        // Depths are swapped between the two calls while the timing in Walk is shared, so the
        // figures pass each other in their own lanes. No scale is set in the pose: unchanging size
        // is the point of the plate.
        objects.Add(new LayerObject("a", "figure_a", t => Walk(LaneA, NearZ, FarZ, t)));
    }

    static Pose Walk(float lane, float z0, float z1, double t)
    {
        double m = Swing(t, 1.5, 3.0);
        var p0 = At(lane, z0);
        var p1 = At(lane, z1);
        // At returns the floor point under the feet, but the sprite is placed by its middle, hence
        // the lift by half the height: floor y 500 with FigH 176 gives 412. A lane's points lie on
        // one line through Vp, so blending straight between the two ends keeps the figure in its
        // lane.
        return new Pose((float)(p0.X + (p1.X - p0.X) * m), (float)(p0.Y + (p1.Y - p0.Y) * m) - FigH / 2);
    }

    public override void DrawReveal(SKCanvas c)
    {
        // Uses the same arguments as the layers at t = 0, so the boxes enclose the figures in
        // their rest pose.
        var a = Walk(LaneA, NearZ, FarZ, 0);
        var b = Walk(LaneB, FarZ, NearZ, 0);
        using var box = Dash(Reveal, 3, 10, 7);
        foreach (var p in new[] { a, b })
        {
            c.DrawRect(new SKRect(p.X - FigW / 2, p.Y - FigH / 2, p.X + FigW / 2, p.Y + FigH / 2), box);
            Dimension(c, new SKPoint(p.X + FigW / 2, p.Y + FigH / 2), new SKPoint(p.X + FigW / 2, p.Y - FigH / 2), 18, Reveal, 2);
        }
        using var tie = Dash(Reveal, 2, 6, 6);
        // Ties join matching corners of two boxes of equal size, so the lines come out parallel; a
        // difference in size would show as a slant between them.
        c.DrawLine(a.X - FigW / 2, a.Y - FigH / 2, b.X - FigW / 2, b.Y - FigH / 2, tie);
        c.DrawLine(a.X + FigW / 2, a.Y + FigH / 2, b.X + FigW / 2, b.Y + FigH / 2, tie);
    }
}
