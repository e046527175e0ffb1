using Illusions.App.GeometricGallery;
using Xunit;
using G = Illusions.Geometry.PlateGeometry;
using Illusions.App.GeometricGallery.Measure;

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
        Assert.Equal(0f, p.Error(p.Truth), 4);
        Assert.Equal($"Spot on: {p.Cause} did not fool you.", MeasureAnswer.Sentence(p, p.Truth));
        Assert.InRange(p.Truth, p.Min, p.Max);
        Assert.True(p.Error(p.Min) < 0 && p.Error(p.Max) > 0, $"plate {k}: {p.Error(p.Min)}..{p.Error(p.Max)}");
    }

    [Theory]
    // lengths and sizes in percent; with the illusion the sentence says what it made the element look
    [InlineData(1, 340 * 0.83f, -17, "You set it 17% too short: the fins made it look 17% longer.")]
    [InlineData(1, 340 * 1.15f, 15, "You set it 15% too long, against the illusion, which makes it look longer.")]
    [InlineData(12, 400 * 0.8f, -20, "You set it 20% too short: standing upright made it look 20% longer.")]
    [InlineData(11, 60f, 5.88f, "You set it 6% too long: the slanted sides made it look 6% shorter.")]
    [InlineData(13, 0.9f, -10, "You set it 10% too short, against the illusion, which makes it look shorter.")]
    [InlineData(3, 42 * 1.1f, 10, "You set it 10% too big, against the illusion, which makes it look bigger.")]
    [InlineData(9, 52 * 1.12f, 12, "You set it 12% too big: the rings made it look 12% smaller.")]
    [InlineData(10, 0.88f, -12, "You set it 12% too small: the curves made it look 12% bigger.")]
    [InlineData(17, 290 * 1.08f, 8, "You set it 8% too wide: the ticks made it look 8% narrower.")]
    [InlineData(18, 0.996f, -0.4f, "Spot on: the corridor did not fool you.")]
    // angles in degrees, to a tenth
    [InlineData(4, 2f, 2, "You set it 2.0\u00b0 clockwise: the hatches made it look 2.0\u00b0 turned anticlockwise.")]
    [InlineData(6, -1.5f, -1.5f, "You set it 1.5\u00b0 bowed down: the rays made it look 1.5\u00b0 bowed up.")]
    [InlineData(8, 4f, 4, "You set it 4.0\u00b0 bowed out, against the illusion, which makes it look bowed out.")]
    [InlineData(15, 0.2f, 0.2f, "You set it 0.2\u00b0 bowed out: the circles made it look 0.2\u00b0 bowed in.")]
    [InlineData(15, 0.04f, 0.04f, "Spot on: the circles did not fool you.")]
    // offset: in percent of the bar's width
    [InlineData(5, 12f, 8, "You set it 8% of the bar's width too low: the bar made the true line look 8% too high.")]
    [InlineData(5, -30f, -20, "You set it 20% of the bar's width too high, against the illusion, which makes the true line look too high.")]
    public void Settings_report_their_error_and_its_direction_in_the_words_of_their_kind(int k, float value, float error, string sentence)
    {
        var p = MeasureTable.Of(k);
        Assert.Equal(error, p.Error(value), 1);
        Assert.Equal(sentence, MeasureAnswer.Sentence(p, value));
    }

    /// <summary>A bar drawn as start, middle and end pieces, as one segment from the start's centre to the end's.</summary>
    static MeasurePiece Whole(MeasurePiece[] buf, int at)
    {
        Assert.Equal((PieceShape.BarStart, PieceShape.Bar, PieceShape.BarEnd), (buf[at].Shape, buf[at + 1].Shape, buf[at + 2].Shape));
        var (a, b) = (buf[at], buf[at + 2]);
        float dx = b.X - a.X, dy = b.Y - a.Y;
        return new MeasurePiece { Shape = PieceShape.Bar, X = (a.X + b.X) / 2, Y = (a.Y + b.Y) / 2, W = MathF.Sqrt(dx * dx + dy * dy), Rotation = a.Rotation, H = a.H };
    }

    [Fact]
    public void At_the_truth_the_element_lies_exactly_on_the_figure_it_replaces()
    {
        var buf = new MeasurePiece[MeasureTable.MaxPieces];
        MeasurePiece First(int k)
        {
            var p = MeasureTable.Of(k);
            p.Layout(p.Truth, buf);
            return buf[0].Shape == PieceShape.BarStart ? Whole(buf, 0) : buf[0];
        }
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
        // the upright shows as long as the base above the base's upper edge; its foot covers the base
        Segment(First(12), 420, G.VerticalHorizontal.Foot, 420, G.VerticalHorizontal.Top - G.VerticalHorizontal.Length);
        Segment(First(17), G.OppelKundt.XC, G.OppelKundt.Row1 - G.OppelKundt.Tall / 2, G.OppelKundt.XC, G.OppelKundt.Row1 + G.OppelKundt.Tall / 2);

        // the Sander diagonal at rest runs between the corners of the small half
        var s = MeasureTable.Of(11);
        int n = s.Layout(s.Truth, buf);
        var diagonal = Whole(buf, n - 3);
        Segment(diagonal, G.Sander.X0 + G.Sander.ARest + G.Sander.S, G.Sander.YT, G.Sander.X0 + G.Sander.W, G.Sander.YB);
        Assert.Equal(G.Sander.DiagonalLength, diagonal.W, 2);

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
                Assert.False(MeasureAnswer.SpotOn(p, p.Error(v)), $"plate {p.K} started spot on at {v}");
                if (v < p.Truth) below++; else above++;
                seen.Add(v);
            }
            Assert.True(below > 100 && above > 100, $"plate {p.K}: {below} below, {above} above");
            Assert.True(seen.Count > 300, $"plate {p.K}: only {seen.Count} different starts");
        }
    }

    /// <summary>The range's ends and the starts' extremes on both sides of the truth.</summary>
    public static IEnumerable<object[]> Extremes => MeasureTable.All.SelectMany(p => new[]
    {
        ("min", p.Min), ("max", p.Max),
        ("start above, far", p.Clamp(p.Truth + p.StartReach)), ("start below, far", p.Clamp(p.Truth - p.StartReach)),
        ("start above, near", p.Truth + p.StartGap), ("start below, near", p.Truth - p.StartGap),
    }.Select(e => new object[] { p.K, e.Item1, e.Item2 }));

    [Theory]
    [MemberData(nameof(Extremes))]
    public void Over_its_range_and_its_starts_no_plate_turns_its_figure_over_or_hides_it(int k, string where, float value)
    {
        var p = MeasureTable.Of(k);
        Assert.InRange(value, p.Min, p.Max);
        var buf = new MeasurePiece[MeasureTable.MaxPieces];
        int n = p.Layout(value, buf);
        Assert.True(n > 0, $"plate {k} at {where}: nothing drawn");
        foreach (var piece in buf.Take(n))
        {
            // the piece's far ends stay on the plate
            float a = piece.Rotation * MathF.PI / 180, hw = piece.W / 2;
            float w = piece.Shape is PieceShape.Bar or PieceShape.Disc ? hw : hw * 300;   // sprites: a generous bound
            foreach (float sgn in new[] { -1f, 1f })
                Assert.InRange(piece.Shape is PieceShape.Bar ? piece.X + sgn * MathF.Cos(a) * w : piece.X, 0, G.Size);
            Assert.InRange(piece.Y, 0, G.Size);
        }
        if (k == 11)
        {
            // Sander: the small half keeps its width and its diagonal leans the same way as at rest
            var bottom = Whole(buf, 0);
            Assert.True(bottom.W >= MeasureTable.SanderMinHalf - 1e-3f, $"at {where} the small half is {bottom.W} px wide");
            var d = Whole(buf, n - 3);
            Assert.InRange(d.Rotation, 90.5f, 180f);
        }
    }

    [Theory]
    [MemberData(nameof(Plates))]
    public void The_error_grows_with_the_setting_over_the_whole_range(int k)
    {
        // a setting that turned the figure over would make the error turn back
        var p = MeasureTable.Of(k);
        float last = float.NegativeInfinity;
        for (int i = 0; i <= 400; i++)
        {
            float e = p.Error(p.Min + (p.Max - p.Min) * i / 400);
            Assert.True(e > last, $"plate {k}: the error turns back at step {i} ({last} then {e})");
            last = e;
        }
    }

    [Theory]
    [InlineData(new float[] { }, 0f)]
    [InlineData(new float[] { -17 }, -17f)]
    [InlineData(new float[] { 5, -20, -10 }, -10f)]
    [InlineData(new float[] { 4, -2, -8, 10 }, 1f)]
    public void The_median_of_the_tries(float[] tries, float median) => Assert.Equal(median, MeasureAnswer.Median(tries));
}
