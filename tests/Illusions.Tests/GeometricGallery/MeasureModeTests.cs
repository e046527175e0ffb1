using System.Numerics;
using Illusions.App.GeometricGallery;
using Illusions.Platform;
using Illusions.Tests.Support;
using Xunit;
using Illusions.App.GeometricGallery.Measure;

namespace Illusions.Tests.GeometricGallery;

/// <summary>
/// The measure mode over an open illusion and the results page over the grid, on the real menu
/// scene: what they show, and that the gallery's back-key hand-overs, its construction view and
/// its fourth-close interstitial go on exactly as without them.
/// </summary>
public class MeasureModeTests
{
    static MeasureMode Measure(GeometricRig g) => g.Gallery.GetComponent<MeasureMode>()!;
    static ResultsPage Results(GeometricRig g) => g.Gallery.GetComponent<ResultsPage>()!;

    static void Key(GeometricRig g, Action<InputState, bool> key)
    {
        key(g.H.Runtime.Input, true); g.H.Step();
        key(g.H.Runtime.Input, false); g.H.Step();
    }

    static void PressM(GeometricRig g) => Key(g, (i, v) => i.MeasureKeyRaw = v);
    static void PressR(GeometricRig g) => Key(g, (i, v) => i.ResultsKeyRaw = v);
    static void PressEnter(GeometricRig g) => Key(g, (i, v) => i.EnterRaw = v);

    /// <summary>
    /// Runs a sequence of steps: O = open the gallery, 3 / 7 = tap that panel, M = the key M,
    /// T = tap the picture (shows the construction), D = Done, B = one back press, W = wait 1.1 s,
    /// R = the key R.
    /// </summary>
    static void Run(GeometricRig g, string steps)
    {
        foreach (var s in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (s)
            {
                case "O": g.OpenGallery(); break;
                case "M": PressM(g); break;
                case "R": PressR(g); break;
                case "T": g.TapPicture(); break;
                case "D": g.H.Tap("2_Measure_Done"); break;
                case "B": g.H.PressBack(); g.H.Step(); break;
                case "W": g.H.StepSeconds(1.1); break;
                default: g.Tap(int.Parse(s)); break;
            }
        }
    }

    [Theory]
    // without a measure: the hand-overs as they were
    [InlineData("O 3 B", "---", 0, false, 1)]
    [InlineData("O 3 B W", "-K-", 0, false, 1)]
    [InlineData("O 3 B W B W", "O--", 0, false, 1)]
    // a measure open: the first back closes it and nothing else
    [InlineData("O 3 M", "--B", 3, false, 0)]
    [InlineData("O 3 M B", "--B", 0, false, 0)]
    [InlineData("O 3 M D B", "--B", 0, false, 0)]
    [InlineData("O 3 M B B", "---", 0, false, 1)]
    [InlineData("O 3 M B B W", "-K-", 0, false, 1)]
    [InlineData("O 3 M B B W B W", "O--", 0, false, 1)]
    // reopened on another illusion after a close
    [InlineData("O 3 M B B W 7 M", "--B", 7, false, 1)]
    // no measure over a shown construction; the construction view is not touched by a measure
    [InlineData("O 3 T M", "--B", 0, false, 0)]
    [InlineData("O 3 M B T", "--B", 0, false, 0)]
    // the results page: back closes it first, then the grid as before
    [InlineData("O R", "-K-", 0, true, 0)]
    [InlineData("O R B", "-K-", 0, false, 0)]
    [InlineData("O R B B W", "O--", 0, false, 0)]
    // R wherever the gallery is open: over an illusion too, and back closes the page before the illusion
    [InlineData("O 3 R", "--B", 0, true, 0)]
    [InlineData("O 3 R B", "--B", 0, false, 0)]
    [InlineData("O 3 M R B", "--B", 3, false, 0)]
    public void Back_key_sequences_with_and_without_a_measure(string steps, string owners, int measuring, bool resultsOpen, int closes)
    {
        var g = new GeometricRig();
        int before = g.Closes;
        Run(g, steps);
        Assert.Equal(owners, g.Owners);
        Assert.Equal(measuring, Measure(g).Plate);
        Assert.Equal(measuring != 0, g.H.Get("2_Measure").activeSelf);
        Assert.Equal(resultsOpen, Results(g).IsOpen);
        Assert.Equal(closes, g.Closes - before);
        Assert.Empty(g.H.Log.Errors);
    }

