using SkiaSharp;
using static Artforge.Sets.Geometric.Geo;
using G = Illusions.Geometry.PlateGeometry;

namespace Artforge.Sets.Geometric;

/// <summary>Ehrenstein square: a square over concentric circles that spread out and close in.</summary>
public sealed class EhrensteinPlate : GeoPlate
{
    public override int K => 15;
    public override string Title => "Ehrenstein square";
    public override string Question => "Are the sides of the red square straight?";
    public override string Caption => "The square's sides are straight and its corners square.";

    public override void DrawMeasureFigure(SKCanvas c) { }

    public override bool KeepsInMeasure(LayerObject o) => o.Name != "square";

    public override double Period => 8;
    const float Half = G.Ehrenstein.Half, Mid = G.Ehrenstein.Mid, R0 = G.Ehrenstein.R0, Wide = G.Ehrenstein.Wide, Close = G.Ehrenstein.Close;
    const int Rings = G.Ehrenstein.Rings;

    public override void DrawFigure(SKCanvas c) => SquareOutline(c, 420, Mid, Half, Red, 7);

    protected override void DefineLayers(List<LayerSprite> sprites, List<LayerObject> objects)
    {
        for (int i = 0; i < Rings; i++)
        {
            float r = R0 + i * Wide;
            int size = 2 * (int)MathF.Ceiling(r) + 12;
            sprites.Add(new LayerSprite($"circle_{i}", size, size, c =>
            {
                using var p = Paints.Stroke(Ink, 3.5f, SKStrokeCap.Round, SKStrokeJoin.Round);
                c.DrawCircle(0, 0, r, p);
            }));
            int k = i;
            objects.Add(new LayerObject($"circle_{i}", $"circle_{i}", t =>
            {
                double step = Wide + (Close - Wide) * Swing(t, 1.5, 2.5);
                float s = (float)((R0 + k * step) / r);
                return new Pose(420, Mid, 0, s, s);
            }));
        }
        sprites.Add(new LayerSprite("square", 2 * (int)Half + 20, 2 * (int)Half + 20, c => SquareOutline(c, 0, 0, Half, Red, 7)));
        objects.Add(new LayerObject("square", "square", _ => new Pose(420, Mid)));
    }

    public override void DrawReveal(SKCanvas c) => SquareTruth(c, 420, Mid, Half, reach: 70);
}
