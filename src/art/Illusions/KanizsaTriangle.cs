using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Kanizsa triangle: three notched discs and a broken outline triangle make a bright triangle that
/// is not drawn. The value is how far each disc is turned about its own centre, in degrees: at 0
/// (the committed picture) the notches line up into the triangle's corners; turned 60 or more, they
/// no longer line up and the triangle is gone. The truth fills the notches and the outline's gaps:
/// whole discs and a whole outline, and no triangle.
/// </summary>
public sealed class KanizsaTriangle : ParametricPicture
{
    public const int Size = 1040;
    public const float Radius = 380, Disc = 124;
    public static readonly SKColor Background = new(250, 250, 248);
    static readonly SKColor Ink = new(18, 18, 22);

    public override string Path => "Illusions/16/figure";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => 0;

    static SKPoint Vertex(float cx, float cy, float r, double deg) =>
        new(cx + r * (float)Math.Cos(deg * Math.PI / 180), cy + r * (float)Math.Sin(deg * Math.PI / 180));

    protected override void Paint(SKCanvas c, float turn, bool truth)
    {
        float cx = Size / 2f, cy = Size / 2f + 40;
        var upAngles = new[] { -90.0, 30.0, 150.0 };
        var up = upAngles.Select(a => Vertex(cx, cy, Radius, a)).ToArray();
        var down = new[] { Vertex(cx, cy, Radius, 90), Vertex(cx, cy, Radius, 210), Vertex(cx, cy, Radius, 330) };

        using var ink = Paints.Fill(Ink);
        using var line = Paints.Stroke(Ink, 9);
        using var page = Paints.Fill(Background);
        using (var outline = Poly(down)) c.DrawPath(outline, line);
        if (truth)
        {
            foreach (var v in up) c.DrawCircle(v, Disc, ink);
            return;
        }
        if (turn == 0)
        {
            // as committed: whole discs, then the triangle in the page's colour over them
            foreach (var v in up) c.DrawCircle(v, Disc, ink);
            using var cover = Poly(up);
            c.DrawPath(cover, page);
            return;
        }
        using (var cover = Poly(up)) c.DrawPath(cover, page);
        for (int i = 0; i < 3; i++)
        {
            // the notch faces the triangle's centre (the vertex's angle + 180) and spans its 60 degree corner
            float facing = (float)upAngles[i] + 180 + turn;
            using var pac = new SKPath();
            pac.MoveTo(up[i]);
            pac.ArcTo(new SKRect(up[i].X - Disc, up[i].Y - Disc, up[i].X + Disc, up[i].Y + Disc), facing + 30, 300, false);
            pac.Close();
            c.DrawPath(pac, ink);
        }
    }

    static SKPath Poly(SKPoint[] pts)
    {
        var p = new SKPath();
        p.AddPoly(pts, close: true);
        return p;
    }
}
