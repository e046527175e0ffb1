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

    /// <summary>A real change, as the frame thread pays for it: the value is handed to the writer.</summary>
    [Benchmark]
    public void ChangedWrite() => _store.Write("It_Timer", 2 + (_n++ & 1));

    /// <summary>A real change until it is on the disk: the writer's temporary file, flush to disk and rename, under the lock.</summary>
    [Benchmark]
    public void ChangedWriteSaved()
    {
        _store.Write("It_Timer", 2 + (_n++ & 1));
        _store.Flush(TimeSpan.FromSeconds(10));
    }
}
