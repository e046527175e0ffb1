using SkiaSharp;

namespace Artforge.Sets.StaticGallery;

/// <summary>
/// Picture 16: a square loop of stairs that climbs all the way round and arrives where it began.
/// The stairs are built as a helix whose axis is the line of sight of an isometric view: after one
/// round the steps have risen by H and moved by (H, H) across the ground, and a shift of (H, H, H)
/// is invisible in this projection, so the drawing of the loop closes. Depth is compared between
/// neighbouring steps of the same round, which lets the last step pass in front of the first.
/// </summary>
static class EndlessStairs
{
    const double Width = 2.2;        // width of the flights (and side of the corner landings)
    const int Long = 8, Short = 1;   // steps on the two long and the two short flights
    const double Thickness = 1.8;    // depth of the stone under each tread
    const int Boxes = 2 * Long + 2 * Short + 4;           // the steps and the four corner landings
    const int Rises = 2 * Long + 2 * Short;               // each step rises; a landing is level with the step before it
    const double Shift = Long - Short;                     // ground displacement per round, in treads
    const double Rise = Shift / Rises;                     // so that the round's rise equals its shift

    const int Over = 2;              // rendered at twice the size, then averaged
    // Scale and placement: the stairs' drawing fitted to 840 pixels across, centred on (450, 770).
    static readonly (double unit, double ox, double oy) Fit = FitStairs(840, 450, 770);
    static double Unit => Fit.unit;
    static double OriginX => Fit.ox;
    static double OriginY => Fit.oy;

    static (double, double, double) FitStairs(double across, double cx, double cy)
    {
        double minX = double.MaxValue, maxX = double.MinValue, minY = double.MaxValue, maxY = double.MinValue;
        foreach (var b in Stairs())
            foreach (var x in new[] { b.X0, b.X1 })
                foreach (var y in new[] { b.Y0, b.Y1 })
                    foreach (var z in new[] { b.Top, b.Top - Thickness })
                    {
                        double sx = (x - y) * 0.8660254, sy = (x + y) * 0.5 - z;
                        minX = Math.Min(minX, sx); maxX = Math.Max(maxX, sx); minY = Math.Min(minY, sy); maxY = Math.Max(maxY, sy);
                    }
        double unit = across / (maxX - minX);
        return (unit, cx - (minX + maxX) / 2 * unit, cy - (minY + maxY) / 2 * unit);
    }

    readonly record struct Box(double X0, double X1, double Y0, double Y1, double Top, int Index);

    /// <summary>The steps of one round, in climbing order, each a box of ground rectangle and top height.</summary>
    static List<Box> Stairs()
    {
        var boxes = new List<Box>();
        double w = Width;
        int k = 0, rises = 0;
        void Step(double x0, double x1, double y0, double y1) { rises++; boxes.Add(new Box(x0, x1, y0, y1, rises * Rise, k++)); }
        void Landing(double x0, double x1, double y0, double y1) => boxes.Add(new Box(x0, x1, y0, y1, rises * Rise, k++));
        // Landing at the origin, then the flights +x, +y, -x, -y with a landing at each corner.
        Landing(0, w, 0, w);
        for (int i = 0; i < Long; i++) Step(w + i, w + i + 1, 0, w);
        double xr = w + Long;
        Landing(xr, xr + w, 0, w);
        for (int i = 0; i < Long; i++) Step(xr, xr + w, w + i, w + i + 1);
        double yb = w + Long;
        Landing(xr, xr + w, yb, yb + w);
        for (int i = 0; i < Short; i++) Step(xr - i - 1, xr - i, yb, yb + w);
        double xl = xr - Short - w;
        Landing(xl, xl + w, yb, yb + w);
        for (int i = 0; i < Short; i++) Step(xl, xl + w, yb - i - 1, yb - i);
        return boxes;
    }

