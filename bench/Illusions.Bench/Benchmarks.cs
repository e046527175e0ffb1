using System.Numerics;
using BenchmarkDotNet.Attributes;
using Illusions.App.Menu;
using Illusions.App.Shell;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Scenes;

namespace Illusions.Bench;

static class Hosts
{
    public static HeadlessHost Create(int scene = 0, IPreferenceStore? prefs = null) => new(new HeadlessOptions
    {
        Catalog = new SceneCatalog(),
        StartScene = scene,
        Prefs = prefs,
        CounterAssemblies = SceneCatalog.CounterAssemblies,
    });

    /// <summary>The menu with both rewarded gallery items unlocked, so that every panel opens.</summary>
    public static HeadlessHost Menu()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.Write(PrefKeys.AdsShutNever18, 1);
        prefs.Write(PrefKeys.AdsShutGeometry18, 1);
        var h = Create(0, prefs);
        h.Step(2);
        return h;
    }

    /// <summary>
    /// A host in one of the measured states, run long enough to be steady: "menu", "illusion N"
    /// (build index N), "static picture K", "geometric illusion K", "geometric construction K".
    /// </summary>
    public static HeadlessHost InState(string state)
    {
        var parts = state.Split(' ');
        int k = parts.Length > 1 ? int.Parse(parts[^1], System.Globalization.CultureInfo.InvariantCulture) : 0;
        HeadlessHost h;
        switch (parts[0])
        {
            case "menu":
                h = Menu();
                break;
            case "illusion":
                h = Create(k);
                break;
            case "static":
                h = Menu();
                h.Tap("Button_Static");
                h.StepSeconds(0.5);
                h.Tap($"Panel_{k}");
                Expect(h, $"Static_{k}", state);
                break;
            case "geometric":
                h = Menu();
                h.Tap("Button_Geometric");
                h.StepSeconds(0.5);
                h.Tap($"2_Panel_{k}");
                Expect(h, $"2_Static_{k}", state);
                if (parts[1] == "construction")
                {
                    h.Tap($"2_Static_{k}");
                    Expect(h, $"2_Showing_1_{k}", state);
                }
                break;
            default:
                throw new ArgumentException($"unknown state \"{state}\"");
        }
        h.Step(120);
        h.Draw();
        return h;
    }

    static void Expect(HeadlessHost h, string shown, string state)
    {
        if (h.Find(shown)?.image?.enabled != true) throw new InvalidOperationException($"{state}: \"{shown}\" is not shown");
    }
}

[MemoryDiagnoser]
public class PreferenceBenchmarks
{
    FilePreferenceStore _store = null!;
    string _dir = "";
    int _n;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("illusions-bench-").FullName;
        _store = new FilePreferenceStore(Path.Combine(_dir, "prefs.json"), new MemoryLog());
        _store.Write("Save_Timer", 2);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, true);

    /// <summary>What several components do every frame.</summary>
    [Benchmark]
    public void UnchangedWrite() => _store.Write("Save_Timer", 2);

    /// <summary>A real change: reaches the disk through a temporary file and a rename.</summary>
    [Benchmark]
    public void ChangedWrite() => _store.Write("It_Timer", 2 + (_n++ & 1));
}

/// <summary>
/// One fixed step of the snapping carousel with 10 and 100 panels, the row resting half-way
/// between two panels (every branch of the step but the drag runs: nearest panel, scales, snap).
/// </summary>
[MemoryDiagnoser]
public class CarouselBenchmarks
{
    HeadlessHost _host = null!;
    SnapScrolling _snap = null!;
    Transform _content = null!;
    Vector3 _halfWay;

    [Params(10, 100)]
    public int Panels;

    sealed class CarouselCatalog(int panels) : ISceneCatalog
    {
        public SnapScrolling? Snap;
        public int Count => 1;

