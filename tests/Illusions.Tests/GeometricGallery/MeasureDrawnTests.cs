using System.Numerics;
using Illusions.App.GeometricGallery;
using Illusions.App.Shell;
using Illusions.Desktop.Rendering;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Tests.Support;
using Xunit;
using G = Illusions.Geometry.PlateGeometry;
using Illusions.App.GeometricGallery.Measure;

namespace Illusions.Tests.GeometricGallery;

/// <summary>
/// What the window draws of the adjustable element, read back from its pixels, gives the error
/// that is stored. The element's pieces are taken from the frame's draw list and sampled the way
/// the window's renderer samples them (pixel centres inside the quad, the pictures' own mip
/// chains, linear within and between levels), at the window's scale; from those pixels each
/// plate's setting is measured as a person with a ruler would (a bar's length, a tick's place, a
/// disc's area, a line's tilt, a bow's height) and turned into the plate's error.
/// </summary>
public class MeasureDrawnTests
{
    /// <summary>How far the drawn and the stored error may differ: percentage points, or degrees for a tilt or a bow (a tenth of a degree bows a side of the smallest window by well under a tenth of a pixel).</summary>
    const float Percent = 0.2f, Degrees = 0.1f;

    public static IEnumerable<object[]> Cases =>
        from k in Enumerable.Range(1, MeasureTable.Count)
        from size in new[] { (518, 921), (1080, 1920) }
        select new object[] { k, size.Item1, size.Item2 };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Across_its_range_the_drawn_error_is_the_stored_error(int k, int width, int height)
    {
        var (h, m) = Open(k);
        h.WindowSize(width, height);
        var box = new Letterbox(width, height);
        var plate = MeasureTable.Of(k);
        var failures = new List<string>();
        float? reference = null;
        for (int i = 0; i <= 12; i++)
        {
            // the range's ends and values between that fall anywhere on the pixel grid
            float v = i == 0 ? plate.Truth : plate.Min + (plate.Max - plate.Min) * ((i - 1) / 11f + 0.0137f * (i % 3));
            m.Set(v);
            h.Step();
            var frame = Frame.Of(h, m, box);
            float stored = plate.Error(m.Value);
            float drawn = Drawn(k, plate, frame, ref reference);
            float tolerance = plate.Kind == MeasureKind.Angle ? Degrees : Percent;
            if (!(MathF.Abs(drawn - stored) <= tolerance))
                failures.Add($"value {m.Value:0.###}: stored {stored:0.###}, drawn {drawn:0.###}");
        }
        Assert.True(failures.Count == 0, $"plate {k} at {width}x{height}:\n" + string.Join("\n", failures));
        Assert.Empty(h.Log.Errors);
    }

    /// <summary>The plate's error as measured on the frame's pixels.</summary>
    static float Drawn(int k, MeasurePlate plate, Frame f, ref float? reference)
    {
        switch (k)
        {
            case 1: return plate.Error(f.Length(0));
            case 2: return plate.Error(f.Length(0));
            case 12: return plate.Error(f.Length(0) - G.VerticalHorizontal.Thick);
            case 14: return plate.Error(f.Length(0));
            case 16: return plate.Error(f.Length(0));
            case 11: return plate.Error(G.Sander.W - G.Sander.ARest - f.Length(0));      // the bottom edge ends where the side was set
            case 17: return plate.Error(f.Centroid(0).X - G.OppelKundt.XB);
            case 3 or 9: return plate.Error(MathF.Sqrt(f.Area(0) / MathF.PI));
            case 10:
                // scaled both ways: the ink's spread about its centre goes with the scale, against the spread at the truth
                reference ??= f.Spread(0);
                return plate.Error(f.Spread(0) / reference.Value);
            case 18:
                // scaled both ways: its ink goes with the square of the scale, against the ink at the truth
                reference ??= f.Area(0);
                return plate.Error(MathF.Sqrt(f.Area(0) / reference.Value));
            case 13:
                // stretched along its long side only: the top's area goes with the scale
                reference ??= Reference(f, f.Parts.Count - 1);
                return plate.Error(f.Area(f.Parts.Count - 1) / reference.Value);
            case 4: return plate.Error(f.Tilt(0) - G.Zollner.LineAngle);
            case 5:
                {
                    // the line's height over where it would continue, down columns along its middle half
                    float sum = 0;
                    int n = 0;
                    for (float x = 505; x <= 625; x += 5, n++)
                    {
                        var (cx, cy) = f.ColumnCentroid(0, x);
                        sum += cy - G.Poggendorff.YAt(cx);
                    }
                    return plate.Error(sum / n);
                }
            case 6: return Bow(f, G.Hering.Mid, G.Hering.YA, (G.Hering.XR - G.Hering.XL) / 2);
            case 7: return Bow(f, G.Wundt.Mid, G.Wundt.YA, (G.Wundt.XR - G.Wundt.XL) / 2);
            case 8: return Bow(f, G.Orbison.CentreX, G.Orbison.Mid - G.Orbison.Half, G.Orbison.Half);
            case 15: return Bow(f, G.Ehrenstein.CentreX, G.Ehrenstein.Mid - G.Ehrenstein.Half, G.Ehrenstein.Half);
        }
        throw new ArgumentOutOfRangeException(nameof(k));
    }

