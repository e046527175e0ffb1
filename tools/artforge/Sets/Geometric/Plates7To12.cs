using SkiaSharp;
using static Artforge.Sets.Geometric.Geo;
using G = Illusions.Geometry.PlateGeometry;

namespace Artforge.Sets.Geometric;

/// <summary>
/// Wundt: two straight parallels, each half crossed by rays from a point on the midline. With the
/// points outside the figure the rays converge from outside and the lines bow inward; the points
/// travel in to the middle, where the two halves make one star and the lines bow outward: the
/// lines bend one way, then the other.
/// </summary>
public sealed class WundtPlate : GeoPlate
{
    public override int K => 7;
    public override string Title => "Wundt";
    public override string Question => "Are the two red lines straight?";
    public override string Caption => "The red lines are straight and parallel.";
    public override string MeasureHint => "Drag until the upper red line looks straight, then press Done.";

    public override void DrawMeasureFigure(SKCanvas c)
    {
        using var p = Pen(Red, 7);
        c.DrawLine(XL, YB, XR, YB, p);
    }

    public override bool KeepsInMeasure(LayerObject o) => o.Name != "lines";

    const float YA = G.Wundt.YA, YB = G.Wundt.YB, XL = G.Wundt.XL, XR = G.Wundt.XR, Mid = G.Wundt.Mid, Out = G.Wundt.Out;
    const int Rays = G.Wundt.Rays;
    static readonly SKRect LeftHalf = new(34, 106, 420, 752), RightHalf = new(420, 106, 806, 752);

    public override void DrawFigure(SKCanvas c) => DrawLines(c, 0, 0);

    static void DrawLines(SKCanvas c, float dx, float dy)
    {
        using var p = Pen(Red, 7);
        c.DrawLine(XL + dx, YA + dy, XR + dx, YA + dy, p);
        c.DrawLine(XL + dx, YB + dy, XR + dx, YB + dy, p);
    }

    protected override void DefineLayers(List<LayerSprite> sprites, List<LayerObject> objects)
    {
        sprites.Add(SegmentSprite("ray", Ink, 3));
        sprites.Add(new LayerSprite("lines", 720, 210, c => DrawLines(c, -420, -Mid)));
        // Each half holds the rays of its own point, wherever that point is.
        foreach (var (fan, from, half) in new[] { ("l", -Out, LeftHalf), ("r", 840 + Out, RightHalf) })
        for (int j = 0; j < Rays; j++)
        {
            double deg = 5 + 360.0 * j / Rays;
            // Rays close to upright would run along the seam between the halves.
            if (Math.Abs(deg - 90) < 10 || Math.Abs(deg - 270) < 10) continue;
            double ang = Rad(deg);
            var dir = new SKPoint((float)Math.Cos(ang), (float)Math.Sin(ang));
            float start = from;
            var field = half;
            objects.Add(new LayerObject($"{fan}_{j}", "ray", t =>
            {
                double m = Swing(t, 1.5, 2.2);
                var apex = new SKPoint((float)(start + (420 - start) * m), Mid);
                if (!ClipRay(apex, dir, field, out var p, out var q))
                    return new Pose(apex.X, apex.Y, Deg(ang), 0, 1);
                return Segment(p, q, Deg(ang));
            }));
        }
        objects.Add(new LayerObject("lines", "lines", _ => new Pose(420, Mid)));
    }

    public override void DrawReveal(SKCanvas c)
    {
        HeringPlate.StraightEdges(c, YA, YB, XL, XR);
        Dimension(c, new SKPoint(120, YA), new SKPoint(120, YB), 0, Reveal, 2);
        Dimension(c, new SKPoint(420, YA), new SKPoint(420, YB), 0, Reveal, 2);
        Dimension(c, new SKPoint(720, YA), new SKPoint(720, YB), 0, Reveal, 2);
    }
}

