using Illusions.App.GeometricGallery;
using Illusions.App.Shell;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Scenes;
using Illusions.Tests.Support;
using Xunit;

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
        Assert.Equal(new[] { -17.25f, -12.5f }, b.Of(1));
        Assert.Equal(new[] { 3.125f }, b.Of(18));
        Assert.Empty(b.Of(2));
        Assert.Empty(log.Errors);
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp", SearchOption.AllDirectories).Concat(Directory.GetFiles(dir.Path, ".*tmp")));

        b.Clear();
        Assert.True(b.Flush(Wait));
        Assert.Empty(new FileMeasureResults(file, log).Of(1));
    }

    [Fact]
    public void Only_the_latest_fifty_tries_of_a_plate_are_kept()
    {
        using var dir = new TestHost.TempDir();
        var a = new FileMeasureResults(dir.File("r.json"), new MemoryLog());
        for (int i = 0; i < 60; i++) a.Add(3, i);
        Assert.True(a.Flush(Wait));
        var b = new FileMeasureResults(dir.File("r.json"), new MemoryLog());
        Assert.Equal(Enumerable.Range(10, 50).Select(i => (float)i), b.Of(3));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"version\": 1}")]
    [InlineData("{\"version\": 1, \"plates\": {\"19\": [1]}}")]
    [InlineData("{\"version\": 1, \"plates\": {\"3\": [\"a lot\"]}}")]
    [InlineData("{\"version\": 1, \"plates\": {\"3\": [1e30]}}")]
    public void A_damaged_file_is_set_aside_reported_once_and_the_results_start_empty(string content)
    {
        using var dir = new TestHost.TempDir();
        var file = dir.File("measure-results.json");
        File.WriteAllText(file, content);
        var log = new MemoryLog();
        var store = new FileMeasureResults(file, log);

        Assert.Empty(store.Of(3));
        Assert.Single(log.Errors);
        Assert.Contains("set aside", log.Errors.First());
        Assert.False(File.Exists(file));
        var aside = Assert.Single(Directory.GetFiles(dir.Path, "measure-results.json.broken-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        store.Add(3, -4);                // and it goes on working
        Assert.True(store.Flush(Wait));
        Assert.Equal(new[] { -4f }, new FileMeasureResults(file, log).Of(3));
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
        Assert.Equal(new[] { 2.5f }, store.Of(4));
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
