using SkiaSharp;

namespace Illusions.Art.Static;

/// <summary>
/// Picture 13: a chequerboard on which a green cylinder stands and casts a soft shadow, rendered
/// by tracing rays through a small scene. A dark tile in the light (A) and a light tile inside the
/// shadow (B) reflect light in the ratio that makes them come out the same grey; the eye discounts
/// the shadow and sees A dark and B light.
/// </summary>
public sealed class ShadowedChequer : StaticPicture
{
    public override int Number => 13;
    public override string Title => "Shadowed chequer";

    // The scene: a board of N x N unit tiles on the plane z = 0 (x right, y away, z up), thickness T.
    const int N = 7;
    const double T = 0.45;
    const double LightAlbedo = 0.88, Ambient = 0.5, Direct = 0.5;
    const double DarkAlbedo = LightAlbedo * Ambient / (Ambient + Direct); // lit dark tile = shadowed light tile
    static readonly (double x, double y) CylAt = (5.1, 2.75);
    const double CylR = 1.25, CylH = 3.2;
    static readonly Vec ToLight = new Vec(0.9, -0.25, 0.55).Norm();
    const double LightSpread = 0.1;

    /// <summary>The tiles the caption names: A dark and lit, B light and in the shadow.</summary>
    public static readonly (int i, int j) TileA = (3, 1), TileB = (2, 3);

    // Camera.
    static readonly Vec Target = new(N / 2.0, N / 2.0, 0.3);
    static readonly Vec Eye = Target + new Vec(-1, -1, 1.55).Norm() * 14;
    static readonly Vec Fwd = (Target - Eye).Norm();
    static readonly Vec Right = Fwd.Cross(new Vec(0, 0, 1)).Norm();
    static readonly Vec Up = Right.Cross(Fwd);
    const double Focal = 1220;
    const double ScreenCx = 450, ScreenCy = 720;

    /// <summary>The traced scene, made once (it takes a few seconds): the truth is drawn over it.</summary>
    static readonly Lazy<SKImage> Scene = new(() => Raster.Image(StaticPicture.W, StaticPicture.H, (x, y) => Shade(x, y), samples: 3));

    public override void Prepare() => _ = Scene.Value;
    /// <summary>A traced scene: saved as PNG only.</summary>
    public override bool IsVector => false;

    protected override void Paint(SKCanvas c, float value, bool truth)
    {
        c.DrawImage(Scene.Value, 0, 0, Raster.Smooth);
        if (truth)
        {
            // a bar of the tiles' own grey from A to B: one grey all the way
            var a = Project(new Vec(TileA.i + 0.5, TileA.j + 0.5, 0));
            var b = Project(new Vec(TileB.i + 0.5, TileB.j + 0.5, 0));
            using var bar = Paints.Stroke(Ink.GreyF(LightAlbedo * Ambient), 34, SKStrokeCap.Round);
            using var edge = Paints.Stroke(Paints.Truth, 40, SKStrokeCap.Round);
            c.DrawLine(a, b, edge);
            c.DrawLine(a, b, bar);
        }
        foreach (var (label, tile) in new[] { ("A", TileA), ("B", TileB) })
        {
            var p = Project(new Vec(tile.i + 0.5, tile.j + 0.5, 0));
            var colour = label == "A" ? Ink.GreyF(0.9) : Ink.GreyF(0.12);
            StaticText.Line(c, label, (float)p.X, (float)p.Y + 20, 56, colour, bold: true);
        }
        Caption.Draw(c, Title, "Tiles A and B are exactly the same grey. The shadow makes B look light and A dark.", SKColors.Black);
    }

    static SKPoint Project(Vec w)
    {
        var d = w - Eye;
        double z = d.Dot(Fwd);
        return new SKPoint((float)(ScreenCx + Focal * d.Dot(Right) / z), (float)(ScreenCy - Focal * d.Dot(Up) / z));
    }

