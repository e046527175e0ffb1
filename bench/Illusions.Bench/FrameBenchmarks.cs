using System.Numerics;
using BenchmarkDotNet.Attributes;
using Illusions.App.Menu;
using Illusions.App.Shell;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Scenes;

namespace Illusions.Bench;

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
