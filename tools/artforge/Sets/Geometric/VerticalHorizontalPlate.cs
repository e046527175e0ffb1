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
    public override string MeasureHint => "Drag until the upright looks as long as the base, then press Done.";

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
        sprites.Add(new LayerSprite("upright", (int)Thick + 8, (int)Len + 4, c =>
        {
            using var p = Paints.Stroke(Ink, Thick, SKStrokeCap.Butt, SKStrokeJoin.Round);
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
        using var arc = Paints.Dash(Reveal, 3);
        // The base turned up about its left end reaches exactly the upright's top.
        float foot = Base + Thick / 2;
        c.DrawArc(new SKRect(X0 - Len, foot - Len, X0 + Len, foot + Len), -90, 90, false, arc);
        c.DrawLine(X0 - 16, foot - Len, 420 + 16, foot - Len, arc);
    }
}
