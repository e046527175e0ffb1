using Illusions.App.GeometricGallery;
using Illusions.App.Shell;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Scenes;
using Illusions.Tests.Support;
using Xunit;
using Illusions.App.GeometricGallery.Measure;

namespace Illusions.Tests.Runtime;

/// <summary>The measure results file beside the preference file: round trip, damage, and its separation from the preferences.</summary>
public class MeasureResultsStoreTests
{
    static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);

    [Fact]
    public void Results_round_trip_through_their_file_and_reset_empties_it()
    {
        using var dir = new TestHost.TempDir();
        var file = FileMeasureResults.BesidePreferences(dir.File("preferences.json"))!;
        Assert.Equal(dir.File("measure-results.json"), file);
        Assert.Null(FileMeasureResults.BesidePreferences(""));   // no folder to put it in: kept in memory
        Assert.Null(FileMeasureResults.BesidePreferences("/"));
        Assert.IsType<MemoryMeasureResults>(FileMeasureResults.Open("/", new MemoryLog()));

        var log = new MemoryLog();
        var a = new FileMeasureResults(file, log);
        a.Add(1, -17.25f);
        a.Add(1, -12.5f);
        a.Add(18, 3.125f);
        a.Add(0, 5);                    // not a plate: ignored
        a.Add(2, float.NaN);            // not a number: ignored
        Assert.True(a.Flush(Wait));

        var b = new FileMeasureResults(file, log);
        Assert.Equal(new[] { -17.25f, -12.5f }, b.Errors(1));
        Assert.Equal(new[] { 3.125f }, b.Errors(18));
        Assert.Empty(b.Errors(2));
        Assert.Empty(log.Errors);
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp", SearchOption.AllDirectories).Concat(Directory.GetFiles(dir.Path, ".*tmp")));

        b.Clear();
        Assert.True(b.Flush(Wait));
        Assert.Empty(new FileMeasureResults(file, log).Errors(1));
    }

    [Fact]
    public void Only_the_latest_tries_of_a_plate_are_kept()
    {
        using var dir = new TestHost.TempDir();
        var a = new FileMeasureResults(dir.File("r.json"), new MemoryLog());
        int n = MeasureResultsData.Keep + 10;
        for (int i = 0; i < n; i++) a.Add(3, i % 100);
        Assert.True(a.Flush(Wait));
        var b = new FileMeasureResults(dir.File("r.json"), new MemoryLog());
        Assert.Equal(Enumerable.Range(10, MeasureResultsData.Keep).Select(i => (float)(i % 100)), b.Errors(3));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"version\": 1}")]
    [InlineData("{\"version\": 2, \"trials\": {}}")]
    public void A_damaged_file_is_set_aside_reported_once_and_the_results_start_empty(string content)
    {
        using var dir = new TestHost.TempDir();
        var file = dir.File("measure-results.json");
        File.WriteAllText(file, content);
        var log = new MemoryLog();
        var store = new FileMeasureResults(file, log);

        Assert.Empty(store.Errors(3));
        Assert.Single(log.Errors);
        Assert.Contains("set aside", log.Errors.First());
        Assert.False(File.Exists(file));
        var aside = Assert.Single(Directory.GetFiles(dir.Path, "measure-results.json.broken-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        store.Add(3, -4);                // and it goes on working
        Assert.True(store.Flush(Wait));
        Assert.Equal(new[] { -4f }, new FileMeasureResults(file, log).Errors(3));
    }

    /// <summary>A file whose plate 2 holds one good try and one bad value, in each format.</summary>
    [Theory]
    [InlineData("{\"version\": 1, \"plates\": {\"2\": [-8, 5000], \"3\": [2]}}", "out of range")]
    [InlineData("{\"version\": 1, \"plates\": {\"2\": [-8, 1e39], \"3\": [2]}}", "plate 2")]
    [InlineData("{\"version\": 1, \"plates\": {\"2\": [-8, \"a lot\"], \"3\": [2]}}", "not a number")]
    [InlineData("{\"version\": 1, \"plates\": {\"2\": [-8, 999], \"3\": [2]}}", "out of its range")]
    [InlineData("{\"version\": 1, \"plates\": {\"2\": [-8], \"19\": [1], \"3\": [2]}}", "not a plate")]
    [InlineData("{\"version\": 2, \"trials\": [{\"plate\": 2, \"error\": -8}, {\"plate\": 2, \"error\": 5000}, {\"plate\": 3, \"error\": 2}]}", "out of range")]
    [InlineData("{\"version\": 2, \"trials\": [{\"plate\": 2, \"error\": -8}, {\"plate\": 2, \"error\": 12, \"unit\": \"deg\"}, {\"plate\": 3, \"error\": 2}]}", "unit")]
    [InlineData("{\"version\": 2, \"trials\": [{\"plate\": 2, \"error\": -8}, 7, {\"plate\": 3, \"error\": 2}]}", "not an object")]
    [InlineData("{\"version\": 2, \"trials\": [{\"plate\": 2, \"error\": -8}, {\"plate\": 2, \"error\": 3, \"final\": 1e39}, {\"plate\": 3, \"error\": 2}]}", "finite")]
    public void A_value_that_cannot_be_a_try_is_dropped_alone_with_one_line(string content, string why)
    {
        using var dir = new TestHost.TempDir();
        var file = dir.File("measure-results.json");
        File.WriteAllText(file, content);
        var log = new MemoryLog();
        var store = new FileMeasureResults(file, log, MeasureTable.Check);

        Assert.Equal(new[] { -8f }, store.Errors(2));
        Assert.Equal(new[] { 2f }, store.Errors(3));
        var line = Assert.Single(log.Errors);
        Assert.Contains(why, line);
        Assert.Contains("the other results are kept", line);
        Assert.True(File.Exists(file));                 // not set aside
        Assert.Empty(Directory.GetFiles(dir.Path, "*.broken-*"));
    }

    [Fact]
    public void The_file_keeps_its_version_and_what_this_build_does_not_know()
    {
        using var dir = new TestHost.TempDir();
        var file = dir.File("measure-results.json");
        File.WriteAllText(file, """
            {"version": 2, "triesPerMeasure": 6, "note": {"by": "a later build"},
             "trials": [{"plate": 4, "start": 2.5, "final": -0.4, "error": -0.4, "unit": "deg", "scale": 0.5,
                         "time": "2027-01-02T10:00:00.000Z", "hand": "left", "extra": [1, 2]}]}
            """);
        var log = new MemoryLog();
        var store = new FileMeasureResults(file, log, MeasureTable.Check);
        Assert.Equal(6, store.TriesPerMeasure);
        var t = Assert.Single(store.Of(4));
        Assert.Equal((2.5f, -0.4f, "deg", 0.5f), (t.Start, t.Final, t.Unit, t.Scale));
        Assert.Equal(new DateTimeOffset(2027, 1, 2, 10, 0, 0, TimeSpan.Zero), t.Time);

        store.Add(TrialExtensions.Trial(2, -9));
        Assert.True(store.Flush(Wait));
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
        var root = doc.RootElement;
        Assert.Equal(2, root.GetProperty("version").GetInt32());
        Assert.Equal(6, root.GetProperty("triesPerMeasure").GetInt32());
        Assert.Equal("a later build", root.GetProperty("note").GetProperty("by").GetString());
        var trials = root.GetProperty("trials").EnumerateArray().ToArray();
        Assert.Equal(2, trials.Length);
        var old = Assert.Single(trials, e => e.GetProperty("plate").GetInt32() == 4);
        Assert.Equal("left", old.GetProperty("hand").GetString());
        Assert.Equal("[1,2]", old.GetProperty("extra").GetRawText().Replace(" ", "").Replace("\n", ""));
        Assert.Equal("2027-01-02T10:00:00.000Z", old.GetProperty("time").GetString());
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void An_old_file_is_read_its_tilts_turned_from_slopes_into_degrees()
    {
        using var dir = new TestHost.TempDir();
        var file = dir.File("measure-results.json");
        // the first format: errors in percent, a tilt's as its slope (100 tan of the angle)
        File.WriteAllText(file, "{\"version\": 1, \"plates\": {\"1\": [-17.5, -12], \"6\": [3.492]}}");
        var log = new MemoryLog();
        var store = new FileMeasureResults(file, log, MeasureTable.Check);
        Assert.Equal(new[] { -17.5f, -12f }, store.Errors(1));
        var tilt = Assert.Single(store.Of(6));
        Assert.Null(tilt.Unit);
        Assert.Equal(2f, MeasureTable.ErrorOf(tilt), 2);
        Assert.Equal(-17.5f, MeasureTable.ErrorOf(store.Of(1)[0]));
        // written again in the new format, the old tries still read the same way
        store.Add(TrialExtensions.Trial(2, -9));
        Assert.True(store.Flush(Wait));
        Assert.Contains("\"version\": 2", File.ReadAllText(file));
        var again = new FileMeasureResults(file, log, MeasureTable.Check);
        Assert.Equal(2f, MeasureTable.ErrorOf(again.Of(6)[0]), 2);
        Assert.Equal(3, again.Of(1).Count + again.Of(2).Count);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_path_that_is_not_a_file_keeps_the_results_in_memory_and_touches_nothing()
    {
        using var dir = new TestHost.TempDir();
        var folder = dir.File("measure-results.json");
        Directory.CreateDirectory(folder);
        var log = new MemoryLog();
        var store = new FileMeasureResults(folder, log);
        store.Add(4, 2.5f);
        Assert.Equal(new[] { 2.5f }, store.Errors(4));
        Assert.Single(log.Errors);
        Assert.True(Directory.Exists(folder));
        Assert.DoesNotContain(Directory.GetFileSystemEntries(dir.Path), f => f != folder);
    }

    [Fact]
    public void Measuring_never_touches_the_preference_file_and_the_results_file_holds_no_preference_key()
    {
        using var dir = new TestHost.TempDir();
        var prefsFile = dir.File("preferences.json");
        var prefs = new FilePreferenceStore(prefsFile, new MemoryLog());
        prefs.Write(PrefKeys.AdsShutGeometry18, 1);
        Assert.True(prefs.Flush(TimeSpan.FromSeconds(10)));
        var before = File.ReadAllText(prefsFile);
        var results = new FileMeasureResults(FileMeasureResults.BesidePreferences(prefsFile)!, new MemoryLog());
        var h = new HeadlessHost(new HeadlessOptions
        {
            Catalog = new SceneCatalog(), Prefs = prefs, Results = results,
            CounterAssemblies = SceneCatalog.CounterAssemblies,
        });
        h.Step(2);
        h.Tap("Button_Geometric");
        h.StepSeconds(0.5);
        h.Tap("2_Panel_2");
        h.Runtime.Input.MeasureKeyRaw = true; h.Step(); h.Runtime.Input.MeasureKeyRaw = false; h.Step();
        h.Runtime.Input.RightArrowRaw = true; h.Step(); h.Runtime.Input.RightArrowRaw = false; h.Step();
        h.Tap("2_Measure_Done");
        Assert.Single(results.Of(2));
        Assert.True(results.Flush(Wait));

        // the preference file is as it was, and every key in it is one of the ten
        Assert.True(prefs.Flush(TimeSpan.FromSeconds(10)));
        Assert.Equal(before, File.ReadAllText(prefsFile));
        var keys = typeof(PrefKeys).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToHashSet();
        Assert.All(new FilePreferenceStore(prefsFile, new MemoryLog()).Snapshot.Keys, k => Assert.Contains(k, keys));
        // the results file names none of them
        var text = File.ReadAllText(results.FilePath);
        Assert.All(keys, k => Assert.DoesNotContain(k, text));
        Assert.Empty(h.Log.Errors);
    }
}
