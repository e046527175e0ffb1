using Illusions.App.GeometricGallery;
using Xunit;
using G = Illusions.Geometry.PlateGeometry;

namespace Illusions.Tests.GeometricGallery;

/// <summary>How a setting of the adjustable element becomes an error and a sentence, per kind of element.</summary>
public class MeasureErrorTests
{
    public static IEnumerable<object[]> Plates => Enumerable.Range(1, MeasureTable.Count).Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(Plates))]
    public void A_setting_at_the_truth_reports_zero_and_says_so(int k)
    {
        var p = MeasureTable.Of(k);
        Assert.Equal(k, p.K);
        Assert.Equal(0f, p.PercentError(p.Truth), 4);
        Assert.Equal($"You set it spot on: {p.Cause} fooled you by 0%.", MeasureAnswer.Sentence(p, p.Truth));
        Assert.InRange(p.Truth, p.Min, p.Max);
        // the error grows the same way as the value, on both sides of the truth
        Assert.True(p.PercentError(p.Min) < 0 && p.PercentError(p.Max) > 0, $"plate {k}: {p.PercentError(p.Min)}..{p.PercentError(p.Max)}");
    }

    [Theory]
    // length
    [InlineData(1, 340 * 0.83f, -17, "You set it 17% too short: the fins fooled you by 17%.")]
    [InlineData(1, 340 * 1.15f, 15, "You set it 15% too long: the fins fooled you by 15%.")]
    [InlineData(12, 400 * 0.8f, -20, "You set it 20% too short: standing upright fooled you by 20%.")]
    [InlineData(11, 60f, 5.88f, "You set it 6% too long: the slanted sides fooled you by 6%.")]
    [InlineData(13, 0.9f, -10, "You set it 10% too short: the turned table fooled you by 10%.")]
    // size
    [InlineData(3, 42 * 1.1f, 10, "You set it 10% too big: the surrounding circles fooled you by 10%.")]
    [InlineData(10, 0.88f, -12, "You set it 12% too small: the curves fooled you by 12%.")]
    [InlineData(18, 0.996f, -0.4f, "You set it spot on: the corridor fooled you by 0%.")]
    // angle: the percentage is the slope, 100 tan(angle)
    [InlineData(4, 2f, 3.492f, "You set it 2.0\u00b0 clockwise (a 3% slope): the hatches fooled you by 3%.")]
    [InlineData(6, -1.5f, -2.619f, "You set it 1.5\u00b0 bowed down (a 3% slope): the rays fooled you by 3%.")]
    [InlineData(8, 4f, 6.993f, "You set it 4.0\u00b0 bowed out (a 7% slope): the rays fooled you by 7%.")]
    [InlineData(15, 0.2f, 0.349f, "You set it 0.2\u00b0 bowed out (a 0% slope): the circles fooled you by 0%.")]
    // offset: in percent of the bar's width
    [InlineData(5, 12f, 8, "You set it 8% of the bar's width too low: the bar fooled you by 8%.")]
    [InlineData(5, -30f, -20, "You set it 20% of the bar's width too high: the bar fooled you by 20%.")]
    public void Settings_report_their_error_in_the_words_of_their_kind(int k, float value, float percent, string sentence)
    {
        var p = MeasureTable.Of(k);
        Assert.Equal(percent, p.PercentError(value), 1);
        Assert.Equal(sentence, MeasureAnswer.Sentence(p, value));
    }

    [Fact]
    public void At_the_truth_the_element_lies_exactly_on_the_figure_it_replaces()
    {
        var buf = new MeasurePiece[MeasureTable.MaxPieces];
        MeasurePiece First(int k) { var p = MeasureTable.Of(k); p.Layout(p.Truth, buf); return buf[0]; }
        void Segment(MeasurePiece m, float x0, float y0, float x1, float y1)
        {
            Assert.Equal((x0 + x1) / 2, m.X, 2);
            Assert.Equal((y0 + y1) / 2, m.Y, 2);
            Assert.Equal(MathF.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0)), m.W, 2);
        }

        Segment(First(1), G.MullerLyer.X0, G.MullerLyer.YBot, G.MullerLyer.X1, G.MullerLyer.YBot);
        Segment(First(2), G.Ponzo.VpX - G.Ponzo.BarLength / 2, G.Ponzo.YUp, G.Ponzo.VpX + G.Ponzo.BarLength / 2, G.Ponzo.YUp);
        var (x0, y0, x1, y1) = G.Zollner.Ends(G.Zollner.Adjusted);
        Segment(First(4), x0, y0, x1, y1);
        Assert.Equal(-45, First(4).Rotation, 2);
        Segment(First(5), G.Poggendorff.BarRight, G.Poggendorff.YAt(G.Poggendorff.BarRight), G.Poggendorff.XEnd, G.Poggendorff.YAt(G.Poggendorff.XEnd));
        Segment(First(12), 420, G.VerticalHorizontal.Foot, 420, G.VerticalHorizontal.Foot - G.VerticalHorizontal.Length);
        Segment(First(17), G.OppelKundt.XC, G.OppelKundt.Row1 - G.OppelKundt.Tall / 2, G.OppelKundt.XC, G.OppelKundt.Row1 + G.OppelKundt.Tall / 2);

        // the Sander diagonal at rest runs between the corners of the small half
        var s = MeasureTable.Of(11);
        int n = s.Layout(s.Truth, buf);
        Segment(buf[n - 1], G.Sander.X0 + G.Sander.ARest + G.Sander.S, G.Sander.YT, G.Sander.X0 + G.Sander.W, G.Sander.YB);
        Assert.Equal(G.Sander.DiagonalLength, buf[n - 1].W, 2);

        // the turned table at its true length stands its legs where the plate's table has them:
        // under the lowest corner of the top and its two neighbours, 8% inside, below the top
        var t = MeasureTable.Of(13);
        n = t.Layout(t.Truth, buf);
        Assert.Equal(PieceShape.Table, buf[n - 1].Shape);
        Assert.Equal((G.TwoTables.BX, G.TwoTables.BY, 1f, 1f), (buf[n - 1].X, buf[n - 1].Y, buf[n - 1].W, buf[n - 1].H));
        var (ux, uy) = G.TwoTables.Turn(G.TwoTables.UX, G.TwoTables.UY);
        var (vx, vy) = G.TwoTables.Turn(G.TwoTables.VX, G.TwoTables.VY);
        var corners = new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) }
            .Select(c => (x: G.TwoTables.BX + c.Item1 * ux / 2 + c.Item2 * vx / 2, y: G.TwoTables.BY + c.Item1 * uy / 2 + c.Item2 * vy / 2)).ToArray();
        int low = Array.IndexOf(corners, corners.MaxBy(c => c.y));
        var legs = new[] { (low + 3) % 4, low, (low + 1) % 4 }.Select(i => corners[i]).ToArray();
        Assert.Equal(3, n - 1);
        for (int i = 0; i < 3; i++)
        {
            float lx = legs[i].x + (G.TwoTables.BX - legs[i].x) * 0.08f, ly = legs[i].y + (G.TwoTables.BY - legs[i].y) * 0.08f + G.TwoTables.Thick;
            Segment(buf[i], lx, ly - 4, lx, ly + G.TwoTables.Leg);
        }

        // discs: the sprite's disc is exactly the figure's disc
        var disc = First(3);
        Assert.Equal((G.Ebbinghaus.BX, G.Ebbinghaus.BY), (disc.X, disc.Y));
        Assert.Equal(2 * G.Ebbinghaus.R, disc.W * MeasurePiece.DiscRadius * 2 / MeasurePiece.DiscSide, 3);

        // bows at 0 are straight lines along the figure's line, chord after chord
        var h = MeasureTable.Of(6);
        n = h.Layout(0, buf);
        Assert.Equal(MeasureTable.BowChords, n);
        Assert.All(buf.Take(n), c => { Assert.Equal(G.Hering.YA, c.Y, 3); Assert.Equal(0, c.Rotation, 3); });
        Assert.Equal(G.Hering.XR - G.Hering.XL, buf.Take(n).Sum(c => c.W) / 1.04f, 0);
    }

    [Fact]
    public void A_bow_keeps_its_ends_on_the_line_and_lifts_its_middle_by_the_arcs_height()
    {
        var buf = new MeasurePiece[MeasureTable.MaxPieces];
        var h = MeasureTable.Of(6);
        int n = h.Layout(3, buf);
        float half = (G.Hering.XR - G.Hering.XL) / 2;
        float sag = half * MathF.Tan(1.5f * MathF.PI / 180);        // an arc leaving its chord at 3 degrees
        float midTop = (buf[n / 2 - 1].Y + buf[n / 2].Y) / 2;       // around the middle, up is smaller y
        Assert.True(midTop < G.Hering.YA - 0.9f * sag, $"{midTop} vs {G.Hering.YA - sag}");
        // the first chord leaves the left end rising (a negative turn on screen), a little under 3 degrees
        Assert.InRange(buf[0].Rotation, -3.01f, -2.5f);
        Assert.InRange(buf[n - 1].Rotation, 2.5f, 3.01f);
    }

    [Fact]
    public void A_start_is_random_within_its_range_on_both_sides_and_never_at_the_truth()
    {
        foreach (var p in MeasureTable.All)
        {
            var rng = new Random(p.K);
            int below = 0, above = 0;
            var seen = new HashSet<float>();
            for (int i = 0; i < 400; i++)
            {
                float v = p.RandomStart(rng);
                Assert.InRange(v, p.Min, p.Max);
                Assert.True(MathF.Abs(v - p.Truth) >= p.StartGap - 1e-4f, $"plate {p.K} started at {v}, truth {p.Truth}");
                Assert.True(MathF.Abs(v - p.Truth) <= p.StartReach + 1e-4f, $"plate {p.K} started at {v}");
                Assert.NotEqual(0, MeasureAnswer.Rounded(p.PercentError(v)));
                if (v < p.Truth) below++; else above++;
                seen.Add(v);
            }
            Assert.True(below > 100 && above > 100, $"plate {p.K}: {below} below, {above} above");
            Assert.True(seen.Count > 300, $"plate {p.K}: only {seen.Count} different starts");
        }
    }

    [Theory]
    [InlineData(new float[] { }, 0f)]
    [InlineData(new float[] { -17 }, -17f)]
    [InlineData(new float[] { 5, -20, -10 }, -10f)]
    [InlineData(new float[] { 4, -2, -8, 10 }, 1f)]
    public void The_median_of_the_tries(float[] tries, float median) => Assert.Equal(median, MeasureAnswer.Median(tries));
}
