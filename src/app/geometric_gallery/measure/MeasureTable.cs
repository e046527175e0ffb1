using System.Numerics;
using Illusions.Platform;
using G = Illusions.Geometry.PlateGeometry;

namespace Illusions.App.GeometricGallery.Measure;

/// <summary>
/// The eighteen plates as the measure mode adjusts them, laid on the same geometry as their
/// pictures (<see cref="G"/>). The element drawn at the truth coincides with the figure's own.
/// </summary>
public static class MeasureTable
{
    public const int Count = 18;
    /// <summary>Most pieces any element uses (four bowed sides of a square).</summary>
    public const int MaxPieces = 4 * BowChords + 4;
    public const int BowChords = 16;

    static readonly Color Ink = Color.Rgb(28, 30, 38), Red = Color.Rgb(214, 52, 40), Orange = Color.Rgb(238, 136, 30);
    static readonly Color Slate = Color.Rgb(120, 128, 146), DiscBlue = Color.Rgb(40, 50, 92);

    static readonly Vector2 Right = new(1, 0), Up = new(0, -1), Down = new(0, 1);


    /// <summary>Each plate's instruction, in plate order.</summary>
    static readonly string[] Hints =
    {
        "Drag until the two look the same length, then press Done.",
        "Drag until the two red bars look the same length, then press Done.",
        "Drag until the two orange circles look the same size, then press Done.",
        "Drag until the loose line looks parallel to the others, then press Done.",
        "Drag the right line up or down until it continues the left one, then press Done.",
        "Drag until the upper red line looks straight, then press Done.",
        "Drag until the upper red line looks straight, then press Done.",
        "Drag until the square's sides look straight, then press Done.",
        "Drag until the two dark discs look the same size, then press Done.",
        "Drag until the two bands look the same size, then press Done.",
        "Drag until the two red diagonals look the same length, then press Done.",
        "Drag until the upright looks as long as the base, then press Done.",
        "Drag until the right table top looks as long as the left one, then press Done.",
        "Drag until the right square looks as tall as the left one, then press Done.",
        "Drag until the square's sides look straight, then press Done.",
        "Drag until the two lines look the same length, then press Done.",
        "Drag the upper right tick until the two upper spans look equal, then press Done.",
        "Drag until the two figures look the same size, then press Done.",
    };

    static readonly MeasurePlate[] Plates = WithHints(Build());

    static MeasurePlate[] WithHints(MeasurePlate[] plates)
    {
        foreach (var p in plates) p.Hint = Hints[p.K - 1];
        return plates;
    }

    public static MeasurePlate Of(int k) => Plates[k - 1];

    /// <summary>How a try's unit is written in the results file: "deg" or "%".</summary>
    public static string UnitCode(MeasurePlate plate) => plate.Kind == MeasureKind.Angle ? "deg" : "%";

    /// <summary>
    /// A stored try's error in its plate's unit. Tries from before units were kept are percentages,
    /// and for a tilt or a bow that was the slope (100 tan of the angle): turned back into degrees.
    /// </summary>
    public static float ErrorOf(MeasureTrial t)
    {
        var plate = Of(t.Plate);
        if (t.Unit == null && plate.Kind == MeasureKind.Angle) return MathF.Atan(t.Error / 100f) * 180f / MathF.PI;
        return t.Error;
    }

