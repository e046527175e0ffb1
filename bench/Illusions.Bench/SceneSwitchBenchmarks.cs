using System.Numerics;
using BenchmarkDotNet.Attributes;
using Illusions.App.Menu;
using Illusions.App.Shell;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Scenes;

namespace Illusions.Bench;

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
