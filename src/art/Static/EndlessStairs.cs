using SkiaSharp;

namespace Illusions.Art.Static;

/// <summary>
/// Picture 16: four flights of stairs on the walls round a deep square courtyard, every flight
/// climbing clockwise, and the last step arrives where the first began. Every step and every corner
/// landing is one rise above the one before; the walls sink into a haze below the courtyard.
/// The view is orthographic, looking down along -(1, 1, K): a shift along (1, 1, K) moves nothing
/// on the screen. The two flights that come towards the viewer are longer than the two that go
/// away, so one round of the loop ends displaced by (Shift, Shift) across the ground, and the
/// steps are made just so high that the round also rises by K x Shift: the end of the round is
/// drawn exactly on its start. Depth is compared between the nearest copies of two steps along
/// the loop, which lets the last flight pass in front of the first.
/// </summary>
public sealed class EndlessStairs : StaticPicture
{
    public override int Number => 16;
    public override string Title => "Endless stairs";

    const double K = 1.7;                                  // the view's steepness (1: isometric)
    static readonly double Norm = Math.Sqrt(2 * K * K + 4);
    static readonly double Ax = 1 / Math.Sqrt(2), By = K / Norm, Cz = 2 / Norm;   // screen = ((x - y) Ax, (x + y) By - z Cz)

    const int Long = 8, Short = 2;   // steps on the two flights coming towards the viewer, and on the two going away
    const double FlightWidth = 2.0;        // width of the flights (and side of the corner landings), in treads
    const double Wall = 24;          // how far the walls reach below each tread
    const int Boxes = 2 * Long + 2 * Short + 4;           // the steps and the four corner landings, each one rise up
    const double Shift = Long - Short;                     // ground displacement per round, in treads
    static readonly double Rise = K * Shift / Boxes;       // so that the round's rise is K times its shift
    static readonly double DepthShift = (2 + K * K) * Shift;   // the change of depth x + y + K z over a round

    const int Over = 2;              // rendered at twice the size, then averaged
    // Scale and placement: the stairs fitted to 820 pixels across, the ring of treads centred on (450, 620).
    static readonly (double unit, double ox, double oy) Fit = FitStairs(820, 450, 620);
    static double Unit => Fit.unit;
    static double OriginX => Fit.ox;
    static double OriginY => Fit.oy;

    static (double, double, double) FitStairs(double across, double cx, double cy)
    {
        double minX = double.MaxValue, maxX = double.MinValue, minY = double.MaxValue, maxY = double.MinValue;
        foreach (var b in Stairs())
            foreach (var x in new[] { b.X0, b.X1 })
                foreach (var y in new[] { b.Y0, b.Y1 })
                {
                    double sx = (x - y) * Ax, sy = (x + y) * By - b.Top * Cz;
                    minX = Math.Min(minX, sx); maxX = Math.Max(maxX, sx); minY = Math.Min(minY, sy); maxY = Math.Max(maxY, sy);
                }
        double unit = across / (maxX - minX);
        return (unit, cx - (minX + maxX) / 2 * unit, cy - (minY + maxY) / 2 * unit);
    }

    /// <summary>A step or landing: its ground rectangle, the height of its tread, its place in the round,
    /// and what its faces towards +x and +y are (a riser where the flight climbs away from the face).</summary>
    readonly record struct Box(double X0, double X1, double Y0, double Y1, double Top, int Index, int FaceX, int FaceY);

    /// <summary>The steps of one round, in climbing order.</summary>
    static List<Box> Stairs()
    {
        var boxes = new List<Box>();
        double w = FlightWidth;
        int k = 0, rises = 0;
        void Step(double x0, double x1, double y0, double y1, int fx, int fy)
        {
            rises++;
            boxes.Add(new Box(x0, x1, y0, y1, rises * Rise, k++, fx, fy));
        }
        // The back corner, then the flights +x, +y (towards the viewer), -x, -y (away), a landing at
        // each corner; landings rise like steps. The far flights show their sides to the courtyard,
        // the near ones to the outside; a landing reached going -x or -y shows its riser.
        Step(0, w, 0, w, WallX, RiserY);
        for (int i = 0; i < Long; i++) Step(w + i, w + i + 1, 0, w, WallX, InnerY);
        double xr = w + Long;
        Step(xr, xr + w, 0, w, WallX, WallY);
        for (int i = 0; i < Long; i++) Step(xr, xr + w, w + i, w + i + 1, WallX, WallY);
        double yb = w + Long;
        Step(xr, xr + w, yb, yb + w, WallX, WallY);
        for (int i = 0; i < Short; i++) Step(xr - i - 1, xr - i, yb, yb + w, RiserX, WallY);
        double xl = xr - Short - w;
        Step(xl, xl + w, yb, yb + w, RiserX, WallY);
        for (int i = 0; i < Short; i++) Step(xl, xl + w, yb - i - 1, yb - i, InnerX, RiserY);
        return boxes;
    }

