using SkiaSharp;
using static Artforge.Sets.Geometric.Geo;
using G = Illusions.Geometry.PlateGeometry;

namespace Artforge.Sets.Geometric;

/// <summary>Hering: two straight parallels over rays whose centre travels along between them.</summary>
public sealed class HeringPlate : GeoPlate
{
    public override int K => 6;
    public override string Title => "Hering";
    public override string Question => "Are the two red lines straight?";
    public override string Caption => "Both red lines are straight and parallel.";

    public override void DrawMeasureFigure(SKCanvas c)
    {
        using var p = Paints.Stroke(Red, 7, SKStrokeCap.Round, SKStrokeJoin.Round);
        c.DrawLine(XL, YB, XR, YB, p);
    }

    public override bool KeepsInMeasure(LayerObject o) => o.Name != "lines";

    public override double Period => 8;
    static readonly SKRect Field = new(34, 106, 806, 752);
    const float YA = G.Hering.YA, YB = G.Hering.YB, XL = G.Hering.XL, XR = G.Hering.XR, Mid = G.Hering.Mid;
    const int Rays = G.Hering.Rays;

    public override void DrawFigure(SKCanvas c) => DrawLines(c, 0, 0);

    static void DrawLines(SKCanvas c, float dx, float dy)
    {
        using var p = Paints.Stroke(Red, 7, SKStrokeCap.Round, SKStrokeJoin.Round);
        c.DrawLine(XL + dx, YA + dy, XR + dx, YA + dy, p);
        c.DrawLine(XL + dx, YB + dy, XR + dx, YB + dy, p);
    }

    static float CentreX(double t) => (float)(420 + 230 * Math.Sin(2 * Math.PI * t / 8));

    protected override void DefineLayers(List<LayerSprite> sprites, List<LayerObject> objects)
    {
        sprites.Add(SegmentSprite("ray", Ink, 3));
        sprites.Add(new LayerSprite("lines", 720, 260, c => DrawLines(c, -420, -Mid)));
        for (int i = 0; i < Rays; i++)
        {
            double ang = Rad(4.5 + 360.0 * i / Rays);
            var dir = new SKPoint((float)Math.Cos(ang), (float)Math.Sin(ang));
            objects.Add(new LayerObject($"ray_{i}", "ray", t =>
            {
                var ctr = new SKPoint(CentreX(t), Mid);
                ClipRay(ctr, dir, Field, out var a, out var b);
                return Segment(a, b, Deg(ang));
            }));
        }
        objects.Add(new LayerObject("lines", "lines", _ => new Pose(420, Mid)));
    }

    /// <summary>A straight edge laid against each line: a ruled strip just above it, overhanging both ends.</summary>
    public static void StraightEdges(SKCanvas c, float ya, float yb, float xl, float xr)
    {
        foreach (float y in new[] { ya, yb })
        {
            using var strip = Paints.Fill(RevealSoft);
            c.DrawRect(new SKRect(xl - 20, y - 30, xr + 20, y - 6), strip);
            Ruler(c, new SKPoint(xr + 20, y - 6), new SKPoint(xl - 20, y - 6), 0, Reveal, 35);
        }
    }

    public override void DrawReveal(SKCanvas c)
    {
        StraightEdges(c, YA, YB, XL, XR);
        Dimension(c, new SKPoint(150, YA), new SKPoint(150, YB), 0, Reveal, 2);
        Dimension(c, new SKPoint(690, YA), new SKPoint(690, YB), 0, Reveal, 2);
    }
}