/// <summary>Orbison: a square over two opposite fans of rays that turn behind it.</summary>
public sealed class OrbisonPlate : GeoPlate
{
    public override int K => 8;
    public override string Title => "Orbison";
    public override string Question => "Are the sides of the red square straight?";
    public override string Caption => "The square's sides are straight and its corners square.";
    public override string MeasureHint => "Drag until the square's sides look straight, then press Done.";

    public override void DrawMeasureFigure(SKCanvas c) { }

    public override bool KeepsInMeasure(LayerObject o) => o.Name != "square";

    public override double Period => 24;
    const float Half = G.Orbison.Half, Radius = G.Orbison.Radius, Mid = G.Orbison.Mid;

    static void Square(SKCanvas c, float cx, float cy, SKColor colour, float w)
    {
        using var p = Pen(colour, w);
        p.StrokeCap = SKStrokeCap.Square; p.StrokeJoin = SKStrokeJoin.Miter;
        c.DrawRect(new SKRect(cx - Half, cy - Half, cx + Half, cy + Half), p);
    }

    public override void DrawFigure(SKCanvas c) => Square(c, 420, Mid, Red, 7);

    protected override void DefineLayers(List<LayerSprite> sprites, List<LayerObject> objects)
    {
        int size = 2 * (int)Radius + 8;
        sprites.Add(new LayerSprite("fan", size, size, c =>
        {
            using var p = Pen(Ink, 3, SKStrokeCap.Butt);
            foreach (int side in new[] { 0, 180 })
            for (int a = -56; a <= 56; a += 4)
            {
                double r = Rad(side + a);
                c.DrawLine(0, 0, (float)(Radius * Math.Cos(r)), (float)(Radius * Math.Sin(r)), p);
            }
        }));
        sprites.Add(new LayerSprite("square", 2 * (int)Half + 20, 2 * (int)Half + 20, c => Square(c, 0, 0, Red, 7)));
        // One full turn per loop, 15 degrees a second; the left and right sides and then the top
        // and bottom are crossed in turn, twice a loop.
        objects.Add(new LayerObject("fan", "fan", t => new Pose(420, Mid, (float)(360 * t / 24))));
        objects.Add(new LayerObject("square", "square", _ => new Pose(420, Mid)));
    }

    public override void DrawReveal(SKCanvas c)
    {
        using var ext = Dash(Reveal, 3);
        float l = 420 - Half, r = 420 + Half, t = Mid - Half, b = Mid + Half;
        c.DrawLine(l - 60, t, r + 60, t, ext); c.DrawLine(l - 60, b, r + 60, b, ext);
        c.DrawLine(l, t - 60, l, b + 60, ext); c.DrawLine(r, t - 60, r, b + 60, ext);
        Square(c, 420, Mid, Reveal, 3);
        RightAngle(c, new SKPoint(l, t), new SKPoint(1, 0), new SKPoint(0, 1), Reveal);
        RightAngle(c, new SKPoint(r, t), new SKPoint(-1, 0), new SKPoint(0, 1), Reveal);
        RightAngle(c, new SKPoint(l, b), new SKPoint(1, 0), new SKPoint(0, -1), Reveal);
        RightAngle(c, new SKPoint(r, b), new SKPoint(-1, 0), new SKPoint(0, -1), Reveal);
    }
}

/// <summary>Delboeuf: two equal discs, each in a ring; the rings grow and shrink, swapping their roles.</summary>
public sealed class DelboeufPlate : GeoPlate
{
    public override int K => 9;
    public override string Title => "Delboeuf";
    public override string Question => "Which dark disc is bigger?";
    public override string Caption => "The two dark discs are the same size.";
    public override string MeasureHint => "Drag until the two dark discs look the same size, then press Done.";

    public override void DrawMeasureFigure(SKCanvas c)
    {
        using var f = Brush(Disc);
        c.DrawCircle(A, R, f);
    }

    static readonly SKPoint A = new(G.Delboeuf.AX, G.Delboeuf.AY), B = new(G.Delboeuf.BX, G.Delboeuf.BY);
    const float R = G.Delboeuf.R, Near = G.Delboeuf.Near, Far = G.Delboeuf.Far;
    const int Sides = G.Delboeuf.Sides;
    static readonly SKColor Disc = new(40, 50, 92);

