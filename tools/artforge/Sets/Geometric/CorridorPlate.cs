using SkiaSharp;
using static Artforge.Sets.Geometric.Geo;
using G = Illusions.Geometry.PlateGeometry;

namespace Artforge.Sets.Geometric;

/// <summary>Corridor: two equal figures in a corridor in perspective; one walks away while the other comes forward.</summary>
public sealed class CorridorPlate : GeoPlate
{
    public override int K => 18;
    public override string Title => "Corridor";
    public override string Question => "Which of the two figures is bigger?";
    public override string Caption => "The two figures are exactly the same size.";

    public override bool KeepsInMeasure(LayerObject o) => o.Name != "b";

    public override double Period => 9;
    static readonly SKPoint Vp = new(G.Corridor.VpX, G.Corridor.VpY);
    static readonly SKRect Near = new(G.Corridor.NearLeft, G.Corridor.NearTop, G.Corridor.NearRight, G.Corridor.NearBottom);
    const float BackZ = G.Corridor.BackZ, FigW = G.Corridor.FigW, FigH = G.Corridor.FigH;
    const float NearZ = G.Corridor.NearZ, FarZ = G.Corridor.FarZ, LaneA = G.Corridor.LaneA, LaneB = G.Corridor.LaneB;

    static SKPoint At(float lane, float z)
    {
        // A point on the floor: lane -1..1 across, depth z (1 = the near edge of the picture).
        float half = (Near.Right - Vp.X) / z;
        return new SKPoint(Vp.X + lane * half, Vp.Y + (Near.Bottom - Vp.Y) / z);
    }

    static SKRect Plane(float z) => new(
        Vp.X + (Near.Left - Vp.X) / z, Vp.Y + (Near.Top - Vp.Y) / z,
        Vp.X + (Near.Right - Vp.X) / z, Vp.Y + (Near.Bottom - Vp.Y) / z);

    static void Quad(SKCanvas c, SKPoint a, SKPoint b, SKPoint d, SKPoint e, SKColor colour)
    {
        using var path = new SKPath();
        path.MoveTo(a); path.LineTo(b); path.LineTo(d); path.LineTo(e); path.Close();
        using var f = Paints.Fill(colour);
        c.DrawPath(path, f);
    }

    public override void DrawFigure(SKCanvas c)
    {
        var n = Near;
        var b = Plane(BackZ);
        SKPoint nTL = new(n.Left, n.Top), nTR = new(n.Right, n.Top), nBR = new(n.Right, n.Bottom), nBL = new(n.Left, n.Bottom);
        SKPoint bTL = new(b.Left, b.Top), bTR = new(b.Right, b.Top), bBR = new(b.Right, b.Bottom), bBL = new(b.Left, b.Bottom);
        Quad(c, nTL, nTR, bTR, bTL, new SKColor(232, 230, 224));
        Quad(c, nBL, nBR, bBR, bBL, new SKColor(190, 178, 160));
        Quad(c, nTL, bTL, bBL, nBL, new SKColor(214, 210, 202));
        Quad(c, nTR, bTR, bBR, nBR, new SKColor(204, 200, 192));
        using (var back = Paints.Fill(new SKColor(240, 238, 232))) c.DrawRect(b, back);

        using var thin = Paints.Stroke(new SKColor(120, 110, 96), 2, SKStrokeCap.Round, SKStrokeJoin.Round);
        // Floor tiles: cross lines at equal steps in depth, long lines towards the vanishing point.
        for (float z = 1.2f; z < BackZ; z *= 1.22f)
        {
            var p = Plane(z);
            c.DrawLine(p.Left, p.Bottom, p.Right, p.Bottom, thin);
            c.DrawLine(p.Left, p.Top, p.Left, p.Bottom, thin);
            c.DrawLine(p.Right, p.Top, p.Right, p.Bottom, thin);
        }
        for (int i = 1; i < 8; i++)
        {
            float x = n.Left + n.Width * i / 8;
            float t = 1 / BackZ;
            c.DrawLine(x, n.Bottom, x + (Vp.X - x) * (1 - t), n.Bottom + (Vp.Y - n.Bottom) * (1 - t), thin);
        }
        using var edge = Paints.Stroke(Ink, 3, SKStrokeCap.Round, SKStrokeJoin.Round);
        c.DrawLine(nTL, bTL, edge); c.DrawLine(nTR, bTR, edge); c.DrawLine(nBR, bBR, edge); c.DrawLine(nBL, bBL, edge);
        c.DrawRect(b, edge);
    }

