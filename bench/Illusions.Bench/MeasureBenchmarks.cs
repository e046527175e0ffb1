using System.Numerics;
using BenchmarkDotNet.Attributes;
using Illusions.App.GeometricGallery;
using Illusions.Platform.Hosting;

namespace Illusions.Bench;

/// <summary>
/// The measure mode: one frame (steps and the drawing list, no GPU) while the pointer drags the
/// adjustable element, for plates with few and with many pieces.
/// </summary>
[MemoryDiagnoser]
public class MeasureBenchmarks
{
    HeadlessHost _host = null!;
    int _frame;
    Vector2 _press;

    /// <summary>1: a shaft and four fins; 8: four bowed sides of 16 chords; 13: the stretched table.</summary>
    [Params(1, 8, 13)]
    public int Plate = 1;

    [GlobalSetup]
    public void SetupDrag()
    {
        _host = Hosts.Menu();
        _host.Tap("Button_Geometric");
        _host.StepSeconds(0.5);
        _host.Tap("2_Panel_" + Plate);
        _host.StepSeconds(0.5);
        _host.Runtime.Input.MeasureKeyRaw = true; _host.Step();
        _host.Runtime.Input.MeasureKeyRaw = false; _host.Step();
        _press = new Vector2(540, 1040);
        _host.Runtime.Input.PointerPosition = _press;
        _host.Runtime.Input.PointerDown = true;
        _host.Step(2);
    }

    /// <summary>The pointer moves a little every frame, back and forth, with the button held.</summary>
    [Benchmark]
    public int DragFrame()
    {
        _frame++;
        _host.Runtime.Input.PointerPosition = _press + new Vector2((_frame % 40) - 20, (_frame % 40) - 20);
        _host.Step();
        return _host.Draw().Count;
    }
}
