using System.Numerics;
using System.Text.Json;
using Illusions.App.GeometricGallery.Measure;
using Illusions.Platform.Hosting;
using Illusions.Tests.Support;
using Illusions.Tests.WindowHarness;
using Xunit;
using Xunit.Abstractions;

namespace Illusions.Tests.Reliability;

/// <summary>
/// The measure mode in the real window, by keys alone: a measure of four tries on Ponzo (each
/// moved with the arrows and confirmed with Return), then the results page, whose Ponzo row shows
/// the mean and its interval, and Export, which writes the tries as a CSV file into the pictures
/// folder. Where to click is read from the same scene on the headless host.
/// </summary>
[Collection(RealWindowCollection.Name)]
public class MeasureWindowTests(XServer x, ITestOutputHelper output)
{
    const int Width = 518, Height = 921;

    void RequireOwnDrivableDisplay()
    {
        x.Require();
        var why = WindowDriver.WhyNot();
        Skip.If(why != null, why);
        Skip.IfNot(x.Own, $"the display {x.Display} is shared with other windows, which could take the keys and clicks");
    }

    [SkippableFact]
    public void Four_tries_on_Ponzo_by_keys_show_on_the_results_page_and_export_as_a_table()
    {
        RequireOwnDrivableDisplay();
        using var dir = new TestHost.TempDir();
        var prefs = dir.File("prefs.json");
        var pictures = dir.File("pictures");
        // where the headless host's same scene has each thing
        var shadow = TestHost.Create();
        shadow.Step(2);
        var geometric = shadow.CanvasCenterOf(shadow.Get("Button_Geometric"));
        shadow.Tap("Button_Geometric");
        shadow.StepSeconds(1.5);
        var panel = shadow.CanvasCenterOf(shadow.Get("2_Panel_2"));
        var resultsButton = shadow.CanvasCenterOf(shadow.Get("2_Results_Open"));
        shadow.Get("Static_illusions_2").GetComponent<ResultsPage>()!.Open();
        shadow.Step();
        var export = shadow.CanvasCenterOf(shadow.Get("2_Results_Export"));
        var row = shadow.CanvasCenterOf(shadow.Get("2_Results_Info_2"));
        var zero = shadow.CanvasCenterOf(shadow.Get("2_Results_Grid_0_2"));

        using var app = AppProcess.Start(x, dir.Path, ["--prefs", prefs, "--size", $"{Width}x{Height}"],
            env: new Dictionary<string, string> { ["ILLUSIONS_PICTURES_DIR"] = pictures });
        var window = new WindowDriver(x, app, Width, Height, TimeSpan.FromSeconds(30));
        Thread.Sleep(1500);
        window.Click(geometric);
        Thread.Sleep(1500);
        window.Click(panel);
        Thread.Sleep(1500);
        window.Key("m");
        Thread.Sleep(600);
        for (int i = 0; i < 4; i++)
        {
            // a move first (Return before any asks for one), then Done
            for (int j = 0; j <= i; j++) { window.Key(i % 2 == 0 ? "Left" : "Right"); Thread.Sleep(120); }
            window.Key("Return");
            Thread.Sleep(500);
        }
        var (answered, _) = window.Save("the measure answered");
        answered.AssertDrawn("the measure answered");

        // the four tries are kept, each with where it started, where it was left, its unit and time
        var file = dir.File("measure-results.json");
        JsonElement[] trials = [];
        for (int i = 0; i < 100 && trials.Length < 4; i++)
        {
            Thread.Sleep(100);
            if (!File.Exists(file)) continue;
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(file));
                trials = doc.RootElement.GetProperty("trials").EnumerateArray().Select(e => e.Clone()).ToArray();
            }
            catch (Exception e) when (e is JsonException or IOException) { }
        }
        Assert.True(trials.Length == 4, $"{trials.Length} tries in the results file:\n{app.Output}");
        var truth = MeasureTable.Of(2).Truth;
        Assert.All(trials, t => Assert.Equal(2, t.GetProperty("plate").GetInt32()));
        Assert.All(trials, t => Assert.Equal("%", t.GetProperty("unit").GetString()));
        Assert.All(trials, t => Assert.True(t.TryGetProperty("time", out _)));
        Assert.All(trials, t => Assert.Equal(Width / 1080f, t.GetProperty("scale").GetSingle(), 2));
        Assert.Equal(2, trials.Count(t => t.GetProperty("start").GetSingle() > truth));
        Assert.All(trials, t => Assert.NotEqual(t.GetProperty("start").GetSingle(), t.GetProperty("final").GetSingle()));

        // back to the grid, and the results page: the Ponzo row's mean mark and interval bar are drawn on its scale
        window.Key("Escape");
        Thread.Sleep(800);
        window.Key("Escape");
        Thread.Sleep(1500);
        window.Click(resultsButton);
        Thread.Sleep(1200);
        var (page, _) = window.Save("the results page");
        var (wx0, wy) = window.ToWindow(new Vector2(zero.X - 180, row.Y));
        var (wx1, _) = window.ToWindow(new Vector2(zero.X + 180, row.Y));
        int mean = 0, interval = 0;
        for (int yy = wy - 8; yy <= wy + 8; yy++)
            for (int xx = wx0; xx <= wx1; xx++)
            {
                uint c = page[xx, yy];
                int r = (int)(c >> 16 & 255), g = (int)(c >> 8 & 255), b = (int)(c & 255);
                if (r > 230 && g is > 180 and < 225 && b < 110) mean++;                                // the mean's mark
                else if (r is > 120 and < 200 && g is > 100 and < 170 && b < 90 && r > b + 60) interval++; // the interval over the row
            }
        output.WriteLine($"Ponzo row: {mean} pixels of the mean's mark, {interval} of its interval ({page.Path})");
        Assert.True(mean >= 4, $"the Ponzo row shows no mean ({page.Path})");
        Assert.True(interval >= 4, $"the Ponzo row shows no interval ({page.Path})");

        // Export: a new CSV in the pictures folder, the header and one row a try
        window.Click(export);
        string[] csv = [];
        for (int i = 0; i < 100 && csv.Length == 0; i++)
        {
            Thread.Sleep(100);
            if (Directory.Exists(pictures)) csv = Directory.GetFiles(pictures, "measure-results-*.csv");
        }
        var one = Assert.Single(csv);
        var lines = File.ReadAllText(one).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(MeasureCsv.Header, lines[0]);
        Assert.Equal(4, lines.Length - 1);
        Assert.All(lines.Skip(1), l => Assert.Contains(",2,Ponzo,", l));
        Assert.DoesNotContain(app.Stderr, l => l.Contains("could not", StringComparison.Ordinal));
    }
}
