using System.Numerics;
using BenchmarkDotNet.Attributes;
using Illusions.App.Menu;
using Illusions.App.Shell;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Scenes;

namespace Illusions.Bench;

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
