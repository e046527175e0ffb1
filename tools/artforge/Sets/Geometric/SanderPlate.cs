using SkiaSharp;
using static Artforge.Sets.Geometric.Geo;
using G = Illusions.Geometry.PlateGeometry;

namespace Artforge.Sets.Geometric;

/// <summary>Sander parallelogram: two equal diagonals; the divider slides and the bigger half changes sides.</summary>
public sealed class SanderPlate : GeoPlate
{
    public override int K => 11;
    public override string Title => "Sander parallelogram";
    public override string Question => "Which red diagonal is longer?";
    public override string Caption => "The two red diagonals are the same length.";

    public override void DrawMeasureFigure(SKCanvas c)
    {
        // The left half only: the measure mode draws the right half, whose width the user sets.
        using var p = Paints.Stroke(Ink, 5, SKStrokeCap.Round, SKStrokeJoin.Round);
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
        using var p = Paints.Stroke(Ink, 5, SKStrokeCap.Round, SKStrokeJoin.Round);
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
        using var d = Paints.Stroke(Reveal, 4, SKStrokeCap.Round, SKStrokeJoin.Round);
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