    [Fact]
    public void A_back_key_held_down_closes_the_measure_only_and_the_illusion_stays_open()
    {
        var g = new GeometricRig();
        Run(g, "O 3 M");
        int before = g.Closes;
        g.H.HoldBack(40);
        g.H.Step();
        Assert.Equal(0, Measure(g).Plate);
        Assert.Equal(before, g.Closes);
        Assert.Equal("--B", g.Owners);
        Assert.Contains("2_Static_3", g.ShownPictures);
        g.H.PressBack();                                  // released and pressed again: the illusion closes
        Assert.Equal(before + 1, g.Closes);
    }

    [Fact]
    public void The_fourth_close_still_asks_for_the_interstitial_with_measures_in_between()
    {
        var g = new GeometricRig(interstitials: Illusions.Platform.Hosting.ScriptedLoad.Fill);
        g.OpenGallery();
        int start = g.Closes;
        for (int i = 1; i <= 4; i++)
        {
            g.Tap(i);
            PressM(g);
            Key(g, (i, on) => i.RightArrowRaw = on);
            PressEnter(g);                                // a try, confirmed
            g.BackAndSettle();                            // closes the measure
            Assert.Equal(start + i - 1, g.Closes);
            g.BackAndSettle();                            // closes the illusion
            Assert.Equal(start + i, g.Closes);
            Assert.Equal(i == 4 ? 1 : 0, g.GalleryShows);
            g.H.StepSeconds(1.0);
        }
    }

    [Fact]
    public void Done_shows_the_truth_and_the_answer_and_keeps_the_error_apart_from_the_preferences()
    {
        var g = new GeometricRig();
        g.H.Runtime.Results.TriesPerMeasure = 1;           // a measure of one try
        Run(g, "O 1");
        int prefWrites = g.Prefs.Writes;
        var m = Measure(g);
        m.Rng = new Random(7);
        PressM(g);
        Assert.Equal(MeasureMode.Phase.Adjusting, m.State);
        Assert.Equal("base_1", g.SpriteOf("2_Measure_Base"));
        Assert.False(g.Image("2_Measure_Truth"));
        Assert.NotEqual(MeasureTable.Of(1).Truth, m.Value);

        // Done before any move asks for one, and keeps nothing
        var hint = g.H.Get("2_Measure_Hint").GetComponent<GlyphText>()!;
        Assert.True(hint.Lines > 0);
        g.H.Tap("2_Measure_Done");
        Assert.Equal(MeasureMode.Phase.Adjusting, m.State);
        Assert.True(g.Image("2_Measure_Card"));
        Assert.Empty(g.H.Runtime.Results.Of(1));
        Key(g, (i, on) => i.RightArrowRaw = on);          // a move takes the request away
        Assert.True(m.Adjusted);
        Assert.False(g.Image("2_Measure_Card"));

        m.Set(340 * 0.83f);
        g.H.Tap("2_Measure_Done");
        Assert.Equal(MeasureMode.Phase.Answered, m.State);
        Assert.Equal(0, hint.Lines);                      // the task and its keys go once answered
        Assert.Equal(0, g.H.Get("2_Measure_Keys").GetComponent<GlyphText>()!.Lines);
        Assert.True(g.Image("2_Measure_Truth"));
        Assert.Equal("truth_1", g.SpriteOf("2_Measure_Truth"));
        Assert.Equal("You set it 17% too short: the fins made it look 17% longer.", m.Answer);
        var kept = Assert.Single(g.H.Runtime.Results.Of(1));
        Assert.Equal(-17f, kept.Error, 2);
        Assert.Equal((340 * 0.83f, m.StartValue, "%"), (kept.Final, kept.Start, kept.Unit));
        Assert.NotNull(kept.Time);
        Assert.Equal("One try, so no spread: set more tries on the results page. Published: -20% (Coren & Girgus, Seeing is Deceiving (1978)).",
            Text(g, "2_Measure_Stats"));
        Assert.Equal(prefWrites, g.Prefs.Writes);
        Assert.True(g.Button("2_Measure_Again") && !g.Button("2_Measure_Done"));

        // the sentence is set letter by letter, centred inside the card; a longer one breaks at a space, the longest in two lines
        var text = g.H.Get("2_Measure_Answer").GetComponent<GlyphText>()!;
        foreach (var (sentence, lines) in new[] { ("Spot on: the fins did not fool you.", 1), (m.Answer!, 2), (MeasureAnswer.Sentence(MeasureTable.Of(5), -30), 2) })
        {
            text.Set(sentence);
            Assert.Equal(lines, text.Lines);
            var shown = text.letters.Where(l => l.enabled).ToArray();
            Assert.Equal(sentence.Count(c => c != ' '), shown.Length);
            Assert.All(shown, l => Assert.InRange(l.transform.localPosition.X, -text.maxWidth / 2, text.maxWidth / 2));
            Assert.All(shown, l => Assert.NotNull(l.sprite));
        }

        PressEnter(g);                                    // measure again: a new start, no truth
        Assert.Equal(MeasureMode.Phase.Adjusting, m.State);
        Assert.False(g.Image("2_Measure_Truth"));
        Assert.Empty(g.H.Log.Errors);
    }

