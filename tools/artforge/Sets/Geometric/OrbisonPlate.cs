using SkiaSharp;
using static Artforge.Sets.Geometric.Geo;
using G = Illusions.Geometry.PlateGeometry;

namespace Artforge.Sets.Geometric;

/// <summary>Orbison: a square over two opposite fans of rays that turn behind it.</summary>
public sealed class OrbisonPlate : GeoPlate
{
    public override int K => 8;
    public override string Title => "Orbison";
    public override string Question => "Are the sides of the red square straight?";
    public override string Caption => "The square's sides are straight and its corners square.";

    /// <summary>
    /// Measured on the figure as first published: rays from the middle in every direction, so all
    /// four sides are crossed (the turning fans cross two at a time).
    /// </summary>
    public override void DrawMeasureFigure(SKCanvas c)
    {
        using var p = Paints.Stroke(Ink, 3, SKStrokeCap.Butt, SKStrokeJoin.Round);
        for (int a = 0; a < 360; a += 4)
        {
            // from a little way out, so the middle is not one dark blot
            double r = Rad(a + 2);
            float cos = (float)Math.Cos(r), sin = (float)Math.Sin(r);
            c.DrawLine(420 + 36 * cos, Mid + 36 * sin, 420 + Radius * cos, Mid + Radius * sin, p);
        }
    }

    public override bool KeepsInMeasure(LayerObject o) => false;

    public override double Period => 24;
    const float Half = G.Orbison.Half, Radius = G.Orbison.Radius, Mid = G.Orbison.Mid;

    public override void DrawFigure(SKCanvas c) => SquareOutline(c, 420, Mid, Half, Red, 7);

    protected override void DefineLayers(List<LayerSprite> sprites, List<LayerObject> objects)
    {
        int size = 2 * (int)Radius + 8;
        sprites.Add(new LayerSprite("fan", size, size, c =>
        {
            using var p = Paints.Stroke(Ink, 3, SKStrokeCap.Butt, SKStrokeJoin.Round);
            foreach (int side in new[] { 0, 180 })
                for (int a = -56; a <= 56; a += 4)
                {
                    double r = Rad(side + a);
                    c.DrawLine(0, 0, (float)(Radius * Math.Cos(r)), (float)(Radius * Math.Sin(r)), p);
                }
        }));
        sprites.Add(new LayerSprite("square", 2 * (int)Half + 20, 2 * (int)Half + 20, c => SquareOutline(c, 0, 0, Half, Red, 7)));
        // One full turn per loop, 15 degrees a second; the left and right sides and then the top
        // and bottom are crossed in turn, twice a loop.
        objects.Add(new LayerObject("fan", "fan", t => new Pose(420, Mid, (float)(360 * t / 24))));
        objects.Add(new LayerObject("square", "square", _ => new Pose(420, Mid)));
    }

    public override void DrawReveal(SKCanvas c) => SquareTruth(c, 420, Mid, Half, reach: 60);
}