    static SKColor Shade(double px, double py)
    {
        var dir = (Fwd + Right * ((px - ScreenCx) / Focal) - Up * ((py - ScreenCy) / Focal)).Norm();
        double best = double.MaxValue;
        int what = 0; // 0 background, 1 board top, 2 board side, 3 cylinder side, 4 cylinder top
        Vec normal = default;

        // Board top.
        if (dir.Z < 0)
        {
            double t = -Eye.Z / dir.Z;
            var p = Eye + dir * t;
            if (p.X >= 0 && p.X <= N && p.Y >= 0 && p.Y <= N) { best = t; what = 1; normal = new Vec(0, 0, 1); }
        }
        // Board sides facing the camera: x = 0 and y = 0.
        foreach (var (axisX, n) in new[] { (true, new Vec(-1, 0, 0)), (false, new Vec(0, -1, 0)) })
        {
            double o = axisX ? Eye.X : Eye.Y, dd = axisX ? dir.X : dir.Y;
            if (dd <= 0) continue;
            double t = (0 - o) / dd;
            var p = Eye + dir * t;
            double along = axisX ? p.Y : p.X;
            if (t < best && along >= 0 && along <= N && p.Z <= 0 && p.Z >= -T) { best = t; what = 2; normal = n; }
        }
        // Cylinder.
        if (HitCylinder(Eye, dir, out double tc, out bool top) && tc < best)
        {
            best = tc; what = top ? 4 : 3;
            var p = Eye + dir * tc;
            normal = top ? new Vec(0, 0, 1) : new Vec(p.X - CylAt.x, p.Y - CylAt.y, 0).Norm();
        }

        switch (what)
        {
            case 1:
                {
                    var p = Eye + dir * best;
                    int i = Math.Clamp((int)Math.Floor(p.X), 0, N - 1), j = Math.Clamp((int)Math.Floor(p.Y), 0, N - 1);
                    bool light = ((i + j) & 1) == 1;
                    double albedo = light ? LightAlbedo : DarkAlbedo;
                    double v = albedo * (Ambient + Direct * Visibility(p));
                    return Ink.GreyF(v);
                }
            case 2:
                {
                    double lambert = Math.Max(0, normal.Dot(ToLight));
                    double v = 0.55 * (0.45 + 0.55 * lambert);
                    return Ink.GreyF(v);
                }
            case 3:
            case 4:
                {
                    double lambert = Math.Max(0, normal.Dot(ToLight));
                    double k = 0.45 + 0.7 * lambert;
                    return Rgb(0.16 * k, 0.62 * k, 0.26 * k);
                }
            default:
                {
                    double g = 0.62 - 0.14 * (py / StaticPicture.H);
                    return Rgb(g * 0.96, g * 0.98, g * 1.04);
                }
        }
    }

    static SKColor Rgb(double r, double g, double b) =>
        new((byte)Math.Round(Math.Clamp(r, 0, 1) * 255), (byte)Math.Round(Math.Clamp(g, 0, 1) * 255), (byte)Math.Round(Math.Clamp(b, 0, 1) * 255));

    /// <summary>How much of the (small, round) light a board point sees past the cylinder, 0..1.</summary>
    static double Visibility(Vec p)
    {
        // Points of the light's disc on a sunflower spiral, turned by a per-point angle so the
        // sampling pattern does not print as bands in the penumbra (the supersampling averages it).
        const int samples = 48;
        var a = ToLight.Cross(new Vec(0, 0, 1)).Norm();
        var b = a.Cross(ToLight);
        double turn = Hash(p.X, p.Y) * 2 * Math.PI;
        int seen = 0;
        for (int k = 0; k < samples; k++)
        {
            double rad = LightSpread * Math.Sqrt((k + 0.5) / samples), ang = k * 2.39996322972865332 + turn;
            var d = (ToLight + a * (rad * Math.Cos(ang)) + b * (rad * Math.Sin(ang))).Norm();
            if (!HitCylinder(p + d * 1e-6, d, out _, out _)) seen++;
        }
        return seen / (double)samples;
    }

    static double Hash(double x, double y)
    {
        double h = Math.Sin(x * 127.1 * 13 + y * 311.7 * 13) * 43758.5453;
        return h - Math.Floor(h);
    }

    static bool HitCylinder(Vec o, Vec d, out double t, out bool top)
    {
        t = double.MaxValue; top = false;
        double ox = o.X - CylAt.x, oy = o.Y - CylAt.y;
        double a = d.X * d.X + d.Y * d.Y;
        if (a > 1e-12)
        {
            double b = 2 * (ox * d.X + oy * d.Y), cc = ox * ox + oy * oy - CylR * CylR;
            double disc = b * b - 4 * a * cc;
            if (disc >= 0)
            {
                double t0 = (-b - Math.Sqrt(disc)) / (2 * a);
                if (t0 > 1e-9)
                {
                    double z = o.Z + d.Z * t0;
                    if (z >= 0 && z <= CylH) { t = t0; }
                }
            }
        }
        if (Math.Abs(d.Z) > 1e-12)
        {
            double tt = (CylH - o.Z) / d.Z;
            if (tt > 1e-9 && tt < t)
            {
                double x = ox + d.X * tt, y = oy + d.Y * tt;
                if (x * x + y * y <= CylR * CylR) { t = tt; top = true; }
            }
        }
        return t < double.MaxValue;
    }

    readonly record struct Vec(double X, double Y, double Z)
    {
        public static Vec operator +(Vec a, Vec b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
        public static Vec operator -(Vec a, Vec b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
        public static Vec operator *(Vec a, double s) => new(a.X * s, a.Y * s, a.Z * s);
        public double Dot(Vec b) => X * b.X + Y * b.Y + Z * b.Z;
        public Vec Cross(Vec b) => new(Y * b.Z - Z * b.Y, Z * b.X - X * b.Z, X * b.Y - Y * b.X);
        public Vec Norm() { double l = Math.Sqrt(Dot(this)); return new(X / l, Y / l, Z / l); }
    }
}
