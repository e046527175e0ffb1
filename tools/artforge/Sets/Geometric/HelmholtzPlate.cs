using SkiaSharp;
using static Artforge.Sets.Geometric.Geo;
using G = Illusions.Geometry.PlateGeometry;

namespace Artforge.Sets.Geometric;

/// <summary>Helmholtz squares: two equal striped squares; one turns until its stripes match the other's.</summary>
public sealed class HelmholtzPlate : GeoPlate
{
    public override int K => 14;
    public override string Title => "Helmholtz squares";
    public override string Question => "Which square looks taller, and which wider?";
    public override string Caption => "Both are true squares of the same size.";

    public override bool KeepsInMeasure(LayerObject o) => o.Name != "square";

    public override double Period => 8;
    static readonly SKPoint A = new(G.Helmholtz.AX, G.Helmholtz.AY), B = new(G.Helmholtz.BX, G.Helmholtz.BY);
    const float Side = G.Helmholtz.Side;
    const int Stripes = G.Helmholtz.Stripes;

    static void Striped(SKCanvas c, float cx, float cy, bool across)
    {
        float w = Side / (2 * Stripes - 1);
        using var f = Paints.Fill(Ink);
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
        objects.Add(new LayerObject("square", "square", t => new Pose(B.X, B.Y, (float)(90 * Swing(t, 1.5, 2.5)))));
    }

    public override void DrawReveal(SKCanvas c)
    {
        foreach (var p in new[] { A, B })
        {
            using var box = Paints.Stroke(Reveal, 4, SKStrokeCap.Round, SKStrokeJoin.Round);
            box.StrokeJoin = SKStrokeJoin.Miter;
            c.DrawRect(new SKRect(p.X - Side / 2, p.Y - Side / 2, p.X + Side / 2, p.Y + Side / 2), box);
            Dimension(c, new SKPoint(p.X - Side / 2, p.Y + Side / 2), new SKPoint(p.X + Side / 2, p.Y + Side / 2), 30, Reveal, 2);
            Dimension(c, new SKPoint(p.X - Side / 2, p.Y + Side / 2), new SKPoint(p.X - Side / 2, p.Y - Side / 2), -30, Reveal, 2);
        }
        using var guide = Paints.Dash(Reveal, 3);
        c.DrawLine(A.X - Side / 2 - 20, A.Y - Side / 2, B.X + Side / 2 + 20, B.Y - Side / 2, guide);
        c.DrawLine(A.X - Side / 2 - 20, A.Y + Side / 2, B.X + Side / 2 + 20, B.Y + Side / 2, guide);
    }
}
