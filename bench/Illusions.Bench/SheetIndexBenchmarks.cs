using System.Numerics;
using BenchmarkDotNet.Attributes;
using Illusions.App.Menu;
using Illusions.App.Shell;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Scenes;

namespace Illusions.Bench;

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