    /// <summary>
    /// Why a try read from the results file cannot be shown (null when it can): a unit that is not
    /// its plate's, or an error its plate's range cannot make.
    /// </summary>
    public static string? Check(MeasureTrial t)
    {
        if (t.Plate is < 1 or > Count) return $"plate {t.Plate} is not one of 1-{Count}";
        var plate = Of(t.Plate);
        if (t.Unit != null && t.Unit != UnitCode(plate)) return $"plate {t.Plate}: its unit \"{t.Unit}\" is not the plate's";
        float e = ErrorOf(t), lo = plate.Error(plate.Min), hi = plate.Error(plate.Max);
        // a little slack for the rounding of the file
        if (!(e >= lo - 0.01f && e <= hi + 0.01f))
            return string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "plate {0}: an error of {1}{2} is out of its range ({3:0.#} to {4:0.#})", t.Plate, e, plate.Unit, lo, hi);
        return null;
    }
    public static IReadOnlyList<MeasurePlate> All => Plates;

    static float Relative(float value, float truth) => (value - truth) / truth * 100f;

    /// <summary>Where a plate has no published figure we can source, the chart and the answer say so.</summary>
    public const string NoFigure = "no published figure for this set-up";

    static MeasurePlate[] Build() => new[]
    {
        // Adjust the shaft with tails (it looks longer) to the shaft with heads. With fins of 30-45
        // degrees the two forms differ by some 20-30% of the shaft; set to match the heads' shaft,
        // the tails' shaft comes out about a fifth short.
        Length(1, "Müller-Lyer", G.MullerLyer.X1 - G.MullerLyer.X0, 2, "the fins", -1, "longer",
            new MeasureLiterature(-20, "Coren & Girgus, Seeing is Deceiving (1978)", "the two forms differ by 20-30%"), layout: (v, p) =>
        {
            const float y = G.MullerLyer.YBot, cx = (G.MullerLyer.X0 + G.MullerLyer.X1) / 2, fin = G.MullerLyer.Fin, w = G.MullerLyer.Width;
            float x0 = cx - v / 2, x1 = cx + v / 2;
            int n = MeasurePiece.SoftBar(p, 0, x0, y, x1, y, w, Ink);
            foreach (float sign in stackalloc float[] { -1, 1 })
            {
                // tails: the left end's fins point back to the left (+-144 degrees), the right end's to the right (+-36)
                float a = sign * G.MullerLyer.TailAngle * MathF.PI / 180f;
                p[n++] = MeasurePiece.Bar(x0, y, x0 + MathF.Cos(a) * fin, y + MathF.Sin(a) * fin, w, Ink);
                float b = sign * G.MullerLyer.Angle * MathF.PI / 180f;
                p[n++] = MeasurePiece.Bar(x1, y, x1 + MathF.Cos(b) * fin, y + MathF.Sin(b) * fin, w, Ink);
            }
            return n;
        }),
        // Adjust the upper bar (it looks longer between the converging rails).
        Length(2, "Ponzo", G.Ponzo.BarLength, 2, "the rails", -1, "longer",
            new MeasureLiterature(-10, "Leibowitz, Brislin, Perlmutter & Hennessy, Science 166 (1969)", "some 5-15% for line drawings"), layout: (v, p) =>
        {
            return MeasurePiece.SoftBar(p, 0, G.Ponzo.VpX - v / 2, G.Ponzo.YUp, G.Ponzo.VpX + v / 2, G.Ponzo.YUp, G.Ponzo.BarWidth, Red);
        }),
        // Adjust the disc among small circles (it looks bigger) to the one among big circles.
        Size(3, "Ebbinghaus", G.Ebbinghaus.R, 0.5f, "the surrounding circles", -1, "bigger",
            new MeasureLiterature(-10, "Roberts, Harris & Yates, Perception 34 (2005)", "about 10% in diameter for such layouts"), layout: (v, p) =>
        {
            p[0] = MeasurePiece.Disc(G.Ebbinghaus.BX, G.Ebbinghaus.BY, v, Orange);
            return 1;
        }),
        // Horizontal hatches on a line rising at 45 degrees make it look steeper (turned anticlockwise).
        Angle(4, "Zöllner", "the hatches", "anticlockwise", "clockwise", +1, "turned anticlockwise", axis: Down, layout: (v, p) =>
        {
            var (x0, y0, x1, y1) = G.Zollner.Ends(G.Zollner.Adjusted);
            float cx = (x0 + x1) / 2, cy = (y0 + y1) / 2;
            float half = MathF.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0)) / 2;
            float a = (G.Zollner.LineAngle + v) * MathF.PI / 180f;
            float dx = MathF.Cos(a) * half, dy = MathF.Sin(a) * half;
            p[0] = MeasurePiece.Bar(cx - dx, cy - dy, cx + dx, cy + dy, G.Zollner.LineWidth, Ink);
            return 1;
        }),
        new MeasurePlate
        {
            // The oblique looks flatter where it meets the bar, so its true continuation looks too high.
            K = 5, Title = "Poggendorff", Kind = MeasureKind.Offset, Truth = 0, Min = -75, Max = 75,
            StartGap = 15, StartReach = 60, Step = 1, DragAxis = Down, PerPixel = 1,
            Cause = "the bar", Below = "too high", Above = "too low", IllusionSign = +1, Looks = "too high",
            ErrorOf = v => v / (G.Poggendorff.BarRight - G.Poggendorff.BarLeft) * 100f,
            Layout = (v, p) =>
            {
                p[0] = MeasurePiece.Bar(G.Poggendorff.BarRight, G.Poggendorff.YAt(G.Poggendorff.BarRight) + v,
                    G.Poggendorff.XEnd, G.Poggendorff.YAt(G.Poggendorff.XEnd) + v, G.Poggendorff.Width, Ink);
                return 1;
            },
        },
        // Rays from the middle bow the lines away from it: the upper one looks bowed up.
        Angle(6, "Hering", "the rays", "bowed down", "bowed up", -1, "bowed up", axis: Up, layout: (v, p) =>
            Bow(p, 0, G.Hering.XL, G.Hering.YA, G.Hering.XR, G.Hering.YA, v, G.Hering.Width, Red)),
        // Rays from outside bow the lines towards the middle: the upper one looks bowed down.
        Angle(7, "Wundt", "the rays", "bowed down", "bowed up", +1, "bowed down", axis: Up, layout: (v, p) =>
            Bow(p, 0, G.Wundt.XL, G.Wundt.YA, G.Wundt.XR, G.Wundt.YA, v, G.Wundt.Width, Red)),
        // Measured over rays from the middle in every direction, as in the figure that names the
        // illusion: each side, like a line on the Hering rays, looks bowed away from the middle.
        Angle(8, "Orbison", "the rays", "bowed in", "bowed out", -1, "bowed out", axis: Right, layout: (v, p) =>
            Square(p, G.Orbison.CentreX, G.Orbison.Mid, G.Orbison.Half, v, G.Orbison.Width, Red)),
        // The disc in the wide ring looks smaller; adjust it to the one in the tight ring.
        Size(9, "Delboeuf", G.Delboeuf.R, 0.5f, "the rings", +1, "smaller", null, layout: (v, p) =>
        {
            p[0] = MeasurePiece.Disc(G.Delboeuf.BX, G.Delboeuf.BY, v, DiscBlue);
            return 1;
        }),
        new MeasurePlate
        {
            // The lower band, whose short edge faces the other's long one, looks the bigger.
            K = 10, Title = "Jastrow", Kind = MeasureKind.Size, Truth = 1, Min = 0.6f, Max = 1.4f,
            StartGap = 0.05f, StartReach = 0.25f, Step = 0.005f, DragAxis = Right, PerPixel = 0.002f,
            Cause = "the curves", Below = "too small", Above = "too big", IllusionSign = -1, Looks = "bigger",
            ErrorOf = v => Relative(v, 1),
            Layout = (v, p) =>
            {
                p[0] = MeasurePiece.Sprite(PieceShape.Band, G.Jastrow.CentreX, G.Jastrow.YLower, v, v);
                return 1;
            },
        },
        new MeasurePlate
        {
            // The value is how far the right side of the small half is moved to the left (pixels),
            // which lengthens its diagonal; the error is that diagonal's length against the other one.
            // The range keeps the small half at least SanderMinHalf wide, so the figure never turns
            // inside out, and stops short of where the diagonal stands upright (and would lengthen
            // again as the side moves further right).
            K = 11, Title = "Sander parallelogram", Kind = MeasureKind.Length, Truth = 0,
            Min = -(G.Sander.ARest - G.Sander.S) + 8, Max = G.Sander.AOther - SanderMinHalf,
            StartGap = 20, StartReach = 70, Step = 1, DragAxis = new Vector2(-1, 0), PerPixel = 1,
            Cause = "the slanted sides", Below = "too short", Above = "too long", IllusionSign = +1, Looks = "shorter",
            ErrorOf = v => Relative(SanderDiagonal(-v), G.Sander.DiagonalLength),
            Layout = (left, p) =>
            {
                float v = -left;
                const float x0 = G.Sander.X0, yb = G.Sander.YB, yt = G.Sander.YT, a = G.Sander.ARest, s = G.Sander.S, w = G.Sander.W;
                // the bottom and top edges (soft ends: their length is the setting), the right side, the diagonal
                int n = MeasurePiece.SoftBar(p, 0, x0 + a, yb, x0 + w + v, yb, G.Sander.EdgeWidth, Ink);
                n = MeasurePiece.SoftBar(p, n, x0 + a + s, yt, x0 + w + s + v, yt, G.Sander.EdgeWidth, Ink);
                p[n++] = MeasurePiece.Bar(x0 + w + v, yb, x0 + w + s + v, yt, G.Sander.EdgeWidth, Ink);
                return MeasurePiece.SoftBar(p, n, x0 + a + s, yt, x0 + w + v, yb, G.Sander.DiagonalWidth, Red);
            },
        },
        // Adjust the upright to the base; both are counted as they show, the upright from the
        // base's top edge. The upright grows from its foot, so its top follows the pointer.
        Length(12, "Vertical-horizontal", G.VerticalHorizontal.Length, 1, "standing upright", -1, "longer",
            new MeasureLiterature(-15, "Kunnapas, J. Exp. Psychol. 49 (1955); Avery & Day, J. Exp. Psychol. 81 (1969)", "the upright of an inverted T overestimated by some 15-20%"),
            axis: Up, layout: (v, p) =>
        {
            float foot = G.VerticalHorizontal.Foot, top = G.VerticalHorizontal.Top;
            return MeasurePiece.SoftBar(p, 0, G.VerticalHorizontal.UprightX, foot, G.VerticalHorizontal.UprightX, top - v, G.VerticalHorizontal.Thick, Ink);
        }),
        new MeasurePlate
        {
            // The turned top is stretched along its long side; 1 is the true length. Lying across,
            // its long side looks shorter than the other top's, which runs into the depth.
            K = 13, Title = "Two tables", Kind = MeasureKind.Length, Truth = 1, Min = 0.6f, Max = 1.4f,
            StartGap = 0.05f, StartReach = 0.28f, Step = 0.005f, DragAxis = Right, PerPixel = 0.002f,
            Cause = "the turned table", Below = "too short", Above = "too long", IllusionSign = +1, Looks = "shorter",
            ErrorOf = v => Relative(v, 1),
            Layout = (v, p) =>
            {
                var (tx, ty) = G.TwoTables.Turn(G.TwoTables.UX, G.TwoTables.UY);
                var (wx, wy) = G.TwoTables.Turn(G.TwoTables.VX, G.TwoTables.VY);
                int n = TableLegs(p, G.TwoTables.BX, G.TwoTables.BY, tx * v, ty * v, wx, wy);
                float rot = MathF.Atan2(ty, tx) * 180f / MathF.PI;
                p[n++] = MeasurePiece.Sprite(PieceShape.Table, G.TwoTables.BX, G.TwoTables.BY, v, 1, rot);
                return n;
            },
        },
        // Upright stripes make the right square look wide and less tall than the one striped across.
        Length(14, "Helmholtz squares", G.Helmholtz.Side, 2, "the stripes", +1, "less tall", null, axis: Up, above: "too tall", below: "too short", layout: (v, p) =>
        {
            float w = G.Helmholtz.StripeWidth;
            int n = 0;
            for (int i = 0; i < G.Helmholtz.Stripes; i++)
            {
                float x = G.Helmholtz.BX - G.Helmholtz.Side / 2 + 2 * i * w + w / 2;
                n = MeasurePiece.SoftBar(p, n, x, G.Helmholtz.BY - v / 2, x, G.Helmholtz.BY + v / 2, w, Ink);
            }
            return n;
        }),
        // Concentric circles bow the square's sides towards the middle.
        Angle(15, "Ehrenstein square", "the circles", "bowed in", "bowed out", +1, "bowed in", axis: Right, layout: (v, p) =>
            Square(p, G.Ehrenstein.CentreX, G.Ehrenstein.Mid, G.Ehrenstein.Half, v, G.Ehrenstein.Width, Red)),
        // The line between the small squares looks the longer.
        Length(16, "Baldwin", G.Baldwin.X1 - G.Baldwin.X0, 2, "the squares", -1, "longer", null, layout: (v, p) =>
        {
            const float y = G.Baldwin.YTop, cx = (G.Baldwin.X0 + G.Baldwin.X1) / 2, side = G.Baldwin.Small;
            float x0 = cx - v / 2, x1 = cx + v / 2;
            int n = MeasurePiece.SoftBar(p, 0, x0, y, x1, y, G.Baldwin.Width, Ink);
            n = MeasurePiece.SoftBar(p, n, x0 - side, y, x0, y, side, Slate);
            return MeasurePiece.SoftBar(p, n, x1, y, x1 + side, y, side, Slate);
        }),
        // The empty span, beside the filled one, looks the narrower.
        Length(17, "Oppel-Kundt", G.OppelKundt.XC - G.OppelKundt.XB, 1, "the ticks", +1, "narrower", null, layout: (v, p) =>
        {
            float x = G.OppelKundt.XB + v;
            const float y = G.OppelKundt.Row1, h = G.OppelKundt.Tall / 2;
            p[0] = MeasurePiece.Bar(x, y - h, x, y + h, G.OppelKundt.TallWidth, Ink);
            return 1;
        }, max: 1.35f, above: "too wide", below: "too narrow"),
        new MeasurePlate
        {
            // The far figure, scaled about its feet; 1 is its true size. Seen deep in the corridor it
            // looks the bigger: an equal far object looked about 17% larger, so it is set some 15% small.
            K = 18, Title = "Corridor", Kind = MeasureKind.Size, Truth = 1, Min = 0.6f, Max = 1.4f,
            StartGap = 0.05f, StartReach = 0.28f, Step = 0.005f, DragAxis = Up, PerPixel = 0.003f,
            Cause = "the corridor", Below = "too small", Above = "too big", IllusionSign = -1, Looks = "bigger",
            Literature = new MeasureLiterature(-15, "Murray, Boyaci & Kersten, Nature Neuroscience 9 (2006)", "the far object looked about 17% larger"),
            ErrorOf = v => Relative(v, 1),
            Layout = (v, p) =>
            {
                var (fx, fy) = G.Corridor.At(G.Corridor.LaneB, G.Corridor.FarZ);
                p[0] = MeasurePiece.Sprite(PieceShape.Figure, fx, fy - G.Corridor.FigH / 2 * v, v, v);
                return 1;
            },
        },
    };

    /// <summary>The narrowest the Sander figure's small half may be set (plate pixels).</summary>
    public const float SanderMinHalf = 28;

    static readonly Color Legs = Color.Rgb(104, 70, 38);

    /// <summary>
    /// The three legs that show under a table top with sides u and v, as the plate stands them:
    /// under the lowest corner and its two neighbours, a little inside, below the top's thickness.
    /// </summary>
    static int TableLegs(Span<MeasurePiece> p, float cx, float cy, float ux, float uy, float vx, float vy)
    {
        Span<float> qx = stackalloc float[4], qy = stackalloc float[4];
        qx[0] = cx - ux / 2 - vx / 2; qy[0] = cy - uy / 2 - vy / 2;
        qx[1] = cx + ux / 2 - vx / 2; qy[1] = cy + uy / 2 - vy / 2;
        qx[2] = cx + ux / 2 + vx / 2; qy[2] = cy + uy / 2 + vy / 2;
        qx[3] = cx - ux / 2 + vx / 2; qy[3] = cy - uy / 2 + vy / 2;
        int low = 0;
        for (int i = 1; i < 4; i++) if (qy[i] > qy[low]) low = i;
        int n = 0;
        for (int d = -1; d <= 1; d++)
        {
            int i = (low + 4 + d) % 4;
            float x = qx[i] + (cx - qx[i]) * G.TwoTables.LegInset;
            float y = qy[i] + (cy - qy[i]) * G.TwoTables.LegInset + G.TwoTables.Thick;
            p[n++] = MeasurePiece.Bar(x, y - 4, x, y + G.TwoTables.Leg, G.TwoTables.LegWidth, Legs);
        }
        return n;
    }

    static float SanderDiagonal(float shift)
    {
        float dx = G.Sander.W + shift - G.Sander.ARest - G.Sander.S, dy = G.Sander.YB - G.Sander.YT;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    static MeasurePlate Length(int k, string title, float truth, float perPixel, string cause, int sign, string looks, MeasureLiterature? literature,
        MeasurePlate.PieceLayout layout, Vector2? axis = null, float max = 1.4f, string above = "too long", string below = "too short") => new()
        {
            K = k, Title = title, Kind = MeasureKind.Length, Truth = truth, Min = 0.6f * truth, Max = max * truth,
            StartGap = 0.05f * truth, StartReach = 0.28f * truth, Step = truth / 200f,
            DragAxis = axis ?? Right, PerPixel = perPixel, Cause = cause, Below = below, Above = above,
            IllusionSign = sign, Looks = looks, Literature = literature, ErrorOf = v => Relative(v, truth), Layout = layout,
        };

    static MeasurePlate Size(int k, string title, float truth, float perPixel, string cause, int sign, string looks, MeasureLiterature? literature, MeasurePlate.PieceLayout layout) => new()
    {
        K = k, Title = title, Kind = MeasureKind.Size, Truth = truth, Min = 0.6f * truth, Max = 1.4f * truth,
        StartGap = 0.05f * truth, StartReach = 0.28f * truth, Step = truth / 200f,
        DragAxis = Right, PerPixel = perPixel, Cause = cause, Below = "too small", Above = "too big",
        IllusionSign = sign, Looks = looks, Literature = literature, ErrorOf = v => Relative(v, truth), Layout = layout,
    };

    /// <summary>A tilt or bow in degrees, true at 0; the error is the angle itself.</summary>
    static MeasurePlate Angle(int k, string title, string cause, string below, string above, int sign, string looks, Vector2 axis, MeasurePlate.PieceLayout layout) => new()
    {
        K = k, Title = title, Kind = MeasureKind.Angle, Truth = 0, Min = -8, Max = 8,
        StartGap = 1.2f, StartReach = 5f, Step = 0.1f, DragAxis = axis, PerPixel = 0.02f,
        Cause = cause, Below = below, Above = above, IllusionSign = sign, Looks = looks, ErrorOf = v => v, Layout = layout,
    };

    /// <summary>
    /// A line from a to b bowed into a circular arc whose ends leave the chord at <paramref name="degrees"/>
    /// (positive bows to the left of a-to-b, which is up for a line drawn left to right), as chords.
    /// </summary>
    static int Bow(Span<MeasurePiece> p, int at, float ax, float ay, float bx, float by, float degrees, float width, Color colour)
    {
        float dx = bx - ax, dy = by - ay;
        float len = MathF.Sqrt(dx * dx + dy * dy);
        float ux = dx / len, uy = dy / len, nx = uy, ny = -ux; // left of a-to-b
        float a = degrees * MathF.PI / 180f;
        float half = len / 2;
        float px = ax, py = ay;
        for (int i = 1; i <= BowChords; i++)
        {
            float s = -half + len * i / BowChords;
            float off = Sagitta(half, a, s);
            float qx = ax + ux * (s + half) + nx * off, qy = ay + uy * (s + half) + ny * off;
            // each chord overlaps the next by a little, so the joints show no gap
            float ex = (qx - px) * 0.02f, ey = (qy - py) * 0.02f;
            p[at + i - 1] = MeasurePiece.Bar(px - ex, py - ey, qx + ex, qy + ey, width, colour);
            px = qx; py = qy;
        }
        return at + BowChords;
    }

    /// <summary>Height of a circular arc over its chord at distance s from the middle; the arc leaves the ends at angle a.</summary>
    static float Sagitta(float half, float a, float s)
    {
        if (MathF.Abs(a) < 1e-5f) return 0;
        float r = half / MathF.Sin(MathF.Abs(a));
        float h = MathF.Sqrt(MathF.Max(0, r * r - s * s)) - MathF.Sqrt(MathF.Max(0, r * r - half * half));
        return MathF.Sign(a) * h;
    }

    /// <summary>A square's four sides, each bowed outward by the angle (inward when negative).</summary>
    static int Square(Span<MeasurePiece> p, float cx, float cy, float half, float degrees, float width, Color colour)
    {
        float l = cx - half, r = cx + half, t = cy - half, b = cy + half;
        // walking clockwise on screen, outward is to the left
        int n = Bow(p, 0, l, t, r, t, degrees, width, colour);
        n = Bow(p, n, r, t, r, b, degrees, width, colour);
        n = Bow(p, n, r, b, l, b, degrees, width, colour);
        n = Bow(p, n, l, b, l, t, degrees, width, colour);
        // square corners, as the plate's mitred outline has them
        float h = width / 2;
        p[n++] = MeasurePiece.Bar(l - h, t, l + h, t, width, colour);
        p[n++] = MeasurePiece.Bar(r - h, t, r + h, t, width, colour);
        p[n++] = MeasurePiece.Bar(r - h, b, r + h, b, width, colour);
        p[n++] = MeasurePiece.Bar(l - h, b, l + h, b, width, colour);
        return n;
    }
}
