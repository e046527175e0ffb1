using SkiaSharp;
using static Artforge.Sets.Geometric.Geo;
using G = Illusions.Geometry.PlateGeometry;

namespace Artforge.Sets.Geometric;

/// <summary>Delboeuf: two equal discs, each in a ring; the rings grow and shrink, swapping their roles.</summary>
public sealed class DelboeufPlate : GeoPlate
{
    public override int K => 9;
    public override string Title => "Delboeuf";
    public override string Question => "Which dark disc is bigger?";
    public override string Caption => "The two dark discs are the same size.";

    public override void DrawMeasureFigure(SKCanvas c)
    {
        using var f = Paints.Fill(Disc);
        c.DrawCircle(A, R, f);
    }

    static readonly SKPoint A = new(G.Delboeuf.AX, G.Delboeuf.AY), B = new(G.Delboeuf.BX, G.Delboeuf.BY);
    const float R = G.Delboeuf.R, Near = G.Delboeuf.Near, Far = G.Delboeuf.Far;
    const int Sides = G.Delboeuf.Sides;
    static readonly SKColor Disc = new(40, 50, 92);

    public override void DrawFigure(SKCanvas c)
    {
        using var f = Paints.Fill(Disc);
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
        using var tangent = Paints.Dash(Reveal, 3);
        c.DrawLine(A.X - 80, A.Y - R, B.X + 80, B.Y - R, tangent);
        c.DrawLine(A.X - 80, A.Y + R, B.X + 80, B.Y + R, tangent);
        using var ring = Paints.Stroke(Reveal, 4, SKStrokeCap.Round, SKStrokeJoin.Round);
        c.DrawCircle(A, R, ring);
        c.DrawCircle(B, R, ring);
        foreach (var p in new[] { A, B })
        {
            using var d = Paints.Stroke(new SKColor(255, 255, 255), 3, SKStrokeCap.Round, SKStrokeJoin.Round);
            c.DrawLine(p.X - R + 4, p.Y, p.X + R - 4, p.Y, d);
            EqualMarks(c, new SKPoint(p.X - R, p.Y), new SKPoint(p.X + R, p.Y), 2, new SKColor(255, 255, 255), 16);
        }
    }
}
