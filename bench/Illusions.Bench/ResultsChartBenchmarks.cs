using BenchmarkDotNet.Attributes;
using Illusions.App.GeometricGallery;
using Illusions.Platform.Hosting;
using Illusions.App.GeometricGallery.Measure;

namespace Illusions.Bench;

/// <summary>The results page opened with twelve results for every plate, up to and including the frame that shows it.</summary>
[MemoryDiagnoser]
public class ResultsChartBenchmarks
{
    HeadlessHost _host = null!;
    ResultsPage _page = null!;

    [GlobalSetup]
    public void SetupResults()
    {
        _host = Hosts.Menu();
        var rng = new Random(3);
        for (int k = 1; k <= MeasureTable.Count; k++)
            for (int i = 0; i < 12; i++)
            {
                var plate = MeasureTable.Of(k);
                float v = plate.Min + (float)rng.NextDouble() * (plate.Max - plate.Min);
                _host.Runtime.Results.Add(new Illusions.Platform.Services.MeasureTrial
                {
                    Plate = k, Start = plate.Truth, Final = v, Error = plate.Error(v), Unit = MeasureTable.UnitCode(plate),
                    Scale = 0.5f, Time = DateTimeOffset.UnixEpoch.AddMinutes(k * 12 + i),
                });
            }
        _host.Tap("Button_Geometric");
        _host.StepSeconds(0.5);
        _page = _host.Get("Static_illusions_2").GetComponent<ResultsPage>()!;
        _page.Open(); _host.Step(); _host.Draw(); _page.Close(); _host.Step(); _host.Draw();
    }

    /// <summary>Opening the page and the frame that shows it (the page is closed again after, untimed work included).</summary>
    [Benchmark]
    public int OpenResultsWith18()
    {
        _page.Open();
        _host.Step();
        int n = _host.Draw().Count;
        _page.Close();
        return n;
    }
}
