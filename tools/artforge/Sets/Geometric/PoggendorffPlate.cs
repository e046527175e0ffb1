/*
 * Draws a line that stops at a filled bar and two candidate lines that leave the bar's other side.
 * The heights all come from YAt, so the left line and line a share one path, while b is that path
 * shifted by Drop. DrawMeasureFigure leaves out both candidates and their letters; DrawReveal
 * strokes the shared path straight across the bar.
 */
using SkiaSharp;
using static Artforge.Sets.Geometric.Geo;
using G = Illusions.Geometry.PlateGeometry;

namespace Artforge.Sets.Geometric;

/// <summary>Poggendorff: a line interrupted by a bar; which of two lines continues it.</summary>
public sealed class PoggendorffPlate : GeoPlate
{
    public override int K => 5;
    public override string Title => "Poggendorff";
    public override string Question => "Which line, a or b, continues the line on the left?";
    public override string Caption => "Line a is the true continuation; b lies lower.";

    public override void DrawMeasureFigure(SKCanvas c)
    {
        using var p = Paints.Stroke(Ink, 6, SKStrokeCap.Round, SKStrokeJoin.Round);
        c.DrawLine(X0, YAt(X0), BarL, YAt(BarL), p);
        // Painted after the line so that it covers the round cap, which runs 3 px past BarL.
        using var bar = Paints.Fill(Slate);
        c.DrawRect(new SKRect(BarL, BarTop, BarR, BarBot), bar);
    }

    const float BarL = G.Poggendorff.BarLeft, BarR = G.Poggendorff.BarRight, BarTop = G.Poggendorff.BarTop, BarBot = G.Poggendorff.BarBottom;
    const float X0 = G.Poggendorff.X0, XEnd = G.Poggendorff.XEnd, Drop = G.Poggendorff.Drop;

    static float YAt(float x) => G.Poggendorff.YAt(x);

    public override void DrawFigure(SKCanvas c)
    {
        using var p = Paints.Stroke(Ink, 6, SKStrokeCap.Round, SKStrokeJoin.Round);
        c.DrawLine(X0, YAt(X0), BarL, YAt(BarL), p);
        c.DrawLine(BarR, YAt(BarR), XEnd, YAt(XEnd), p);
        // The same Drop at both ends keeps b parallel to a.
        c.DrawLine(BarR, YAt(BarR) + Drop, XEnd, YAt(XEnd) + Drop, p);
        using var bar = Paints.Fill(Slate);
        c.DrawRect(new SKRect(BarL, BarTop, BarR, BarBot), bar);
        Text.Line(c, "a", XEnd + 22, YAt(XEnd) + 10, 30, Ink, bold: true);
        Text.Line(c, "b", XEnd + 22, YAt(XEnd) + Drop + 10, 30, Ink, bold: true);
    }

    public override void DrawReveal(SKCanvas c)
    {
        using var cont = Paints.Dash(Reveal, 5, 16, 10);
        c.DrawLine(X0, YAt(X0), XEnd, YAt(XEnd), cont);
        // At 7 px this is wider than the 6 px ink line, so it covers line a when laid over the
        // figure.
        using var a = Paints.Stroke(Reveal, 7, SKStrokeCap.Round, SKStrokeJoin.Round);
        c.DrawLine(BarR, YAt(BarR), XEnd, YAt(XEnd), a);
    }
}