    [Theory]
    [InlineData(InputAction.PageDown, 4)]
    [InlineData(InputAction.Next, 4)]
    [InlineData(InputAction.PageUp, 2)]
    [InlineData(InputAction.Previous, 2)]
    public void Over_a_finished_measure_the_plate_keys_close_it_and_step_but_not_during_a_try(InputAction key, int to)
    {
        var g = new GeometricRig();
        g.H.Runtime.Results.TriesPerMeasure = 1;
        Run(g, "O 3 M");
        var m = Measure(g);
        var plate = MeasureTable.Of(3);
        m.Set((plate.Min + plate.Max) / 2);               // room to step either way
        float start = m.Value;
        g.H.Press(key);                                   // a try under way: the keys are the figure's, or nothing's
        g.H.StepSeconds(0.5);
        Assert.Equal((MeasureMode.Phase.Adjusting, 3), (m.State, m.Plate));
        Assert.Contains("2_Static_3", g.ShownPictures);
        Assert.Equal(key is InputAction.PageUp or InputAction.PageDown, m.Value != start);

        Key(g, (i, on) => i.RightArrowRaw = on);
        PressEnter(g);
        Assert.Equal(MeasureMode.Phase.Answered, m.State);
        int closes = g.Closes;
        float kept = m.Value;
        g.H.Press(key);                                   // answered: closed as Close would, then the next plate
        g.H.StepSeconds(0.5);
        Assert.Equal((MeasureMode.Phase.Closed, 0), (m.State, m.Plate));
        Assert.False(g.H.Get("2_Measure").activeSelf);
        Assert.Contains("2_Static_" + to, g.ShownPictures);
        Assert.DoesNotContain("2_Static_3", g.ShownPictures);
        Assert.Equal((closes, "--B"), (g.Closes, g.Owners));
        Assert.Equal(kept, Assert.Single(g.H.Runtime.Results.Of(3)).Final);
        PressM(g);                                        // and the new plate measures as any other
        Assert.Equal(to, m.Plate);
        Assert.Empty(g.H.Log.Errors);
    }

