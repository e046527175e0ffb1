using SkiaSharp;
using static Artforge.Sets.Geometric.Geo;
using G = Illusions.Geometry.PlateGeometry;

namespace Artforge.Sets.Geometric;

/// <summary>Ebbinghaus: two equal discs; the surrounding circles grow on one side and shrink on the other.</summary>
public sealed class EbbinghausPlate : GeoPlate
{
    public override int K => 3;
    public override string Title => "Ebbinghaus";
    public override string Question => "Which orange circle is bigger?";
    public override string Caption => "The two orange circles are the same size.";

    public override void DrawMeasureFigure(SKCanvas c)
    {
        using var f = Paints.Fill(Orange);
        c.DrawCircle(A, R, f);
    }

    static readonly SKPoint A = new(G.Ebbinghaus.AX, G.Ebbinghaus.AY), B = new(G.Ebbinghaus.BX, G.Ebbinghaus.BY);
    const float R = G.Ebbinghaus.R, Big = G.Ebbinghaus.Big, Small = G.Ebbinghaus.Small, GapBig = G.Ebbinghaus.GapBig, GapSmall = G.Ebbinghaus.GapSmall;

    public override void DrawFigure(SKCanvas c)
    {
        using var f = Paints.Fill(Orange);
        c.DrawCircle(A, R, f);
        c.DrawCircle(B, R, f);
    }

    protected override void DefineLayers(List<LayerSprite> sprites, List<LayerObject> objects)
    {
        sprites.Add(new LayerSprite("disc", 2 * (int)Big + 8, 2 * (int)Big + 8, c =>
        {
            using var f = Paints.Fill(Slate);
            c.DrawCircle(0, 0, Big, f);
        }));
        foreach (var (side, centre, bigAtRest) in new[] { ("left", A, true), ("right", B, false) })
            for (int i = 0; i < 6; i++)
            {
                double ang = Rad(30 + 60 * i);
                var ctr = centre;
                objects.Add(new LayerObject($"{side}_{i}", "disc", t =>
                {
                    double m = Swing(t, 1.5, 2.0);
                    double big = bigAtRest ? 1 - m : m;
                    double r = Small + (Big - Small) * big;
                    double d = R + GapSmall + (GapBig - GapSmall) * big + r;
                    float s = (float)(r / Big);
                    return new Pose((float)(ctr.X + d * Math.Cos(ang)), (float)(ctr.Y + d * Math.Sin(ang)), 0, s, s);
                }));
            }
    }

    public override void DrawReveal(SKCanvas c)
    {
        using var tangent = Paints.Dash(Reveal, 3);
        c.DrawLine(A.X - 70, A.Y - R, B.X + 70, B.Y - R, tangent);
        c.DrawLine(A.X - 70, A.Y + R, B.X + 70, B.Y + R, tangent);
        using var ring = Paints.Stroke(Reveal, 4, SKStrokeCap.Round, SKStrokeJoin.Round);
        c.DrawCircle(A, R, ring);
        c.DrawCircle(B, R, ring);
        foreach (var p in new[] { A, B })
        {
            using var d = Paints.Stroke(Reveal, 3, SKStrokeCap.Round, SKStrokeJoin.Round);
            c.DrawLine(p.X - R, p.Y, p.X + R, p.Y, d);
            EqualMarks(c, new SKPoint(p.X - R, p.Y), new SKPoint(p.X + R, p.Y), 2, Reveal, 16);
        }
    }
}
