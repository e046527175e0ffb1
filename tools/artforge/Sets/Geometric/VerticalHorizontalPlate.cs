using SkiaSharp;
using static Artforge.Sets.Geometric.Geo;
using G = Illusions.Geometry.PlateGeometry;

namespace Artforge.Sets.Geometric;

/// <summary>Vertical-horizontal: an upright bar as long as its base; the upright moves along the base.</summary>
public sealed class VerticalHorizontalPlate : GeoPlate
{
    public override int K => 12;
    public override string Title => "Vertical-horizontal";
    public override string Question => "Which bar is longer, the upright or the base?";
    public override string Caption => "The upright and the base are the same length.";

    public override bool KeepsInMeasure(LayerObject o) => o.Name != "upright";

    public override double Period => 8;
    const float Len = G.VerticalHorizontal.Length, Base = G.VerticalHorizontal.Base, X0 = G.VerticalHorizontal.X0, Thick = G.VerticalHorizontal.Thick;

    public override void DrawFigure(SKCanvas c)
    {
        using var p = Paints.Stroke(Ink, Thick, SKStrokeCap.Butt, SKStrokeJoin.Round);
        c.DrawLine(X0, Base, X0 + Len, Base, p);
    }

    protected override void DefineLayers(List<LayerSprite> sprites, List<LayerObject> objects)
    {
        // The upright shows as long as the base above it: its foot covers the base's thickness.
        sprites.Add(new LayerSprite("upright", (int)Thick + 8, (int)(Len + Thick) + 4, c =>
        {
            using var p = Paints.Stroke(Ink, Thick, SKStrokeCap.Butt, SKStrokeJoin.Round);
            c.DrawLine(0, -(Len + Thick) / 2, 0, (Len + Thick) / 2, p);
        }));
        // It stands on the base and glides end to end.
        objects.Add(new LayerObject("upright", "upright", t =>
            new Pose((float)(420 + (Len / 2 - Thick / 2) * Math.Sin(2 * Math.PI * t / 8)), Base - Len / 2)));
    }

    public override void DrawReveal(SKCanvas c)
    {
        Dimension(c, new SKPoint(X0, Base + Thick / 2), new SKPoint(X0 + Len, Base + Thick / 2), 34, Reveal, 2);
        // the upright as it shows, from the base's upper edge
        float top = G.VerticalHorizontal.Top;
        Dimension(c, new SKPoint(420, top), new SKPoint(420, top - Len), 60, Reveal, 2);
        using var arc = Paints.Dash(Reveal, 3);
        // The base turned up about its left end reaches exactly the upright's top.
        c.DrawArc(new SKRect(X0 - Len, top - Len, X0 + Len, top + Len), -90, 90, false, arc);
        c.DrawLine(X0 - 16, top - Len, 420 + 16, top - Len, arc);
    }
}