    public override void DrawFigure(SKCanvas c)
    {
        using var f = Brush(Disc);
        c.DrawCircle(A, R, f);
        c.DrawCircle(B, R, f);
    }

    protected override void DefineLayers(List<LayerSprite> sprites, List<LayerObject> objects)
    {
        // Each ring is a fine polygon of stretched segments, so its line keeps one width at every size.
        sprites.Add(SegmentSprite("arc", Ink, 5));
        foreach (var (side, ctr, nearAtRest) in new[] { ("left", A, true), ("right", B, false) })
        for (int i = 0; i < Sides; i++)
        {
            var p0 = ctr;
            double phi = 2 * Math.PI * i / Sides;
            objects.Add(new LayerObject($"{side}_{i}", "arc", t =>
            {
                double m = Swing(t, 1.5, 2.0);
                double near = nearAtRest ? 1 - m : m;
                double r = Far + (Near - Far) * near;
                double mid = r * Math.Cos(Math.PI / Sides), chord = 2 * r * Math.Sin(Math.PI / Sides) + 0.8;
                return new Pose((float)(p0.X + mid * Math.Cos(phi)), (float)(p0.Y + mid * Math.Sin(phi)),
                    Deg(phi) + 90, (float)(chord / SegLen), 1);
            }));
        }
    }

    public override void DrawReveal(SKCanvas c)
    {
        using var tangent = Dash(Reveal, 3);
        c.DrawLine(A.X - 80, A.Y - R, B.X + 80, B.Y - R, tangent);
        c.DrawLine(A.X - 80, A.Y + R, B.X + 80, B.Y + R, tangent);
        using var ring = Pen(Reveal, 4);
        c.DrawCircle(A, R, ring);
        c.DrawCircle(B, R, ring);
        foreach (var p in new[] { A, B })
        {
            using var d = Pen(new SKColor(255, 255, 255), 3);
            c.DrawLine(p.X - R + 4, p.Y, p.X + R - 4, p.Y, d);
            EqualMarks(c, new SKPoint(p.X - R, p.Y), new SKPoint(p.X + R, p.Y), 2, new SKColor(255, 255, 255), 16);
        }
    }
}

/// <summary>Jastrow: two identical curved bands; the upper one slides down under the other and back.</summary>
public sealed class JastrowPlate : GeoPlate
{
    public override int K => 10;
    public override string Title => "Jastrow";
    public override string Question => "Which of the two bands is bigger?";
    public override string Caption => "The two bands are identical in shape and size.";
    public override string MeasureHint => "Drag until the two bands look the same size, then press Done.";

    public override bool KeepsInMeasure(LayerObject o) => o.Name != "b";

    public override double Period => 8;
    const float R1 = G.Jastrow.R1, R2 = G.Jastrow.R2, Span = G.Jastrow.Span;
    const float YUpper = G.Jastrow.YUpper, YLower = G.Jastrow.YLower, YBelow = G.Jastrow.YBelow;
    static readonly float Top = -R2, BottomY = -R1 * MathF.Cos(MathF.PI * Span / 180);
    static readonly float Height = BottomY - Top, Below = (Top + BottomY) / 2; // bbox centre, relative to the arcs' centre
    static readonly float HalfW = R2 * MathF.Sin(MathF.PI * Span / 180);

    /// <summary>The band's outline with its bounding box centred on the origin.</summary>
    static SKPath Band()
    {
        var o = new SKPoint(0, -Below);
        var path = new SKPath();
        path.AddArc(new SKRect(o.X - R2, o.Y - R2, o.X + R2, o.Y + R2), -90 - Span, 2 * Span);
        path.ArcTo(new SKRect(o.X - R1, o.Y - R1, o.X + R1, o.Y + R1), -90 + Span, -2 * Span, false);
        path.Close();
        return path;
    }

    public override void DrawFigure(SKCanvas c) { }

