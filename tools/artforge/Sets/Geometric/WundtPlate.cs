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

    public override void DrawMeasureFigure(SKCanvas c)
    {
        using var p = Paints.Stroke(Red, 7, SKStrokeCap.Round, SKStrokeJoin.Round);
        c.DrawLine(XL, YB, XR, YB, p);
    }

    public override bool KeepsInMeasure(LayerObject o) => o.Name != "lines";

    const float YA = G.Wundt.YA, YB = G.Wundt.YB, XL = G.Wundt.XL, XR = G.Wundt.XR, Mid = G.Wundt.Mid, Out = G.Wundt.Out;
    const int Rays = G.Wundt.Rays;
    static readonly SKRect LeftHalf = new(34, 106, 420, 752), RightHalf = new(420, 106, 806, 752);

    public override void DrawFigure(SKCanvas c) => DrawLines(c, 0, 0);

    static void DrawLines(SKCanvas c, float dx, float dy)
    {
        using var p = Paints.Stroke(Red, 7, SKStrokeCap.Round, SKStrokeJoin.Round);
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
