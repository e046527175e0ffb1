using SkiaSharp;
using static Artforge.Sets.Geometric.Geo;
using G = Illusions.Geometry.PlateGeometry;

namespace Artforge.Sets.Geometric;

/// <summary>Two tables: two congruent table tops, one turned a quarter turn, on legs in perspective.</summary>
public sealed class TwoTablesPlate : GeoPlate
{
    public override int K => 13;
    public override string Title => "Two tables";
    public override string Question => "Which table top is longer and narrower?";
    public override string Caption => "Both tops are the same shape and size.";

    public override void DrawMeasureFigure(SKCanvas c) => Table(c, CA, U, V);

    /// <summary>
    /// The turned table's top without its legs, its long side along x, centred on the origin: the
    /// measure mode stretches it along its long side and stands the legs under it as bars.
    /// </summary>
    public static void DrawTurnedTopAlongX(SKCanvas c)
    {
        var tu = Turn(U);
        c.RotateDegrees(-Deg(Math.Atan2(tu.Y, tu.X)));
        Table(c, new SKPoint(0, 0), tu, Turn(V), legs: false);
    }

    static readonly SKPoint CA = new(G.TwoTables.AX, G.TwoTables.AY), CB = new(G.TwoTables.BX, G.TwoTables.BY);
    static readonly SKPoint U = new(G.TwoTables.UX, G.TwoTables.UY), V = new(G.TwoTables.VX, G.TwoTables.VY);        // long and short sides of top A
    static SKPoint Turn(SKPoint p) => new(p.Y, -p.X);                     // a quarter turn on screen
    const float Thick = G.TwoTables.Thick, Leg = G.TwoTables.Leg;
    static readonly SKColor Top = new(218, 164, 100), Face = new(164, 112, 62), Legs = new(104, 70, 38), Rim = new(92, 60, 30);

    static SKPoint[] Corners(SKPoint c, SKPoint u, SKPoint v) => new[]
    {
        new SKPoint(c.X - u.X / 2 - v.X / 2, c.Y - u.Y / 2 - v.Y / 2),
        new SKPoint(c.X + u.X / 2 - v.X / 2, c.Y + u.Y / 2 - v.Y / 2),
        new SKPoint(c.X + u.X / 2 + v.X / 2, c.Y + u.Y / 2 + v.Y / 2),
        new SKPoint(c.X - u.X / 2 + v.X / 2, c.Y - u.Y / 2 + v.Y / 2),
    };

    static SKPath Outline(SKPoint[] q)
    {
        var p = new SKPath();
        p.MoveTo(q[0]); p.LineTo(q[1]); p.LineTo(q[2]); p.LineTo(q[3]); p.Close();
        return p;
    }

    static void Table(SKCanvas c, SKPoint centre, SKPoint u, SKPoint v, bool legs = true)
    {
        var q = Corners(centre, u, v);
        int low = 0;
        for (int i = 1; i < 4; i++) if (q[i].Y > q[low].Y) low = i;
        int prev = (low + 3) % 4, next = (low + 1) % 4;
        using var legPen = Paints.Stroke(Legs, 12, SKStrokeCap.Butt, SKStrokeJoin.Round);
        foreach (int i in legs ? new[] { prev, low, next } : Array.Empty<int>())
        {
            // Legs stand a little inside the corner, under the top's thickness.
            var inward = new SKPoint((centre.X - q[i].X) * 0.08f, (centre.Y - q[i].Y) * 0.08f);
            var p = new SKPoint(q[i].X + inward.X, q[i].Y + inward.Y + Thick);
            c.DrawLine(p.X, p.Y - 4, p.X, p.Y + Leg, legPen);
        }
        using var face = Paints.Fill(Face);
        using var rim = Paints.Stroke(Rim, 2.5f, SKStrokeCap.Round, SKStrokeJoin.Round);
        foreach (int i in new[] { prev, next })
        {
            using var f = new SKPath();
            f.MoveTo(q[i]); f.LineTo(q[low]); f.LineTo(q[low].X, q[low].Y + Thick); f.LineTo(q[i].X, q[i].Y + Thick); f.Close();
            c.DrawPath(f, face);
            c.DrawPath(f, rim);
        }
        using var top = Outline(q);
        using var fill = Paints.Fill(Top);
        c.DrawPath(top, fill);
        c.DrawPath(top, rim);
    }

    public override void DrawFigure(SKCanvas c)
    {
        Table(c, CA, U, V);
        Table(c, CB, Turn(U), Turn(V));
    }

    public override void DrawReveal(SKCanvas c)
    {
        var qa = Corners(CA, U, V);
        var qb = Corners(CB, Turn(U), Turn(V));
        using var pen = Paints.Stroke(Reveal, 4, SKStrokeCap.Round, SKStrokeJoin.Round);
        using (var a = Outline(qa)) c.DrawPath(a, pen);
        using var dash = Paints.Dash(Reveal, 3, 10, 8);
        using (var b = Outline(qb)) c.DrawPath(b, pen);
        foreach (var q in new[] { qa, qb })
        {
            EqualMarks(c, q[0], q[1], 2, Reveal, 20);
            EqualMarks(c, q[3], q[2], 2, Reveal, 20);
            EqualMarks(c, q[1], q[2], 1, Reveal, 20);
            EqualMarks(c, q[0], q[3], 1, Reveal, 20);
        }
        // The long side of the left top, carried over to the right top by a quarter turn.
        var mid = new SKPoint((CA.X + CB.X) / 2, 662);
        using var arrow = new SKPath();
        arrow.MoveTo(CA.X, CA.Y + 190);
        arrow.QuadTo(mid.X, mid.Y + 40, CB.X, CB.Y + 170);
        c.DrawPath(arrow, dash);
        Text.Line(c, "a quarter turn", mid.X, mid.Y + 56, 32, Reveal, bold: true);
    }
}
