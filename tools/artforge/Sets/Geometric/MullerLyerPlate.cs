/*
 * Draws two equal horizontal shafts whose fins turn between arrowheads and tails. The shafts are
 * static, drawn by DrawFigure, while DefineLayers adds eight objects that share one fin sprite and
 * differ in position and angles. The measure picture keeps the top shaft with its fins, and
 * DrawReveal marks both shafts over the same coordinates.
 */
using SkiaSharp;
using static Artforge.Sets.Geometric.Geo;
using G = Illusions.Geometry.PlateGeometry;

namespace Artforge.Sets.Geometric;

/// <summary>Müller-Lyer: two equal shafts; the fins turn from outward to inward and back.</summary>
public sealed class MullerLyerPlate : GeoPlate
{
    public override int K => 1;
    public override string Title => "Müller-Lyer";
    public override string Question => "Which of the two lines is longer?";
    public override string Caption => "Both shafts are exactly the same length.";

    public override void DrawMeasureFigure(SKCanvas c)
    {
        using var p = Paints.Stroke(Ink, W, SKStrokeCap.Round, SKStrokeJoin.Round);
        c.DrawLine(X0, YTop, X1, YTop, p);
    }

    /// <summary>
    /// Relies on the "bottom_" prefix that DefineLayers builds into the object names; renaming the
    /// figures there would leave the lower fins in the measure picture.
    /// </summary>
    public override bool KeepsInMeasure(LayerObject o) => !o.Name.StartsWith("bottom_", StringComparison.Ordinal);

    const float X0 = G.MullerLyer.X0, X1 = G.MullerLyer.X1, YTop = G.MullerLyer.YTop, YBot = G.MullerLyer.YBot,
        Fin = G.MullerLyer.Fin, Angle = G.MullerLyer.Angle, W = G.MullerLyer.Width;

    public override void DrawFigure(SKCanvas c)
    {
        using var p = Paints.Stroke(Ink, W, SKStrokeCap.Round, SKStrokeJoin.Round);
        c.DrawLine(X0, YTop, X1, YTop, p);
        c.DrawLine(X0, YBot, X1, YBot, p);
    }

    protected override void DefineLayers(List<LayerSprite> sprites, List<LayerObject> objects)
    {
        // The sprite turns about its centre, so the fin is drawn from there to one side and the
        // square must be two fins wide. The extra 16 leaves room for the round cap.
        sprites.Add(new LayerSprite("fin", 2 * (int)Fin + 16, 2 * (int)Fin + 16, c =>
        {
            using var p = Paints.Stroke(Ink, W, SKStrokeCap.Round, SKStrokeJoin.Round);
            c.DrawLine(0, 0, Fin, 0, p);
        }));
        // Arrowheads (fins folded back over the shaft) make a line look shorter; tails make it look longer.
        // The top line starts with heads and the bottom with tails; the loop swaps them.
        foreach (var (fig, y, headsAtRest) in new[] { ("top", YTop, true), ("bottom", YBot, false) })
            foreach (var (end, x, inward) in new[] { ("left", X0, 0f), ("right", X1, 180f) })
                foreach (var (side, sign) in new[] { ("up", -1f), ("down", 1f) })
                {
                    // Head at the left end points its fins right (0 +/- Angle); at the right end left (180 -/+ Angle).
                    float head = inward + sign * (end == "left" ? Angle : -Angle);
                    // These angles are kept unnormalised because they are blended linearly. With
                    // an Angle of 30, the left upper fin goes from -30 to -150 and the right upper
                    // one from 210 to 330, both through upright, so each fin swings clear of its
                    // shaft. Wrapping 330 to -30 would send it the long way round.
                    float tail = inward + sign * (end == "left" ? 180 - Angle : -(180 - Angle));
                    float a0 = headsAtRest ? head : tail, a1 = headsAtRest ? tail : head;
                    float fx = x, fy = y;
                    objects.Add(new LayerObject($"{fig}_{end}_{side}", "fin", t =>
                    {
                        // The fins share this timing, so both figures change together: m = 0 gives
                        // a0 and m = 1 gives a1.
                        double m = Swing(t, 1.5, 2.0);
                        float a = (float)(a0 + (a1 - a0) * m);
                        return new Pose(fx, fy, a);
                    }));
                }
    }

    public override void DrawReveal(SKCanvas c)
    {
        using var guide = Paints.Dash(Reveal, 3);
        c.DrawLine(X0, YTop - 110, X0, YBot + 110, guide);
        c.DrawLine(X1, YTop - 110, X1, YBot + 110, guide);
        // Two pixels wider than the ink, so the reveal covers the shaft beneath it.
        using var shaft = Paints.Stroke(Reveal, W + 2, SKStrokeCap.Round, SKStrokeJoin.Round);
        c.DrawLine(X0, YTop, X1, YTop, shaft);
        c.DrawLine(X0, YBot, X1, YBot, shaft);
        EqualMarks(c, new SKPoint(X0, YTop), new SKPoint(X1, YTop), 2, Reveal);
        EqualMarks(c, new SKPoint(X0, YBot), new SKPoint(X1, YBot), 2, Reveal);
    }
}