    public static void Draw(SKCanvas c)
    {
        int w = StaticPictures.W * Over, h = StaticPictures.H * Over;
        var depth = new double[w * h];
        var face = new int[w * h];
        var owner = new int[w * h];   // the step each pixel's surface belongs to
        Array.Fill(depth, double.NegativeInfinity);
        Array.Fill(face, -1);

        // Surface ids: kind + 3 x (tread number, or the number of the plane a side face lies in),
        // so the side faces of one flight, all in one plane, are one surface without seams.
        var planes = new Dictionary<(int kind, long at), int>();
        int Plane(int kind, double at)
        {
            var key = (kind, (long)Math.Round(at * 1000));
            if (!planes.TryGetValue(key, out int n)) planes[key] = n = planes.Count;
            return kind + 3 * n;
        }
        var stairs = Stairs();
        foreach (var b in stairs)
        {
            double zb = b.Top - Thickness;
            // Top, the face towards +x, the face towards +y: the three faces the viewer sees.
            Quad(b, 3 * (stairs.Count + b.Index), (b.X0, b.Y0, b.Top), (b.X1 - b.X0, 0, 0), (0, b.Y1 - b.Y0, 0), depth, face, owner, w, h);
            Quad(b, Plane(1, b.X1), (b.X1, b.Y0, zb), (0, b.Y1 - b.Y0, 0), (0, 0, Thickness), depth, face, owner, w, h);
            Quad(b, Plane(2, b.Y1), (b.X0, b.Y1, zb), (b.X1 - b.X0, 0, 0), (0, 0, Thickness), depth, face, owner, w, h);
        }

        // Colour, outlines where the face changes, and the average of each Over x Over block.
        var bytes = new byte[StaticPictures.W * StaticPictures.H * 4];
        Parallel.For(0, StaticPictures.H, y =>
        {
            for (int x = 0; x < StaticPictures.W; x++)
            {
                double r = 0, g = 0, bl = 0;
                for (int sy = 0; sy < Over; sy++)
                    for (int sx = 0; sx < Over; sx++)
                    {
                        int px = x * Over + sx, py = y * Over + sy;
                        var col = Colour(face, w, h, px, py);
                        r += col.r; g += col.g; bl += col.b;
                    }
                int n = Over * Over, i = (y * StaticPictures.W + x) * 4;
                bytes[i] = ToByte(r / n); bytes[i + 1] = ToByte(g / n); bytes[i + 2] = ToByte(bl / n); bytes[i + 3] = 255;
            }
        });
        var info = new SKImageInfo(StaticPictures.W, StaticPictures.H, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using (var img = SKImage.FromPixelCopy(info, bytes)) c.DrawImage(img, 0, 0);

        Caption.Draw(c, "Endless stairs", "Follow the steps round: they climb all the way and come back to where they began.", new SKColor(40, 36, 50));
    }

    static byte ToByte(double v) => (byte)Math.Round(Math.Clamp(v, 0, 1) * 255);

    static (double r, double g, double b) Colour(int[] face, int w, int h, int px, int py)
    {
        int f = face[py * w + px];
        if (f < 0)
        {
            double t = py / (double)h;
            return (0.78 - 0.18 * t, 0.82 - 0.16 * t, 0.9 - 0.1 * t);
        }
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
        return (f % 3) switch
        {
            0 => (0.93, 0.88, 0.78),   // treads, lit from above
            1 => (0.70, 0.62, 0.52),   // faces towards +x
            _ => (0.50, 0.44, 0.40),   // faces towards +y
        };
    }

    /// <summary>Screen position (at the rendering size) of a point of the scene.</summary>
    static (double x, double y) Project(double x, double y, double z)
    {
        double s = Unit * Over;
        return (OriginX * Over + (x - y) * 0.8660254 * s, OriginY * Over + ((x + y) * 0.5 - z) * s);
    }

    /// <summary>
    /// Draws the parallelogram o + u a + v b (u, v in 0..1) of box b into the depth buffer. A pixel
    /// is taken when the new surface is nearer, comparing a step with another of the same round
    /// (the nearest copy of it along the helix), which is what lets the loop close.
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
        double d0 = o.x + o.y + o.z, da = a.x + a.y + a.z, db = b.x + b.y + b.z;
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
    /// Whether box i at depth d is in front of box j at depth dj. Boxes are compared as they stand
    /// in one round, except across the seam between the last boxes and the first: there the first
    /// ones are taken from the next round up, where they continue the last ones.
    /// </summary>
    static bool Nearer(int i, double d, int j, double dj)
    {
        const int seam = 5;
        if (i - j > Boxes - seam) dj += 3 * Shift;
        else if (j - i > Boxes - seam) dj -= 3 * Shift;
        return d > dj + 1e-9;
    }
}