    // Kinds of surface: a surface id is kind + Kinds x (a number of its own).
    const int Tread = 0, WallX = 1, WallY = 2, RiserX = 3, RiserY = 4, InnerX = 5, InnerY = 6, Kinds = 7;

    /// <summary>The rendered stairs, made once: the truth is drawn over them.</summary>
    static readonly Lazy<SKImage> Rendered = new(Render);

    public override void Prepare() => _ = Rendered.Value;
    /// <summary>Rendered pixel by pixel: saved as PNG only.</summary>
    public override bool IsVector => false;

    protected override void Paint(SKCanvas c, float value, bool truth)
    {
        c.DrawImage(Rendered.Value, 0, 0, Raster.Smooth);
        if (truth)
        {
            // the way up, tread by tread: it climbs at every step and closes on itself
            using var path = new SKPath();
            var stairs = Stairs();
            for (int i = 0; i <= stairs.Count; i++)
            {
                var b = stairs[i % stairs.Count];
                var (x, y) = Project((b.X0 + b.X1) / 2, (b.Y0 + b.Y1) / 2, b.Top);
                var p = new SKPoint((float)(x / Over), (float)(y / Over));
                if (i == 0) path.MoveTo(p); else path.LineTo(p);
            }
            using var line = Paints.Stroke(Paints.Truth, 6, SKStrokeCap.Round, SKStrokeJoin.Round);
            c.DrawPath(path, line);
            using var dot = Paints.Fill(Paints.Truth);
            foreach (var b in stairs)
            {
                var (x, y) = Project((b.X0 + b.X1) / 2, (b.Y0 + b.Y1) / 2, b.Top);
                c.DrawCircle((float)(x / Over), (float)(y / Over), 7, dot);
            }
        }

        Caption.Draw(c, Title, "Follow the steps round: they climb all the way and come back to where they began.", new SKColor(40, 36, 50));
    }