        public void Build(int buildIndex, SceneContext ctx)
        {
            var view = ctx.Root.Place("Scroll_View", 0, 520, Scene.CanvasWidth, 960);
            var sv = view.AddComponent<ScrollView>();
            var content = view.Child("Content", 0, 0, 780, 720);
            var template = new GameObject("Page");
            template.transform.sizeDelta = new Vector2(780, 720);
            Snap = content.AddComponent<SnapScrolling>(s =>
            {
                s.panCount = panels;
                s.panOffset = 60;
                s.snapSpeed = 12f;
                s.scaleOffset = 3f;
                s.scaleSpeed = 12f;
                s.panPrefab = template;
                s.scrollRect = sv;
            });
            sv.content = content;
            sv.maxX = 0;
            sv.minX = -(panels - 1) * 840f;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        var catalog = new CarouselCatalog(Panels);
        _host = new HeadlessHost(new HeadlessOptions { Catalog = catalog });
        _host.Step(2);
        _snap = catalog.Snap!;
        if (_snap.instPans.Length != Panels) throw new InvalidOperationException($"{_snap.instPans.Length} panels laid out, not {Panels}");
        _content = _snap.transform;
        _halfWay = new Vector3((_snap.pansPos[Panels / 2].X + _snap.pansPos[Panels / 2 + 1].X) / 2f, 0f, 0f);
    }

    [Benchmark]
    public int FixedStep()
    {
        _content.localPosition = _halfWay;
        _snap.FixedUpdate();
        return _snap.selectedPanID;
    }
}

/// <summary>
/// One full frame (steps and the drawing list, no GPU) in a steady state: the menu, the heaviest
/// illusion scene (45, the kinetic depth sphere of 320 keyed dots), two lighter ones, and each
/// gallery with a picture open (the geometric ones are the heaviest animated plates).
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    HeadlessHost _host = null!;

    [Params("menu", "illusion 45", "illusion 5", "illusion 10", "static picture 1",
        "geometric illusion 4", "geometric illusion 7", "geometric construction 7")]
    public string State = "menu";

    [GlobalSetup]
    public void Setup() => _host = Hosts.InState(State);

    [Benchmark]
    public int Frame()
    {
        _host.Step();
        return _host.Draw().Count;
    }
}

/// <summary>Menu to an illusion and back: two scene builds, two destructions, two drawing lists.</summary>
[MemoryDiagnoser]
public class SceneSwitchBenchmarks
{
    HeadlessHost _host = null!;

    [Params(5, 45)]
    public int Illusion;

    [GlobalSetup]
    public void Setup()
    {
        _host = Hosts.Create(0);
        _host.Step(10);
    }

    [Benchmark]
    public void MenuToIllusionAndBack()
    {
        _host.Runtime.Navigator.LoadScene(Illusion);
        _host.Step();
        _host.Draw();
        _host.Runtime.Navigator.LoadScene(0);
        _host.Step();
        _host.Draw();
    }
}

/// <summary>
/// The sprite-sheet index opening "Atlas_All_2", as the menu's icon binder does at every menu
/// visit: a fresh index over the store's cached sheet, and the first opening of a run, when the
/// store reads the sheet's index file and the picture's header.
/// </summary>
[MemoryDiagnoser]
public class SheetIndexBenchmarks
{
    ResourceStore _store = null!;
    readonly MemoryLog _log = new();

    [GlobalSetup]
    public void Setup()
    {
        _store = new ResourceStore(ResourceStore.LocateRoot(), _log);
        if (new AtlasLoader(_store, _log, AtlasLoader.Sheet).atlasCount() == 0) throw new InvalidOperationException("Atlas_All_2 has no sprites");
    }

    [Benchmark(Baseline = true)]
    public int OpenCachedSheet() => new AtlasLoader(_store, _log, AtlasLoader.Sheet).atlasCount();

    [Benchmark]
    public int OpenFirstTime() => new AtlasLoader(new ResourceStore(_store.Root, _log), _log, AtlasLoader.Sheet).atlasCount();
}