    [Fact]
    public void The_element_follows_a_drag_in_the_next_frame_and_the_keys_step_it()
    {
        var g = new GeometricRig();
        Run(g, "O 12");
        g.H.StepSeconds(0.5);                             // the opening's zoom has settled
        PressM(g);
        var m = Measure(g);
        var plate = MeasureTable.Of(12);                  // the upright: a drag up lengthens it
        m.Set(plate.Truth);
        var input = g.H.Runtime.Input;
        var press = new Vector2(540, 1000);
        input.PointerPosition = press; input.PointerDown = true; g.H.Step();
        input.PointerPosition = press + new Vector2(0, -30); g.H.Step();
        Assert.Equal(plate.Truth + 30 * plate.PerPixel, m.Value, 2);
        // the upright's length, from its start piece's centre to its end piece's
        float Upright() => Vector3.Distance(g.H.Get("2_Measure_Piece_0").transform.localPosition, g.H.Get("2_Measure_Piece_2").transform.localPosition);
        // the top follows the pointer one to one; the foot covers the base's thickness
        Assert.Equal(1, plate.PerPixel);
        Assert.Equal(plate.Truth + 30 + Illusions.Geometry.PlateGeometry.VerticalHorizontal.Thick, Upright(), 2);
        input.PointerPosition = press + new Vector2(0, 20); g.H.Step();
        Assert.Equal(plate.Truth - 20 * plate.PerPixel, m.Value, 2);
        input.PointerDown = false; g.H.Step();

        float v = m.Value;
        Key(g, (i, on) => i.RightArrowRaw = on);
        Assert.Equal(v + plate.Step, m.Value, 3);
        Key(g, (i, on) => { i.DownArrowRaw = on; i.ShiftRaw = on; });   // with Shift: a fifth of a step
        Assert.Equal(v + plate.Step - plate.Step / 5, m.Value, 3);
        input.WheelDelta = -2; g.H.Step();
        Assert.Equal(v - plate.Step - plate.Step / 5, m.Value, 3);

        m.Set(1e6f);                                      // never beyond its range
        Assert.Equal(plate.Max, m.Value);
        Assert.Equal("--B", g.Owners);
    }

    [Theory]
    [InlineData(4, 7)]
    [InlineData(4, 8)]
    [InlineData(3, 9)]
    [InlineData(8, 10)]
    public void A_measure_takes_its_tries_half_from_above_and_half_from_below_in_a_random_order_then_shows_their_spread(int tries, int seed)
    {
        var g = new GeometricRig();
        g.H.Runtime.Results.TriesPerMeasure = tries;
        Run(g, "O 2");
        var m = Measure(g);
        m.Rng = new Random(seed);
        PressM(g);
        var plate = MeasureTable.Of(2);
        Assert.Equal(tries, m.Tries);
        // half above and half below; an odd one on either side
        int above = m.StartsAbove.Count(a => a);
        Assert.InRange(above, tries / 2, tries - tries / 2);
        var settings = new[] { 0.9f, 0.95f, 0.88f, 0.92f, 0.9f, 0.97f, 0.85f, 0.93f }.Take(tries).Select(f => f * plate.Truth).ToArray();
        for (int i = 0; i < tries; i++)
        {
            Assert.Equal(i, m.Try);
            Assert.Equal(MeasureMode.Phase.Adjusting, m.State);
            Assert.False(g.Image("2_Measure_Truth"));     // the truth waits for the last try
            Assert.Equal(m.StartsAbove[i], m.Value > plate.Truth);
            Assert.Equal(m.StartValue, m.Value);
            Key(g, (inp, on) => inp.LeftArrowRaw = on);
            m.Set(settings[i]);
            PressEnter(g);
        }
        Assert.Equal(MeasureMode.Phase.Answered, m.State);
        Assert.True(g.Image("2_Measure_Truth"));
        var errors = settings.Select(v => (double)plate.Error(v)).ToArray();
        double mean = errors.Average(), sd = Math.Sqrt(errors.Sum(e => (e - mean) * (e - mean)) / (tries - 1));
        double half = MeasureStats.TQuantile(tries - 1) * sd / Math.Sqrt(tries);
        Assert.Equal(mean, m.Stats.Mean, 3);
        Assert.Equal(sd, m.Stats.Sd, 3);
        Assert.Equal(mean - half, m.Stats.Low, 3);
        Assert.Equal(mean + half, m.Stats.High, 3);
        Assert.Equal(MeasureAnswer.ForError(plate, m.Stats.Mean), m.Answer);
        // every try is kept as it was made
        var kept = g.H.Runtime.Results.Of(2);
        Assert.Equal(tries, kept.Count);
        Assert.Equal(errors, kept.Select(t => (double)t.Error), new Tolerance(1e-4));
        Assert.Equal(m.StartsAbove, kept.Select(t => t.Start > plate.Truth));
        Assert.All(kept, t => Assert.Equal("%", t.Unit));
        Assert.Empty(g.H.Log.Errors);
    }

