using BenchmarkDotNet.Attributes;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Scenes;

namespace Illusions.Bench;

static class Hosts
{
    public static HeadlessHost Create(int scene = 0) => new(new HeadlessOptions
    {
        Catalog = new SceneCatalog(),
        StartScene = scene,
        CounterAssemblies = SceneCatalog.CounterAssemblies,
    });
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

/// <summary>One full frame (steps and the drawing list, no GPU) of a scene in its steady state.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    HeadlessHost _host = null!;

    [Params(0, 10, 5, 45)]
    public int Scene;

    [GlobalSetup]
    public void Setup()
    {
        _host = Hosts.Create(Scene);
        _host.Step(120);
    }

    [Benchmark]
    public int Frame()
    {
        _host.Step();
        return _host.Draw().Count;
    }
}

/// <summary>Menu to an illusion and back: two scene builds, two destructions.</summary>
[MemoryDiagnoser]
public class SceneSwitchBenchmarks
{
    HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = Hosts.Create(0);
        _host.Step(10);
    }

    [Benchmark]
    public void MenuToIllusionAndBack()
    {
        _host.Runtime.Navigator.LoadScene(5);
        _host.Step();
        _host.Draw();
        _host.Runtime.Navigator.LoadScene(0);
        _host.Step();
        _host.Draw();
    }
}
