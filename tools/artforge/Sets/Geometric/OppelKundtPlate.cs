/*
 * Draws two rows of adjoining equal spans, XA to XB and XB to XC, with small ticks filling the
 * left span in the first row and the right one in the second. Row does the drawing for both the
 * full figure and the measure picture, and DrawReveal dimensions the spans from the same
 * constants.
 */
using SkiaSharp;
using static Artforge.Sets.Geometric.Geo;
using G = Illusions.Geometry.PlateGeometry;

namespace Artforge.Sets.Geometric;

/// <summary>Oppel-Kundt: a span filled with ticks beside an empty span of the same width, twice.</summary>
public sealed class OppelKundtPlate : GeoPlate
{
    public override int K => 17;
    public override string Title => "Oppel-Kundt";
    public override string Question => "Which span is wider: the filled or the empty one?";
    public override string Caption => "Every span is exactly as wide as its neighbour.";

    public override void DrawMeasureFigure(SKCanvas c)
    {
        // Leaves out the tick at XC, so the empty span has no right end here; the second row stays
        // complete.
        Row(c, Row1, filledLeft: true, lastTick: false);
        Row(c, Row2, filledLeft: false);
    }

    const float XA = G.OppelKundt.XA, XB = G.OppelKundt.XB, XC = G.OppelKundt.XC, Row1 = G.OppelKundt.Row1, Row2 = G.OppelKundt.Row2,
        Tall = G.OppelKundt.Tall, Tick = G.OppelKundt.Tick;
    const int Inner = G.OppelKundt.Inner;

    static void Row(SKCanvas c, float y, bool filledLeft, bool lastTick = true)
    {
        using var big = Paints.Stroke(Ink, 6, SKStrokeCap.Butt, SKStrokeJoin.Round);
        // The exact float comparison below works because x is taken unchanged from the constant
        // XC.
        foreach (float x in new[] { XA, XB, XC })
            if (lastTick || x != XC) c.DrawLine(x, y - Tall / 2, x, y + Tall / 2, big);
        using var small = Paints.Stroke(Ink, 4, SKStrokeCap.Butt, SKStrokeJoin.Round);
        float x0 = filledLeft ? XA : XB, x1 = filledLeft ? XB : XC;
        for (int i = 1; i <= Inner; i++)
        {
            // Dividing by Inner + 1 spaces the ticks evenly and keeps them off the big end ticks:
            // a 300 wide span with 9 inner ticks puts them at 30, 60, up to 270.
            float x = x0 + (x1 - x0) * i / (Inner + 1);
            c.DrawLine(x, y - Tick / 2, x, y + Tick / 2, small);
        }
    }

    public override void DrawFigure(SKCanvas c)
    {
        Row(c, Row1, filledLeft: true);
        Row(c, Row2, filledLeft: false);
    }

    public override void DrawReveal(SKCanvas c)
    {
        foreach (float y in new[] { Row1, Row2 })
        {
            Dimension(c, new SKPoint(XA, y + Tall / 2), new SKPoint(XB, y + Tall / 2), 34, Reveal, 2);
            Dimension(c, new SKPoint(XB, y + Tall / 2), new SKPoint(XC, y + Tall / 2), 34, Reveal, 2);
        }
        using var guide = Paints.Dash(Reveal, 3);
        foreach (float x in new[] { XA, XB, XC }) c.DrawLine(x, Row1 - Tall / 2 - 30, x, Row2 + Tall / 2 + 60, guide);
    }
}