    sealed class Tolerance(double eps) : IEqualityComparer<double>
    {
        public bool Equals(double a, double b) => Math.Abs(a - b) <= eps;
        public int GetHashCode(double v) => 0;
    }

    [Theory]
    // two or more tries: the mean with its interval; one: the mean alone; none: said so
    [InlineData(new float[] { -30, -20, -22 }, "-24% (-37 to -11)")]
    [InlineData(new float[] { -14 }, "-14% (1 try)")]
    [InlineData(new float[] { }, "not measured")]
    public void A_results_row_shows_the_mean_its_interval_the_tries_and_the_published_mark(float[] tries, string info)
    {
        var g = new GeometricRig();
        foreach (var e in tries) g.H.Runtime.Results.Add(1, e);
        Run(g, "O R");
        var r = Results(g);
        Assert.Equal(tries.Length > 0 ? new[] { 1 } : Array.Empty<int>(), r.Measured);
        Assert.Equal(info, Text(g, "2_Results_Info_1"));
        float perUnit = r.halfWidth / ResultsPage.GroupRange[0];
        Assert.Equal(tries.Length > 0, g.Image("2_Results_Mean_1"));
        Assert.Equal(tries.Length > 1, g.Image("2_Results_Interval_1"));
        if (tries.Length > 0)
            Assert.Equal(r.zeroX + tries.Average() * perUnit, g.H.Get("2_Results_Mean_1").transform.localPosition.X, 2);
        // one dot a try, where its error is; the latest ResultsPage.Dots at most
        var shown = Enumerable.Range(0, ResultsPage.Dots).Select(d => g.H.Get($"2_Results_Dot_1_{d}")).Where(o => o.image!.enabled).ToArray();
        Assert.Equal(tries.Length, shown.Length);
        Assert.Equal(tries.Select(e => r.zeroX + e * perUnit), shown.Select(o => o.transform.localPosition.X), new FloatTolerance(0.01f));
        // Muller-Lyer's published figure, whether measured or not
        Assert.True(g.Image("2_Results_Published_1"));
        Assert.Equal(r.zeroX - 20 * perUnit, g.H.Get("2_Results_Published_1").transform.localPosition.X, 2);
        Assert.False(g.Image("2_Results_Published_16"));                 // Baldwin has none
        Assert.Equal(tries.Length == 0, Text(g, "2_Results_Empty").StartsWith("Nothing measured yet", StringComparison.Ordinal));
        Assert.Equal("not measured", Text(g, "2_Results_Info_4"));
        Assert.Empty(g.H.Log.Errors);
    }

