using System.Numerics;
using BenchmarkDotNet.Attributes;
using Illusions.App.Menu;
using Illusions.App.Shell;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Scenes;

namespace Illusions.Bench;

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