    static void Person(SKCanvas c, SKColor colour)
    {
        // Drawn standing on the origin's baseline: feet at y = +FigH / 2, head at the top.
        float top = -FigH / 2, foot = FigH / 2, u = FigH / 176f, hw = FigW / 2;
        using var shadow = Paints.Fill(new SKColor(0, 0, 0, 50));
        c.DrawOval(new SKRect(-hw, foot - 7, hw, foot + 5), shadow);
        using var body = Paints.Fill(colour);
        using var dark = Paints.Fill(new SKColor((byte)(colour.Red * 0.6), (byte)(colour.Green * 0.6), (byte)(colour.Blue * 0.6)));
        c.DrawCircle(0, top + 19 * u, 19 * u, body);
        c.DrawRoundRect(new SKRect(-hw + 6 * u, top + 44 * u, hw - 6 * u, top + 112 * u), 16 * u, 16 * u, body);
        c.DrawRoundRect(new SKRect(-hw + 12 * u, top + 104 * u, -3 * u, foot - 2), 7 * u, 7 * u, dark);
        c.DrawRoundRect(new SKRect(3 * u, top + 104 * u, hw - 12 * u, foot - 2), 7 * u, 7 * u, dark);
    }

    protected override void DefineLayers(List<LayerSprite> sprites, List<LayerObject> objects)
    {
        sprites.Add(new LayerSprite("figure_a", (int)FigW + 8, (int)FigH + 16, c => Person(c, Orange)));
        // the measured figure with a wide clear margin, so that no mip level's ink reaches the picture's
        // edge, where the quad's edge would cut it to whole pixels
        sprites.Add(new LayerSprite("figure_b", (int)FigW + 40, (int)FigH + 40, c => Person(c, Teal)));
        // The teal figure starts far away and the orange one near; they swap, keeping their size.
        objects.Add(new LayerObject("b", "figure_b", t => Walk(LaneB, FarZ, NearZ, t)));
        objects.Add(new LayerObject("a", "figure_a", t => Walk(LaneA, NearZ, FarZ, t)));
    }

    static Pose Walk(float lane, float z0, float z1, double t)
    {
        double m = Swing(t, 1.5, 3.0);
        var p0 = At(lane, z0);
        var p1 = At(lane, z1);
        return new Pose((float)(p0.X + (p1.X - p0.X) * m), (float)(p0.Y + (p1.Y - p0.Y) * m) - FigH / 2);
    }

    public override void DrawReveal(SKCanvas c)
    {
        var a = Walk(LaneA, NearZ, FarZ, 0);
        var b = Walk(LaneB, FarZ, NearZ, 0);
        using var box = Paints.Dash(Reveal, 3, 10, 7);
        foreach (var p in new[] { a, b })
        {
            c.DrawRect(new SKRect(p.X - FigW / 2, p.Y - FigH / 2, p.X + FigW / 2, p.Y + FigH / 2), box);
            Dimension(c, new SKPoint(p.X + FigW / 2, p.Y + FigH / 2), new SKPoint(p.X + FigW / 2, p.Y - FigH / 2), 18, Reveal, 2);
        }
        using var tie = Paints.Dash(Reveal, 2, 6, 6);
        c.DrawLine(a.X - FigW / 2, a.Y - FigH / 2, b.X - FigW / 2, b.Y - FigH / 2, tie);
        c.DrawLine(a.X + FigW / 2, a.Y + FigH / 2, b.X + FigW / 2, b.Y + FigH / 2, tie);
    }
}
