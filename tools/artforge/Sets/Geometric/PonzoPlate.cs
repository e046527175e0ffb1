/*
 * Draws two bars of one length over a railway track that narrows towards the point Vp. DrawFigure
 * and DrawMeasureFigure share DrawRails and differ only in whether the upper bar appears.
 * DrawReveal takes the bar ends from the same constants, so its guides and dimensions move with
 * the bars.
 */
using SkiaSharp;
using static Artforge.Sets.Geometric.Geo;
using G = Illusions.Geometry.PlateGeometry;

namespace Artforge.Sets.Geometric;

/// <summary>Ponzo: two equal bars between rails that converge into the distance.</summary>
public sealed class PonzoPlate : GeoPlate
{
    public override int K => 2;
    public override string Title => "Ponzo";
    public override string Question => "Which red bar is longer?";
    public override string Caption => "The two bars are the same length.";

    static readonly SKPoint Vp = new(G.Ponzo.VpX, G.Ponzo.VpY);
    const float Bottom = G.Ponzo.Bottom, HalfBase = G.Ponzo.HalfBase, BarLen = G.Ponzo.BarLength, YUp = G.Ponzo.YUp, YDown = G.Ponzo.YDown;

    /// <summary>
    /// Grows in proportion from 0 at Vp.Y to HalfBase at Bottom, so those two heights must differ.
    /// </summary>
    static float HalfAt(float y) => HalfBase * (y - Vp.Y) / (Bottom - Vp.Y);

    public override void DrawFigure(SKCanvas c) => DrawRails(c, upperBar: true);

    public override void DrawMeasureFigure(SKCanvas c) => DrawRails(c, upperBar: false);

    static void DrawRails(SKCanvas c, bool upperBar)
    {
        c.Save();
        c.ClipRect(new SKRect(20, 104, 820, Bottom));
        // Sleepers at equal steps in depth, so they crowd together towards the horizon.
        using var sleeper = Paints.Stroke(new SKColor(150, 146, 140), 7, SKStrokeCap.Butt, SKStrokeJoin.Round);
        float last = float.MaxValue;
        for (int i = 1; i < 40; i++)
        {
            // Dividing by evenly growing depth shrinks the gaps: i = 1, 2, 3 land at about 0.78,
            // 0.64 and 0.54 of the way from Vp.Y to Bottom.
            float y = Vp.Y + (Bottom - Vp.Y) / (1 + 0.28f * i);
            // Gaps only get smaller, so the first one under 11 px ends the loop; last starts at
            // MaxValue to let the first sleeper pass.
            if (y < 104 || last - y < 11) break;
            last = y;
            float h = HalfAt(y) * 1.16f;
            c.DrawLine(Vp.X - h, y, Vp.X + h, y, sleeper);
        }
        using var rail = Paints.Stroke(Ink, 7, SKStrokeCap.Round, SKStrokeJoin.Round);
        // Starting 20 px below the clip edge gets the round caps cut off flat at Bottom.
        c.DrawLine(Vp.X - HalfBase, Bottom + 20, Vp.X, Vp.Y, rail);
        c.DrawLine(Vp.X + HalfBase, Bottom + 20, Vp.X, Vp.Y, rail);
        c.Restore();
        // Butt caps keep each bar exactly BarLen long; round ones would add to it.
        using var bar = Paints.Stroke(Red, G.Ponzo.BarWidth, SKStrokeCap.Butt, SKStrokeJoin.Round);
        if (upperBar) c.DrawLine(Vp.X - BarLen / 2, YUp, Vp.X + BarLen / 2, YUp, bar);
        c.DrawLine(Vp.X - BarLen / 2, YDown, Vp.X + BarLen / 2, YDown, bar);
    }

    public override void DrawReveal(SKCanvas c)
    {
        using var guide = Paints.Dash(Reveal, 3);
        c.DrawLine(Vp.X - BarLen / 2, YUp - 40, Vp.X - BarLen / 2, YDown + 40, guide);
        c.DrawLine(Vp.X + BarLen / 2, YUp - 40, Vp.X + BarLen / 2, YDown + 40, guide);
        Dimension(c, new SKPoint(Vp.X - BarLen / 2, YUp), new SKPoint(Vp.X + BarLen / 2, YUp), -30, Reveal);
        Dimension(c, new SKPoint(Vp.X - BarLen / 2, YDown), new SKPoint(Vp.X + BarLen / 2, YDown), -30, Reveal);
    }
}