    /// <summary>The area of a piece at the first value measured, which is the truth.</summary>
    static float Reference(Frame f, int piece) => f.Area(piece);

    /// <summary>
    /// A bow's angle: the circular arc over the straight line that best fits the ink's centre down
    /// the columns along it (an arc leaving its chord at angle a stands r - sqrt(r^2 - s^2) above
    /// the chord's ends' line at s from the middle, with r = half / sin a).
    /// </summary>
    static float Bow(Frame f, float midX, float lineY, float half)
    {
        var points = new List<(float S, float Y)>();
        for (float s = -0.8f * half; s <= 0.8f * half; s += 3)
        {
            var (x, y) = f.ColumnCentroid(-1, midX + s, above: lineY);
            points.Add((x - midX, y));
        }
        static float Height(float half, float a, float s)
        {
            if (MathF.Abs(a) < 1e-6f) return 0;
            float r = half / MathF.Sin(MathF.Abs(a));
            return MathF.Sign(a) * (MathF.Sqrt(r * r - s * s) - MathF.Sqrt(r * r - half * half));
        }
        double Misfit(float degrees)
        {
            float a = degrees * MathF.PI / 180;
            double sum = 0;
            foreach (var (ps, py) in points) { double d = lineY - Height(half, a, ps) - py; sum += d * d; }
            return sum;
        }
        float lo = -10, hi = 10;
        for (int i = 0; i < 200; i++)
        {
            float m1 = lo + (hi - lo) / 3, m2 = hi - (hi - lo) / 3;
            if (Misfit(m1) < Misfit(m2)) hi = m2; else lo = m1;
        }
        return (lo + hi) / 2;
    }