    protected override void DefineLayers(List<LayerSprite> sprites, List<LayerObject> objects)
    {
        int w = 2 * (int)MathF.Ceiling(HalfW) + 12, h = (int)MathF.Ceiling(Height) + 12;
        foreach (var (id, colour) in new[] { ("band_a", Orange), ("band_b", Teal) })
            sprites.Add(new LayerSprite(id, w, h, c =>
            {
                using var path = Band();
                using var f = Brush(colour);
                c.DrawPath(path, f);
                using var e = Pen(new SKColor(0, 0, 0, 60), 2);
                c.DrawPath(path, e);
            }));
        // The orange band goes first so that it passes under the teal one.
        objects.Add(new LayerObject("a", "band_a", t =>
            new Pose(420, (float)(YUpper + (YBelow - YUpper) * Swing(t, 1.5, 2.5)))));
        objects.Add(new LayerObject("b", "band_b", _ => new Pose(420, YLower)));
    }

    public override void DrawReveal(SKCanvas c)
    {
        using var guide = Dash(Reveal, 3);
        float l = 420 - HalfW, r = 420 + HalfW;
        float cornerA = YUpper + (-R2 * MathF.Cos(MathF.PI * Span / 180) - Below);
        c.DrawLine(l, cornerA - 30, l, YLower + Height / 2 + 40, guide);
        c.DrawLine(r, cornerA - 30, r, YLower + Height / 2 + 40, guide);
        using (var path = Band())
        {
            path.Offset(420, YUpper);
            using var p = Pen(Reveal, 4);
            c.DrawPath(path, p);
        }
        // The upper band's outline, copied down onto the lower band, fits it exactly.
        using var copy = Band();
        copy.Offset(420, YLower);
        using var dash = Dash(Reveal, 4, 12, 8);
        c.DrawPath(copy, dash);
    }
}

/// <summary>Sander parallelogram: two equal diagonals; the divider slides and the bigger half changes sides.</summary>
public sealed class SanderPlate : GeoPlate
{
    public override int K => 11;
    public override string Title => "Sander parallelogram";
    public override string Question => "Which red diagonal is longer?";
    public override string Caption => "The two red diagonals are the same length.";
    public override string MeasureHint => "Drag until the two red diagonals look the same length, then press Done.";

    public override void DrawMeasureFigure(SKCanvas c)
    {
        // The left half only: the measure mode draws the right half, whose width the user sets.
        using var p = Pen(Ink, 5);
        using var path = new SKPath();
        path.MoveTo(X0 + ARest, YB); path.LineTo(X0, YB); path.LineTo(X0 + S, YT); path.LineTo(X0 + ARest + S, YT);
        c.DrawPath(path, p);
    }

    public override bool KeepsInMeasure(LayerObject o) => o.Name != "diagonal_2";

    public override double Period => 8;
    // Bottom edge from (X0, YB) over width W; the top edge is shifted right by S = W / 2,
    // which keeps the two diagonals equal wherever the divider stands.
    const float X0 = G.Sander.X0, YB = G.Sander.YB, YT = G.Sander.YT, W = G.Sander.W, S = G.Sander.S, ARest = G.Sander.ARest, AOther = G.Sander.AOther;

    static (SKPoint d1a, SKPoint d1b, SKPoint d2a, SKPoint d2b, SKPoint da, SKPoint db) Parts(float a) =>
        (new SKPoint(X0 + S, YT), new SKPoint(X0 + a, YB),
         new SKPoint(X0 + a + S, YT), new SKPoint(X0 + W, YB),
         new SKPoint(X0 + a, YB), new SKPoint(X0 + a + S, YT));

    static float DividerAt(double t) => (float)(ARest + (AOther - ARest) * Swing(t, 1.5, 2.5));

    public override void DrawFigure(SKCanvas c)
    {
        using var p = Pen(Ink, 5);
        using var path = new SKPath();
        path.MoveTo(X0, YB); path.LineTo(X0 + W, YB); path.LineTo(X0 + W + S, YT); path.LineTo(X0 + S, YT); path.Close();
        c.DrawPath(path, p);
    }

