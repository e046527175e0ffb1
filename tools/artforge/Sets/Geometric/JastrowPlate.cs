using SkiaSharp;
using static Artforge.Sets.Geometric.Geo;
using G = Illusions.Geometry.PlateGeometry;

namespace Artforge.Sets.Geometric;

/// <summary>Jastrow: two identical curved bands; the upper one slides down under the other and back.</summary>
public sealed class JastrowPlate : GeoPlate
{
    public override int K => 10;
    public override string Title => "Jastrow";
    public override string Question => "Which of the two bands is bigger?";
    public override string Caption => "The two bands are identical in shape and size.";

    public override bool KeepsInMeasure(LayerObject o) => o.Name != "b";

    public override double Period => 8;
    const float R1 = G.Jastrow.R1, R2 = G.Jastrow.R2, Span = G.Jastrow.Span;
    const float YUpper = G.Jastrow.YUpper, YLower = G.Jastrow.YLower, YBelow = G.Jastrow.YBelow;
    static readonly float Top = -R2, BottomY = -R1 * MathF.Cos(MathF.PI * Span / 180);
    static readonly float Height = BottomY - Top, Below = (Top + BottomY) / 2; // bbox centre, relative to the arcs' centre
    static readonly float HalfW = R2 * MathF.Sin(MathF.PI * Span / 180);

    /// <summary>The band's outline with its bounding box centred on the origin.</summary>
    static SKPath Band()
    {
        var o = new SKPoint(0, -Below);
        var path = new SKPath();
        path.AddArc(new SKRect(o.X - R2, o.Y - R2, o.X + R2, o.Y + R2), -90 - Span, 2 * Span);
        path.ArcTo(new SKRect(o.X - R1, o.Y - R1, o.X + R1, o.Y + R1), -90 + Span, -2 * Span, false);
        path.Close();
        return path;
    }

    public override void DrawFigure(SKCanvas c) { }

    protected override void DefineLayers(List<LayerSprite> sprites, List<LayerObject> objects)
    {
        int w = 2 * (int)MathF.Ceiling(HalfW) + 12, h = (int)MathF.Ceiling(Height) + 12;
        foreach (var (id, colour) in new[] { ("band_a", Orange), ("band_b", Teal) })
            sprites.Add(new LayerSprite(id, w, h, c =>
            {
                using var path = Band();
                using var f = Paints.Fill(colour);
                c.DrawPath(path, f);
                using var e = Paints.Stroke(new SKColor(0, 0, 0, 60), 2, SKStrokeCap.Round, SKStrokeJoin.Round);
                c.DrawPath(path, e);
            }));
        // The orange band goes first so that it passes under the teal one.
        objects.Add(new LayerObject("a", "band_a", t =>
            new Pose(420, (float)(YUpper + (YBelow - YUpper) * Swing(t, 1.5, 2.5)))));
        objects.Add(new LayerObject("b", "band_b", _ => new Pose(420, YLower)));
    }

    public override void DrawReveal(SKCanvas c)
    {
        using var guide = Paints.Dash(Reveal, 3);
        float l = 420 - HalfW, r = 420 + HalfW;
        float cornerA = YUpper + (-R2 * MathF.Cos(MathF.PI * Span / 180) - Below);
        c.DrawLine(l, cornerA - 30, l, YLower + Height / 2 + 40, guide);
        c.DrawLine(r, cornerA - 30, r, YLower + Height / 2 + 40, guide);
        using (var path = Band())
        {
            path.Offset(420, YUpper);
            using var p = Paints.Stroke(Reveal, 4, SKStrokeCap.Round, SKStrokeJoin.Round);
            c.DrawPath(path, p);
        }
        // The upper band's outline, copied down onto the lower band, fits it exactly.
        using var copy = Band();
        copy.Offset(420, YLower);
        using var dash = Paints.Dash(Reveal, 4, 12, 8);
        c.DrawPath(copy, dash);
    }
}