    static (HeadlessHost, MeasureMode) Open(int k)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.Write(PrefKeys.AdsShutGeometry18, 1);
        var h = TestHost.Create(0, prefs);
        h.Step(2);
        h.Tap("Button_Geometric");
        h.StepSeconds(0.5);
        h.Tap("2_Panel_" + k);
        h.StepSeconds(1.0);                       // the opening's zoom has settled
        var m = h.Get("Static_illusions_2").GetComponent<MeasureMode>()!;
        m.Measure_me();
        h.Step();
        Assert.Equal(k, m.Plate);
        return (h, m);
    }

    /// <summary>
    /// One frame's element: its pieces as drawn (the draw list's items), the plate's place on the
    /// canvas, and the window they are sampled in. Lengths come back in plate pixels.
    /// </summary>
    sealed class Frame
    {
        public readonly List<DrawItem> Pieces = new();
        /// <summary>Which pieces make each bar of the element: a bar with measured ends is three.</summary>
        public readonly List<(int First, int Count)> Parts = new();
        Letterbox _box;
        Vector2 _plateCentre;
        float _plateScale;

        public static Frame Of(HeadlessHost h, MeasureMode m, Letterbox box)
        {
            var f = new Frame { _box = box };
            var shapes = new HashSet<Sprite?> { m.bar, m.barStart, m.barEnd, m.disc, m.band, m.figure, m.table };
            var items = h.Draw().Items;
            for (int i = 0; i < items.Length; i++)
            {
                var it = items[i];
                // the overlay's pieces come after its base picture (the gallery's own layers under it may share a sprite)
                if (it.Sprite == m.baseImage!.sprite) { f._plateCentre = it.Position; f._plateScale = it.Size.X / G.Size; continue; }
                if (f._plateScale == 0 || !shapes.Contains(it.Sprite)) continue;
                bool inPart = f.Parts.Count > 0 && f.Parts[^1].First + f.Parts[^1].Count > f.Pieces.Count;
                if (it.Sprite == m.barStart) f.Parts.Add((f.Pieces.Count, 3));
                else if (!inPart) f.Parts.Add((f.Pieces.Count, 1));
                f.Pieces.Add(it);
            }
            Assert.True(f._plateScale > 0, "the plate's picture is not drawn");
            return f;
        }

        Vector2 ToPlate(float wx, float wy) =>
            (new Vector2((wx - _box.OffsetX) / _box.Scale, (wy - _box.OffsetY) / _box.Scale) - _plateCentre) / _plateScale + new Vector2(G.Size / 2);

        float WindowPerPlate => _box.Scale * _plateScale;

        /// <summary>Window pixels the pieces of a part cover, with a pixel's margin.</summary>
        (int x0, int y0, int x1, int y1) Bounds(IEnumerable<DrawItem> items)
        {
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var it in items)
            {
                float c = MathF.Cos(it.Rotation), s = MathF.Sin(it.Rotation);
                foreach (var (u, v) in new[] { (0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f) })
                {
                    float lx = (u - it.Pivot.X) * it.Size.X, ly = (v - it.Pivot.Y) * it.Size.Y;
                    float cx = it.Position.X + c * lx - s * ly, cy = it.Position.Y + s * lx + c * ly;
                    float wx = _box.OffsetX + cx * _box.Scale, wy = _box.OffsetY + cy * _box.Scale;
                    x0 = MathF.Min(x0, wx); y0 = MathF.Min(y0, wy); x1 = MathF.Max(x1, wx); y1 = MathF.Max(y1, wy);
                }
            }
            return ((int)MathF.Floor(x0) - 1, (int)MathF.Floor(y0) - 1, (int)MathF.Ceiling(x1) + 1, (int)MathF.Ceiling(y1) + 1);
        }

        IEnumerable<DrawItem> Of(int part)
        {
            if (part < 0) return Pieces;
            var (first, count) = Parts[part];
            return Pieces.Skip(first).Take(count);
        }

        /// <summary>The ink of the part's pieces at a window pixel's centre (one colour over itself: 1 - the product of what each lets through).</summary>
        float Ink(DrawItem[] items, int px, int py)
        {
            float through = 1;
            foreach (var it in items) through *= 1 - Sampler.Alpha(it, _box, px + 0.5f, py + 0.5f);
            return 1 - through;
        }

        /// <summary>A bar's length along its own axis (plate px): its ink over the ink across its middle.</summary>
        public float Length(int part)
        {
            var items = Of(part).ToArray();
            var (x0, y0, x1, y1) = Bounds(items);
            bool across = MathF.Abs(MathF.Cos(items[1].Rotation)) > 0.5f;   // along x
            double area = 0;
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++) area += Ink(items, x, y);
            // the section across the middle piece's centre
            var mid = items[1];
            double section = 0;
            int cx = (int)MathF.Floor(_box.OffsetX + mid.Position.X * _box.Scale), cy = (int)MathF.Floor(_box.OffsetY + mid.Position.Y * _box.Scale);
            if (across) for (int y = y0; y <= y1; y++) section += Ink(items, cx, y);
            else for (int x = x0; x <= x1; x++) section += Ink(items, x, cy);
            return (float)(area / section) / WindowPerPlate;
        }

        /// <summary>A part's ink in plate px squared.</summary>
        public float Area(int part)
        {
            var items = Of(part).ToArray();
            var (x0, y0, x1, y1) = Bounds(items);
            double area = 0;
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++) area += Ink(items, x, y);
            return (float)area / (WindowPerPlate * WindowPerPlate);
        }

        /// <summary>The centre of a part's ink, in plate px.</summary>
        public Vector2 Centroid(int part)
        {
            var items = Of(part).ToArray();
            var (x0, y0, x1, y1) = Bounds(items);
            double sum = 0, sx = 0, sy = 0;
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    float a = Ink(items, x, y);
                    sum += a; sx += a * (x + 0.5); sy += a * (y + 0.5);
                }
            return ToPlate((float)(sx / sum), (float)(sy / sum));
        }

        /// <summary>How far a part's ink spreads about its centre (the root of its second moment), in plate px.</summary>
        public float Spread(int part)
        {
            var items = Of(part).ToArray();
            var (x0, y0, x1, y1) = Bounds(items);
            double sum = 0, sx = 0, sy = 0, sxx = 0, syy = 0;
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    float a = Ink(items, x, y);
                    if (a == 0) continue;
                    double px = x + 0.5, py = y + 0.5;
                    sum += a; sx += a * px; sy += a * py; sxx += a * px * px; syy += a * py * py;
                }
            double mx = sx / sum, my = sy / sum;
            // less the spread the filter itself adds (the level's box and the linear tent, in window px squared)
            double blur = 0;
            foreach (var it in items) blur = Math.Max(blur, Sampler.Blur(it, _box));
            return (float)Math.Sqrt(sxx / sum - mx * mx + syy / sum - my * my - blur) / WindowPerPlate;
        }

        /// <summary>The tilt of a line's ink (its principal axis), in degrees clockwise.</summary>
        public float Tilt(int part)
        {
            var items = Of(part).ToArray();
            var (x0, y0, x1, y1) = Bounds(items);
            double sum = 0, sx = 0, sy = 0, sxx = 0, syy = 0, sxy = 0;
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    float a = Ink(items, x, y);
                    if (a == 0) continue;
                    double px = x + 0.5, py = y + 0.5;
                    sum += a; sx += a * px; sy += a * py; sxx += a * px * px; syy += a * py * py; sxy += a * px * py;
                }
            double mx = sx / sum, my = sy / sum;
            double cxx = sxx / sum - mx * mx, cyy = syy / sum - my * my, cxy = sxy / sum - mx * my;
            return (float)(0.5 * Math.Atan2(2 * cxy, cxx - cyy) * 180 / Math.PI);
        }

        /// <summary>
        /// The centre of the ink down the window column nearest a plate x (only the ink above
        /// <paramref name="above"/> + 40 when given), with that column's plate x.
        /// </summary>
        public (float X, float Y) ColumnCentroid(int part, float plateX, float? above = null)
        {
            var items = Of(part).ToArray();
            var (_, y0, _, y1) = Bounds(items);
            float wx = _box.OffsetX + (_plateCentre.X + (plateX - G.Size / 2) * _plateScale) * _box.Scale;
            int px = (int)MathF.Floor(wx);
            double sum = 0, sy = 0;
            for (int y = y0; y <= y1; y++)
            {
                if (above is float limit && ToPlate(px + 0.5f, y + 0.5f).Y > limit + 40) continue;
                float a = Ink(items, px, y);
                sum += a; sy += a * (y + 0.5);
            }
            return (ToPlate(px + 0.5f, 0).X, ToPlate(px + 0.5f, (float)(sy / sum)).Y);
        }
    }

    /// <summary>
    /// The renderer's sampling of one item at a window point: the point must fall inside the item's
    /// quad; the picture is read from its mip chain at the level its size on the screen asks for,
    /// linearly within and between levels, clamped at its edges, times the item's alpha.
    /// </summary>
    static class Sampler
    {
        static readonly Dictionary<string, (int W, int H, float[][] Levels, int[] Ws, int[] Hs)> Pictures = new();

        static (int W, int H, float[][] Levels, int[] Ws, int[] Hs) Picture(Sprite s)
        {
            lock (Pictures)
            {
                if (Pictures.TryGetValue(s.texture.FilePath, out var p)) return p;
                var rgba = Png.DecodeRgba(File.ReadAllBytes(s.texture.FilePath), out int w, out int h)!;
                var chain = MipChain.Build(rgba, w, h);
                var levels = new float[chain.Length][];
                var ws = new int[chain.Length];
                var hs = new int[chain.Length];
                int lw = w, lh = h;
                for (int l = 0; l < chain.Length; l++)
                {
                    levels[l] = new float[lw * lh];
                    for (int i = 0; i < lw * lh; i++) levels[l][i] = chain[l][i * 4 + 3] / 255f;
                    ws[l] = lw; hs[l] = lh;
                    lw = Math.Max(1, lw / 2); lh = Math.Max(1, lh / 2);
                }
                return Pictures[s.texture.FilePath] = (w, h, levels, ws, hs);
            }
        }

        public static float Alpha(in DrawItem it, in Letterbox box, float wx, float wy)
        {
            float cx = (wx - box.OffsetX) / box.Scale - it.Position.X, cy = (wy - box.OffsetY) / box.Scale - it.Position.Y;
            float c = MathF.Cos(it.Rotation), s = MathF.Sin(it.Rotation);
            float lx = c * cx + s * cy, ly = -s * cx + c * cy;
            float u = lx / it.Size.X + it.Pivot.X, v = ly / it.Size.Y + it.Pivot.Y;
            if (u < 0 || u >= 1 || v < 0 || v >= 1) return 0;
            var p = Picture(it.Sprite);
            float rho = MathF.Max(p.W / MathF.Abs(it.Size.X * box.Scale), p.H / MathF.Abs(it.Size.Y * box.Scale));
            float lambda = MathF.Log2(rho);
            float a;
            if (lambda <= 0) a = Bilinear(p, 0, u, v);
            else
            {
                int l0 = Math.Min((int)MathF.Floor(lambda), p.Levels.Length - 1), l1 = Math.Min(l0 + 1, p.Levels.Length - 1);
                float t = lambda - MathF.Floor(lambda);
                a = Bilinear(p, l0, u, v) * (1 - t) + Bilinear(p, l1, u, v) * t;
            }
            return a * it.Color.a;
        }

        /// <summary>
        /// The variance the sampling adds to a picture's ink across both axes, in window px squared:
        /// a level k averages 2^k texels ((4^k - 1) / 12 texels squared) and the linear filter
        /// spreads over its two texels (4^k / 6), levels blended by the fraction.
        /// </summary>
        public static double Blur(in DrawItem it, in Letterbox box)
        {
            var p = Picture(it.Sprite);
            float tx = MathF.Abs(it.Size.X * box.Scale) / p.W, ty = MathF.Abs(it.Size.Y * box.Scale) / p.H;   // window px per texel
            float lambda = MathF.Max(0, MathF.Log2(MathF.Max(1 / tx, 1 / ty)));
            static double At(double k) => (Math.Pow(4, k) - 1) / 12 + Math.Pow(4, k) / 6;
            double f = lambda - Math.Floor(lambda);
            double v = At(Math.Floor(lambda)) * (1 - f) + At(Math.Floor(lambda) + 1) * f;
            return v * (tx * tx + ty * ty);
        }

        static float Bilinear((int W, int H, float[][] Levels, int[] Ws, int[] Hs) p, int l, float u, float v)
        {
            int w = p.Ws[l], h = p.Hs[l];
            float x = u * w - 0.5f, y = v * h - 0.5f;
            int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
            float fx = x - x0, fy = y - y0;
            float At(int xi, int yi) => p.Levels[l][Math.Clamp(yi, 0, h - 1) * w + Math.Clamp(xi, 0, w - 1)];
            return (At(x0, y0) * (1 - fx) + At(x0 + 1, y0) * fx) * (1 - fy) + (At(x0, y0 + 1) * (1 - fx) + At(x0 + 1, y0 + 1) * fx) * fy;
        }
    }
}