    protected override void DefineLayers(List<LayerSprite> sprites, List<LayerObject> objects)
    {
        sprites.Add(SegmentSprite("edge", Ink, 5));
        sprites.Add(SegmentSprite("diagonal", Red, 7));
        objects.Add(new LayerObject("divider", "edge", t => { var p = Parts(DividerAt(t)); return Segment(p.da, p.db); }));
        objects.Add(new LayerObject("diagonal_1", "diagonal", t => { var p = Parts(DividerAt(t)); return Segment(p.d1a, p.d1b); }));
        objects.Add(new LayerObject("diagonal_2", "diagonal", t => { var p = Parts(DividerAt(t)); return Segment(p.d2a, p.d2b); }));
    }

    public override void DrawReveal(SKCanvas c)
    {
        var p = Parts(ARest);
        using var d = Pen(Reveal, 4);
        c.DrawLine(p.d1a, p.d1b, d);
        c.DrawLine(p.d2a, p.d2b, d);
        EqualMarks(c, p.d1a, p.d1b, 2, Reveal);
        EqualMarks(c, p.d2a, p.d2b, 2, Reveal);
        // The same length laid flat under the figure, twice.
        float len = SKPoint.Distance(p.d1a, p.d1b);
        float y = YB + 70;
        Dimension(c, new SKPoint(420 - len - 14, y), new SKPoint(420 - 14, y), 0, Reveal, 2);
        Dimension(c, new SKPoint(420 + 14, y), new SKPoint(420 + 14 + len, y), 0, Reveal, 2);
    }
}

/// <summary>Vertical-horizontal: an upright bar as long as its base; the upright moves along the base.</summary>
public sealed class VerticalHorizontalPlate : GeoPlate
{
    public override int K => 12;
    public override string Title => "Vertical-horizontal";
    public override string Question => "Which bar is longer, the upright or the base?";
    public override string Caption => "The upright and the base are the same length.";
    public override string MeasureHint => "Drag until the upright looks as long as the base, then press Done.";

    public override bool KeepsInMeasure(LayerObject o) => o.Name != "upright";

    public override double Period => 8;
    const float Len = G.VerticalHorizontal.Length, Base = G.VerticalHorizontal.Base, X0 = G.VerticalHorizontal.X0, Thick = G.VerticalHorizontal.Thick;

    public override void DrawFigure(SKCanvas c)
    {
        using var p = Pen(Ink, Thick, SKStrokeCap.Butt);
        c.DrawLine(X0, Base, X0 + Len, Base, p);
    }

    protected override void DefineLayers(List<LayerSprite> sprites, List<LayerObject> objects)
    {
        sprites.Add(new LayerSprite("upright", (int)Thick + 8, (int)Len + 4, c =>
        {
            using var p = Pen(Ink, Thick, SKStrokeCap.Butt);
            c.DrawLine(0, -Len / 2, 0, Len / 2, p);
        }));
        // The upright stands on the base (its foot covers the base's thickness) and glides end to end.
        objects.Add(new LayerObject("upright", "upright", t =>
            new Pose((float)(420 + (Len / 2 - Thick / 2) * Math.Sin(2 * Math.PI * t / 8)), Base + Thick / 2 - Len / 2)));
    }

    public override void DrawReveal(SKCanvas c)
    {
        Dimension(c, new SKPoint(X0, Base + Thick / 2), new SKPoint(X0 + Len, Base + Thick / 2), 34, Reveal, 2);
        var top = new SKPoint(420, Base + Thick / 2 - Len);
        Dimension(c, new SKPoint(420, Base + Thick / 2), top, 60, Reveal, 2);
        using var arc = Dash(Reveal, 3);
        // The base turned up about its left end reaches exactly the upright's top.
        float foot = Base + Thick / 2;
        c.DrawArc(new SKRect(X0 - Len, foot - Len, X0 + Len, foot + Len), -90, 90, false, arc);
        c.DrawLine(X0 - 16, foot - Len, 420 + 16, foot - Len, arc);
    }
}
