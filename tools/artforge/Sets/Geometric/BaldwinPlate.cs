using SkiaSharp;
using static Artforge.Sets.Geometric.Geo;
using G = Illusions.Geometry.PlateGeometry;

namespace Artforge.Sets.Geometric;

/// <summary>Baldwin: two equal lines between end squares; one pair of squares grows while the other shrinks.</summary>
public sealed class BaldwinPlate : GeoPlate
{
    public override int K => 16;
    public override string Title => "Baldwin";
    public override string Question => "Which line between the squares is longer?";
    public override string Caption => "The two lines are exactly the same length.";

    public override void DrawMeasureFigure(SKCanvas c)
    {
        using var p = Paints.Stroke(Ink, 5, SKStrokeCap.Butt, SKStrokeJoin.Round);
        c.DrawLine(X0, YBot, X1, YBot, p);
    }

    public override bool KeepsInMeasure(LayerObject o) => !o.Name.StartsWith("top_", StringComparison.Ordinal);

    const float X0 = G.Baldwin.X0, X1 = G.Baldwin.X1, YTop = G.Baldwin.YTop, YBot = G.Baldwin.YBot, Small = G.Baldwin.Small, Big = G.Baldwin.Big;

    public override void DrawFigure(SKCanvas c)
    {
        using var p = Paints.Stroke(Ink, 5, SKStrokeCap.Butt, SKStrokeJoin.Round);
        c.DrawLine(X0, YTop, X1, YTop, p);
        c.DrawLine(X0, YBot, X1, YBot, p);
    }

    protected override void DefineLayers(List<LayerSprite> sprites, List<LayerObject> objects)
    {
        sprites.Add(new LayerSprite("square", (int)Big + 4, (int)Big + 4, c =>
        {
            using var f = Paints.Fill(Slate);
            c.DrawRect(new SKRect(-Big / 2, -Big / 2, Big / 2, Big / 2), f);
        }));
        foreach (var (fig, y, smallAtRest) in new[] { ("top", YTop, true), ("bottom", YBot, false) })
            foreach (var (end, sign) in new[] { ("left", -1f), ("right", 1f) })
            {
                float yy = y, sg = sign;
                objects.Add(new LayerObject($"{fig}_{end}", "square", t =>
                {
                    double m = Swing(t, 1.5, 2.0);
                    double side = smallAtRest ? Small + (Big - Small) * m : Big + (Small - Big) * m;
                    float x = (float)((sg < 0 ? X0 : X1) + sg * side / 2);
                    float s = (float)(side / Big);
                    return new Pose(x, yy, 0, s, s);
                }));
            }
    }

    public override void DrawReveal(SKCanvas c)
    {
        using var guide = Paints.Dash(Reveal, 3);
        c.DrawLine(X0, YTop - 110, X0, YBot + 110, guide);
        c.DrawLine(X1, YTop - 110, X1, YBot + 110, guide);
        using var line = Paints.Stroke(Reveal, 7, SKStrokeCap.Butt, SKStrokeJoin.Round);
        c.DrawLine(X0, YTop, X1, YTop, line);
        c.DrawLine(X0, YBot, X1, YBot, line);
        EqualMarks(c, new SKPoint(X0, YTop), new SKPoint(X1, YTop), 2, Reveal);
        EqualMarks(c, new SKPoint(X0, YBot), new SKPoint(X1, YBot), 2, Reveal);
    }
}
