using System.Numerics;
using System.Text;
using Illusions.Platform;
using Xunit;

namespace Illusions.Tests.IllusionScenes;

/// <summary>
/// The animated illusions move the way their illusion needs: Benham's disc, the lilac chaser,
/// stepping feet, the rolling circle of dots, the barber pole, the negative afterimage, colour phi
/// and the kinetic depth sphere.
/// </summary>
public class IllusionMotionTests
{
    [Fact]
    public void Benhams_disc_is_still_until_tapped_then_spins_five_turns_a_second_until_tapped_again()
    {
        var h = IllusionSceneProbe.Open(9);
        var disc = h.Get("Disc").transform;
        h.StepSeconds(1);
        Assert.Equal(0f, disc.localEulerZ);
        h.Tap("Disc");
        float a = disc.localEulerZ;
        h.StepSeconds(0.1); // half a turn
        Assert.InRange(Math.Abs(Math.IEEERemainder(disc.localEulerZ - a - 180f, 360f)), 0, 40);
        h.Tap("Disc");
        float b = disc.localEulerZ;
        h.StepSeconds(1);
        Assert.Equal(b, disc.localEulerZ);
        Assert.Empty(h.Log.Errors);
    }

    [Fact]
    public void Lilac_chaser_always_hides_exactly_one_disc_and_the_gap_moves_on_every_tenth_of_a_second()
    {
        var h = IllusionSceneProbe.Open(6);
        var discs = h.Get("Ring").Children.Select(c => c.GetComponent<Image>()!).ToArray();
        Assert.Equal(12, discs.Length);
        var gaps = new List<int>();
        for (int i = 0; i < 30; i++)
        {
            h.StepSeconds(0.1);
            var hidden = Enumerable.Range(0, 12).Where(k => !discs[k].enabled).ToList();
            Assert.Single(hidden);
            gaps.Add(hidden[0]);
        }
        // From one sample to the next the gap moves to the neighbour (one step per 0.1 s), round the ring.
        int forward = 0;
        for (int i = 1; i < gaps.Count; i++)
            if ((gaps[i] - gaps[i - 1] + 12) % 12 == 1) forward++;
        Assert.True(forward >= gaps.Count - 4, $"gap sequence {string.Join(",", gaps)}");
        Assert.Equal(12, gaps.Distinct().Count());
    }

    [Fact]
    public void Stepping_feet_bars_move_together_at_one_steady_speed()
    {
        var h = IllusionSceneProbe.Open(8);
        var blue = h.Get("Blue").transform;
        var yellow = h.Get("Yellow").transform;
        var speeds = new List<float>();
        float last = blue.localPosition.X;
        for (int i = 0; i < 40; i++)
        {
            h.StepSeconds(0.25);
            Assert.Equal(blue.localPosition.X, yellow.localPosition.X, 3);
            speeds.Add(MathF.Abs(blue.localPosition.X - last) / 0.25f);
            last = blue.localPosition.X;
        }
        // Away from the two turns the speed is one value; only samples spanning a turn are slower.
        var typical = speeds.OrderBy(s => s).ElementAt(speeds.Count / 2);
        Assert.True(typical > 50, $"median speed {typical} px/s");
        Assert.True(speeds.Count(s => MathF.Abs(s - typical) > 1f) <= 4, string.Join(", ", speeds));
    }