    sealed class FloatTolerance(float eps) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) <= eps;
        public int GetHashCode(float v) => 0;
    }

    /// <summary>The text a glyph line shows, read back from its letters' sprites.</summary>
    static string Text(GeometricRig g, string name)
    {
        var t = g.H.Get(name).GetComponent<GlyphText>()!;
        return t.Shown;
    }

    [Fact]
    public void Reset_asks_nothing_but_can_be_undone_for_a_few_seconds_and_close_comes_first()
    {
        var g = new GeometricRig();
        g.H.Runtime.Results.Add(1, -30);
        g.H.Runtime.Results.Add(12, -14);
        Run(g, "O R");
        var r = Results(g);
        g.H.Tap("2_Results_Reset");
        Assert.Empty(r.Measured);
        Assert.Empty(g.H.Runtime.Results.Of(1));
        Assert.True(g.Button("2_Results_Undo") && !g.Button("2_Results_Reset"));
        g.H.Tap("2_Results_Undo");
        Assert.Equal(new[] { 1, 12 }, r.Measured);
        Assert.Equal(new[] { -30f }, g.H.Runtime.Results.Errors(1));
        Assert.True(g.Button("2_Results_Reset") && !g.Button("2_Results_Undo"));

        // after the few seconds the reset stands
        g.H.Tap("2_Results_Reset");
        g.H.StepSeconds(ResultsPage.UndoSeconds + 0.5);
        Assert.False(g.Button("2_Results_Undo"));
        Assert.Empty(g.H.Runtime.Results.Of(12));

        // the page's own buttons in reading order: Close first
        var order = new[] { "2_Results_Close", "2_Results_Export", "2_Results_Reset", "2_Results_Fewer", "2_Results_More" }
            .Select(n => g.H.CanvasCenterOf(g.H.Get(n))).ToArray();
        for (int i = 1; i < order.Length; i++)
            Assert.True(order[i].Y > order[i - 1].Y + 1 || (MathF.Abs(order[i].Y - order[i - 1].Y) <= 1 && order[i].X > order[i - 1].X), $"button {i} comes before {i - 1}");
        g.H.Tap("2_Results_Close");
        Assert.False(r.IsOpen);
        Assert.Equal("-K-", g.Owners);
    }

    [Fact]
    public void The_tries_setting_goes_from_one_to_eight_and_lives_in_the_results_not_the_preferences()
    {
        var g = new GeometricRig();
        Run(g, "O R");
        int prefWrites = g.Prefs.Writes;
        Assert.Equal(4, g.H.Runtime.Results.TriesPerMeasure);
        for (int i = 0; i < 10; i++) g.H.Tap("2_Results_More");
        Assert.Equal(8, g.H.Runtime.Results.TriesPerMeasure);
        Assert.Equal("Tries per measure: 8", Text(g, "2_Results_Tries"));
        for (int i = 0; i < 10; i++) g.H.Tap("2_Results_Fewer");
        Assert.Equal(1, g.H.Runtime.Results.TriesPerMeasure);
        Assert.Equal(prefWrites, g.Prefs.Writes);
    }

    [Fact]
    public void In_a_wide_window_the_keys_the_answer_and_the_results_stand_beside_the_picture()
    {
        var g = new GeometricRig();
        g.H.Runtime.Results.TriesPerMeasure = 1;
        Run(g, "O 2");
        g.H.StepSeconds(0.5);
        var m = Measure(g);
        float PlateRight() { var p = g.H.CanvasCenterOf(g.H.Get("2_Measure_Base")); return p.X + 420; }
        foreach (var (w, h, beside) in new[] { (1600, 900, true), (518, 921, false), (1920, 1080, true) })
        {
            g.H.WindowSize(w, h);
            if (m.State == MeasureMode.Phase.Closed) PressM(g); else g.H.Step();
            Assert.Equal(beside, m.Beside);
            foreach (var name in new[] { "2_Measure_Keys", "2_Measure_Done", "2_Measure_Card" })
            {
                var at = g.H.CanvasCenterOf(g.H.Get(name));
                if (beside) Assert.True(at.X > Illusions.Platform.Core.Scene.CanvasWidth && at.X < g.H.Runtime.View.Right, $"{name} at {at} in {w}x{h}");
                else Assert.InRange(at.X, 0, Illusions.Platform.Core.Scene.CanvasWidth);
            }
            Assert.True(PlateRight() <= Illusions.Platform.Core.Scene.CanvasWidth);
        }
        // Done is pressed where it stands, beside the canvas
        g.H.WindowSize(1600, 900);
        g.H.Step();
        Key(g, (i, on) => i.RightArrowRaw = on);
        g.H.TapAt(g.H.CanvasCenterOf(g.H.Get("2_Measure_Done")));
        Assert.Equal(MeasureMode.Phase.Answered, m.State);
        B(g);
        B(g);
        g.H.StepSeconds(1.1);

        // the results page too, with the gallery left uncovered
        PressR(g);
        var r = Results(g);
        Assert.True(r.IsOpen && r.Beside);
        Assert.True(g.H.CanvasCenterOf(g.H.Get("2_Results_Close")).X > Illusions.Platform.Core.Scene.CanvasWidth);
        g.H.TapAt(g.H.CanvasCenterOf(g.H.Get("2_Results_Close")));
        Assert.False(r.IsOpen);
        g.H.WindowSize(518, 921);
        PressR(g);
        Assert.True(r.IsOpen && !r.Beside);
        Assert.InRange(g.H.CanvasCenterOf(g.H.Get("2_Results_Close")).X, 0, Illusions.Platform.Core.Scene.CanvasWidth);
        Assert.Empty(g.H.Log.Errors);
    }

    [Fact]
    public void The_results_pages_text_is_large_enough_at_the_smallest_window_and_nothing_overlaps()
    {
        var g = new GeometricRig();
        Run(g, "O R");
        const float smallest = 518f / 1080;      // window pixels per canvas pixel at 518 x 921
        var page = g.H.Get("2_Results");
        var texts = Descendants(page).Select(o => o.GetComponent<GlyphText>()).OfType<GlyphText>().ToArray();
        Assert.True(texts.Length > 18);
        // the letters' size (the glyph sheet's 34 px type, scaled) on the screen
        Assert.All(texts, t => Assert.True(34 * t.scale * smallest >= 12, $"{t.gameObject.name}: {34 * t.scale * smallest:0.0} px"));

        // the empty page's notice stands between the title's lettering and the first group's name, all below the banner's band
        var notice = g.H.Get("2_Results_Empty");
        var text = notice.GetComponent<GlyphText>()!;
        Assert.Equal(1, text.Lines);
        float y = g.H.CanvasCenterOf(notice).Y, half = GlyphText.LineHeight * text.scale / 2;
        var head = Rect(g, g.H.Get("2_Results_Head"));
        Assert.True(head.Y >= 160, $"the title reaches into the banner's band ({head.Y})");
        Assert.True(y - half >= head.Y + 236, $"the notice ({y - half}) is on the title's lettering (to {head.Y + 236})");
        float firstGroup = g.H.CanvasCenterOf(g.H.Get("2_Results_Group_0")).Y - half;
        Assert.True(y + half <= firstGroup, $"the notice ({y + half}) reaches the first group's name ({firstGroup})");
        var firstStripe = Rect(g, g.H.Get("2_Results_Stripe_1"));
        Assert.True(y + half <= firstStripe.Y, "the notice reaches the rows");
    }

    static IEnumerable<GameObject> Descendants(GameObject o) => o.Children.SelectMany(c => new[] { c }.Concat(Descendants(c)));

    static (float X, float Y, float W, float H) Rect(GeometricRig g, GameObject o)
    {
        var c = g.H.CanvasCenterOf(o);
        var s = o.transform.sizeDelta;
        return (c.X - s.X / 2, c.Y - s.Y / 2, s.X, s.Y);
    }

    static void B(GeometricRig g) { g.H.PressBack(); g.H.Step(); }
}