    static SKImage Render()
    {
        int w = StaticPicture.W * Over, h = StaticPicture.H * Over;
        var depth = new double[w * h];
        var face = new int[w * h];
        var owner = new int[w * h];   // the step each pixel's surface belongs to
        Array.Fill(depth, double.NegativeInfinity);
        Array.Fill(face, -1);

        // Each tread and riser is a surface of its own; walls are numbered by the plane they lie in,
        // so the side of a whole flight is one surface, its top edge the profile of the steps.
        var planes = new Dictionary<(int kind, long at), int>();
        int Plane(int kind, double at)
        {
            var key = (kind, (long)Math.Round(at * 1000));
            if (!planes.TryGetValue(key, out int n)) planes[key] = n = planes.Count;
            return kind + Kinds * n;
        }
        var stairs = Stairs();
        int own = 1 << 16;
        foreach (var b in stairs)
        {
            double zb = b.Top - Wall;
            int idX = b.FaceX == RiserX ? RiserX + Kinds * (own + b.Index) : Plane(b.FaceX, b.X1);
            int idY = b.FaceY == RiserY ? RiserY + Kinds * (own + b.Index) : Plane(b.FaceY, b.Y1);
            // Top, the face towards +x, the face towards +y: the three faces the viewer sees.
            Quad(b, Tread + Kinds * (own + Boxes + b.Index), (b.X0, b.Y0, b.Top), (b.X1 - b.X0, 0, 0), (0, b.Y1 - b.Y0, 0), depth, face, owner, w, h);
            Quad(b, idX, (b.X1, b.Y0, zb), (0, b.Y1 - b.Y0, 0), (0, 0, Wall), depth, face, owner, w, h);
            Quad(b, idY, (b.X0, b.Y1, zb), (b.X1 - b.X0, 0, 0), (0, 0, Wall), depth, face, owner, w, h);
        }

        // Colour, outlines where the face changes, and the average of each Over x Over block.
        var bytes = new byte[StaticPicture.W * StaticPicture.H * 4];
        Parallel.For(0, StaticPicture.H, y =>
        {
            for (int x = 0; x < StaticPicture.W; x++)
            {
                double r = 0, g = 0, bl = 0;
                for (int sy = 0; sy < Over; sy++)
                    for (int sx = 0; sx < Over; sx++)
                    {
                        int px = x * Over + sx, py = y * Over + sy;
                        var col = Colour(face, w, h, px, py);
                        r += col.r; g += col.g; bl += col.b;
                    }
                int n = Over * Over, i = (y * StaticPicture.W + x) * 4;
                bytes[i] = ToByte(r / n); bytes[i + 1] = ToByte(g / n); bytes[i + 2] = ToByte(bl / n); bytes[i + 3] = 255;
            }
        });
        var info = new SKImageInfo(StaticPicture.W, StaticPicture.H, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return SKImage.FromPixelCopy(info, bytes);
    }

    static byte ToByte(double v) => (byte)Math.Round(Math.Clamp(v, 0, 1) * 255);

    static (double r, double g, double b) Sky(double t) => (0.78 - 0.18 * t, 0.82 - 0.16 * t, 0.9 - 0.1 * t);

    static (double r, double g, double b) Colour(int[] face, int w, int h, int px, int py)
    {
        int f = face[py * w + px];
        var sky = Sky(py / (double)h);
        if (f < 0) return sky;
        // The walls sink into a haze towards the caption.
        double fade = Math.Clamp((py / (double)Over - FadeFrom) / (FadeTo - FadeFrom), 0, 1);
        fade = fade * fade * (3 - 2 * fade);
        var col = Solid(face, w, h, px, py, f);
        return (col.r + (sky.r - col.r) * fade, col.g + (sky.g - col.g) * fade, col.b + (sky.b - col.b) * fade);
    }

    const double FadeFrom = 1000, FadeTo = 1330;

    static (double r, double g, double b) Solid(int[] face, int w, int h, int px, int py, int f)
    {
        // An outline where any pixel within the pen's reach belongs to another face.
        const int pen = 2;
        for (int dy = -pen; dy <= pen; dy++)
            for (int dx = -pen; dx <= pen; dx++)
            {
                int qx = px + dx, qy = py + dy;
                if (dx * dx + dy * dy > pen * pen + 1) continue;
                int g = qx < 0 || qy < 0 || qx >= w || qy >= h ? -1 : face[qy * w + qx];
                if (g != f) return (0.16, 0.14, 0.18);
            }
        return (f % Kinds) switch
        {
            Tread => (0.94, 0.89, 0.79),
            RiserX => (0.70, 0.62, 0.53),
            RiserY => (0.63, 0.56, 0.49),
            WallX => (0.56, 0.49, 0.44),
            WallY => (0.44, 0.39, 0.37),
            InnerX => (0.47, 0.41, 0.38),   // the courtyard's walls, a little in shadow
            _ => (0.36, 0.32, 0.31),
        };
    }

    /// <summary>Screen position (at the rendering size) of a point of the scene.</summary>
    static (double x, double y) Project(double x, double y, double z)
    {
        double s = Unit * Over;
        return (OriginX * Over + (x - y) * Ax * s, OriginY * Over + ((x + y) * By - z * Cz) * s);
    }

    /// <summary>
    /// Draws the parallelogram o + u a + v b (u, v in 0..1) of box b into the depth buffer. A pixel
    /// is taken when the new surface is nearer, comparing a step with the nearest copy of another
    /// along the loop, which is what lets the loop close.
    /// </summary>
    static void Quad(Box box, int id, (double x, double y, double z) o, (double x, double y, double z) a,
        (double x, double y, double z) b, double[] depth, int[] face, int[] owner, int w, int h)
    {
        var p0 = Project(o.x, o.y, o.z);
        var pa = Project(o.x + a.x, o.y + a.y, o.z + a.z);
        var pb = Project(o.x + b.x, o.y + b.y, o.z + b.z);
        double ax = pa.x - p0.x, ay = pa.y - p0.y, bx = pb.x - p0.x, by = pb.y - p0.y;
        double det = ax * by - ay * bx;
        if (Math.Abs(det) < 1e-9) return;
        double minX = Math.Min(Math.Min(p0.x, pa.x), Math.Min(pb.x, pa.x + bx)), maxX = Math.Max(Math.Max(p0.x, pa.x), Math.Max(pb.x, pa.x + bx));
        double minY = Math.Min(Math.Min(p0.y, pa.y), Math.Min(pb.y, pa.y + by)), maxY = Math.Max(Math.Max(p0.y, pa.y), Math.Max(pb.y, pa.y + by));
        int x0 = Math.Max(0, (int)Math.Floor(minX)), x1 = Math.Min(w - 1, (int)Math.Ceiling(maxX));
        int y0 = Math.Max(0, (int)Math.Floor(minY)), y1 = Math.Min(h - 1, (int)Math.Ceiling(maxY));
        double d0 = o.x + o.y + K * o.z, da = a.x + a.y + K * a.z, db = b.x + b.y + K * b.z;
        for (int py = y0; py <= y1; py++)
            for (int px = x0; px <= x1; px++)
            {
                double rx = px + 0.5 - p0.x, ry = py + 0.5 - p0.y;
                double u = (rx * by - ry * bx) / det, v = (ax * ry - ay * rx) / det;
                if (u < 0 || u > 1 || v < 0 || v > 1) continue;
                double d = d0 + u * da + v * db;
                int i = py * w + px;
                if (face[i] < 0 || Nearer(box.Index, d, owner[i], depth[i])) { depth[i] = d; face[i] = id; owner[i] = box.Index; }
            }
    }

    /// <summary>
    /// Whether box i at depth d is in front of box j at depth dj, taking of box j the copy (this
    /// round's, the next one's or the last one's) that lies nearest to box i along the loop.
    /// </summary>
    static bool Nearer(int i, double d, int j, double dj)
    {
        if (i - j > Boxes / 2) dj += DepthShift;
        else if (j - i > Boxes / 2) dj -= DepthShift;
        return d > dj + 1e-9;
    }
}