    [Fact]
    public void Rolling_circle_dots_each_stay_on_their_own_line_yet_always_lie_on_one_rolling_circle()
    {
        var h = IllusionSceneProbe.Open(14);
        const float a = 400; // half the length of each track
        var dots = Enumerable.Range(0, 8).Select(k => h.Get($"Dot_{k}").transform).ToArray();
        var quadrants = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            h.StepSeconds(0.1);
            var p = dots.Select(t => new Vector2(t.localPosition.X, t.localPosition.Y)).ToArray();
            for (int k = 0; k < 8; k++)
            {
                double line = k * Math.PI / 8;
                var u = new Vector2((float)Math.Cos(line), (float)Math.Sin(line));
                float across = p[k].X * u.Y - p[k].Y * u.X;
                Assert.True(MathF.Abs(across) < 1.5f, $"dot {k} is {across:F1} px off its line");
                Assert.True(p[k].Length() <= a + 1.5f, $"dot {k} beyond its track: {p[k]}");
            }
            // Eight points evenly on a circle: their mean is its centre, half a track from the middle.
            var centre = p.Aggregate(Vector2.Zero, (s, v) => s + v) / 8;
            Assert.InRange(centre.Length(), a / 2 - 2, a / 2 + 2);
            foreach (var q in p) Assert.InRange((q - centre).Length(), a / 2 - 2, a / 2 + 2);
            quadrants.Add((centre.X >= 0 ? 0 : 1) + (centre.Y >= 0 ? 0 : 2));
        }
        // In four seconds the circle rolls all the way round.
        Assert.Equal(4, quadrants.Count);
    }

    /// <summary>
    /// Motion aftereffects build most strongly when the pattern passes each point 2 to 3 times a
    /// second: the spiral's bands (its arms per turn times its turns) and the waterfall's stripes
    /// (its travel over the period the stripes are drawn with).
    /// </summary>
    [Fact]
    public void Aftereffect_patterns_pass_each_point_two_to_three_times_a_second()
    {
        const int frames = 150;
        var spiral = IllusionSceneProbe.Open(5);
        var disc = spiral.Get("Disc").transform;
        double turned = 0;
        float angle = disc.localEulerZ;
        for (int i = 0; i < frames; i++)
        {
            spiral.Step();
            turned += Math.IEEERemainder(disc.localEulerZ - angle, 360);
            angle = disc.localEulerZ;
        }
        double seconds = frames * spiral.FrameSeconds;
        Assert.InRange(Math.Abs(turned) / 360 * Artforge.Sets.Illusions.SpiralAftereffectArt.Arms / seconds, 2, 3);

        var fall = IllusionSceneProbe.Open(36);
        var stripes = fall.Get("Stripes").transform;
        int period = Artforge.Sets.Illusions.WaterfallAftereffectArt.Period;
        double travel = 0;
        float y = stripes.localPosition.Y;
        for (int i = 0; i < frames; i++)
        {
            fall.Step();
            float dy = stripes.localPosition.Y - y;
            if (dy < -period / 2f) dy += period; // the loop starts again one period back: the same picture
            Assert.True(dy >= 0, $"the stripes moved up by {-dy} px");
            travel += dy;
            y = stripes.localPosition.Y;
        }
        Assert.InRange(travel / period / (frames * fall.FrameSeconds), 2, 3);
        Assert.Empty(spiral.Log.Errors);
        Assert.Empty(fall.Log.Errors);
    }

    [Fact]
    public void Barber_pole_stripes_slide_right_at_one_speed_and_always_fill_the_window()
    {
        var h = IllusionSceneProbe.Open(15);
        var stripes = h.Get("Stripes");
        const float windowLeft = 410, windowRight = 670, period = 176;
        float last = stripes.transform.localPosition.X;
        int wraps = 0;
        var steps = new List<float>();
        for (int i = 0; i < 300; i++)
        {
            h.Step();
            float x = stripes.transform.localPosition.X;
            Assert.InRange(x, -period / 2 - 0.01f, period / 2 + 0.01f);
            float dx = x - last;
            if (dx < 0) { wraps++; dx += period; } // one period back: the same picture
            steps.Add(dx);
            last = x;
            var band = h.Draw().Items.ToArray().Single(d => d.Sprite.texture.ResourcePath == "Illusions/15/stripes");
            float left = band.Position.X - band.Pivot.X * band.Size.X;
            Assert.True(left <= windowLeft && left + band.Size.X >= windowRight, $"band {left}..{left + band.Size.X}");
        }
        Assert.True(wraps >= 2, $"{wraps} wraps in 5 s");
        float median = steps.OrderBy(s => s).ElementAt(steps.Count / 2);
        Assert.True(median > 0, "the stripes do not move right");
        Assert.All(steps, s => Assert.InRange(s, median - 0.05f, median + 0.05f));
    }

    [Fact]
    public void Afterimage_shows_the_negative_for_20_seconds_then_grey_for_10_and_never_flashes()
    {
        var h = IllusionSceneProbe.Open(25);
        var negative = h.Get("Negative").GetComponent<Image>()!;
        var stare = h.Get("Hint_Stare").GetComponent<Image>()!;
        var look = h.Get("Hint_Look").GetComponent<Image>()!;
        var bar = h.Get("Bar").transform;
        Assert.True(negative.enabled);

        var changes = new List<(double t, bool on)>();
        bool state = negative.enabled;
        float lastBar = bar.localScale.X;
        double time = 0;
        for (int i = 0; i < 65 * 60; i++)
        {
            h.Step();
            time += h.FrameSeconds;
            // The hints always agree with the picture; the bar runs down only while it is shown.
            Assert.Equal(negative.enabled, stare.enabled);
            Assert.Equal(!negative.enabled, look.enabled);
            if (negative.enabled && negative.enabled == state) Assert.True(bar.localScale.X <= lastBar + 1e-4f);
            lastBar = bar.localScale.X;
            if (negative.enabled != state) { state = negative.enabled; changes.Add((time, state)); }
        }
        // off, on, off, on, ... at 20 s, 30 s, 50 s, 60 s: a change every 10 or 20 seconds.
        Assert.True(changes.Count >= 4, string.Join(", ", changes));
        Assert.False(changes[0].on);
        Assert.InRange(changes[0].t, 19.9, 20.1);
        for (int i = 1; i < changes.Count; i++)
        {
            double gap = changes[i].t - changes[i - 1].t;
            Assert.InRange(gap, changes[i].on ? 9.9 : 19.9, changes[i].on ? 10.1 : 20.1);
        }
    }

    [Fact]
    public void Colour_phi_lights_the_discs_in_turn_never_together_and_each_under_three_times_a_second()
    {
        var h = IllusionSceneProbe.Open(37);
        var red = h.Get("Red").GetComponent<Image>()!;
        var green = h.Get("Green").GetComponent<Image>()!;
        var sequence = new StringBuilder();
        int redFlashes = 0, greenFlashes = 0;
        bool redWas = red.enabled, greenWas = green.enabled;
        int frames = (int)Math.Round(4.0 / h.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            h.Step();
            Assert.False(red.enabled && green.enabled, $"both discs lit at frame {i}");
            if (red.enabled && !redWas) { redFlashes++; sequence.Append('R'); }
            if (green.enabled && !greenWas) { greenFlashes++; sequence.Append('G'); }
            redWas = red.enabled; greenWas = green.enabled;
        }
        // Four seconds: a flash of each disc per 0.4 s cycle, strictly alternating.
        Assert.InRange(redFlashes, 9, 11);
        Assert.InRange(greenFlashes, 9, 11);
        Assert.DoesNotContain("RR", sequence.ToString());
        Assert.DoesNotContain("GG", sequence.ToString());
    }

    [Fact]
    public void Kinetic_sphere_dots_keep_their_height_and_swing_within_the_sphere_and_the_turn_repeats()
    {
        var h = IllusionSceneProbe.Open(45);
        var dots = h.Get("Sphere").Children.ToList();
        Assert.Equal(320, dots.Count);
        var start = dots.Select(d => d.transform.localPosition).ToArray();
        float minX = float.MaxValue, maxX = float.MinValue;
        for (int s = 0; s < 16; s++)
        {
            h.StepSeconds(0.25);
            for (int k = 0; k < dots.Count; k++)
            {
                var p = dots[k].transform.localPosition;
                Assert.Equal(start[k].Y, p.Y, 3);
                Assert.True(p.X * p.X + p.Y * p.Y <= 420f * 420f + 1f, $"dot {k} at {p} is outside the sphere");
                minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            }
        }
        // The dots sweep the sphere's whole width, and after one full turn (8 s) they are back.
        Assert.True(minX < -400 && maxX > 400, $"x range {minX}..{maxX}");
        h.StepSeconds(4);
        var back = dots.Select(d => d.transform.localPosition.X).ToArray();
        var atZero = start.Select(p => p.X).ToArray();
        for (int k = 0; k < dots.Count; k++) Assert.True(MathF.Abs(back[k] - atZero[k]) < 4f, $"dot {k}: {atZero[k]} then {back[k]}");
    }
}
