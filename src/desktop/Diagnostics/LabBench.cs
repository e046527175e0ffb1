using System.Diagnostics;
using System.Numerics;
using Illusions.App.Lab;
using Illusions.Desktop.Rendering;
using Illusions.Platform;

namespace Illusions.Desktop.Diagnostics;

/// <summary>
/// <c>--lab-bench</c>: the illusion lab measured in the real window (see docs/performance.md). In
/// the start scene, after it has settled, the lab is opened with the E key and its slider dragged
/// as a pointer would: pressed on the thumb, moved to one end of the track, across to the other
/// and back to the default, a little every frame, then released. Printed, one "key value" line each:
/// <list type="bullet">
/// <item>"lab-picture-ms": from the oldest slider move a drawing answers to the present of the
/// frame that first shows it (median, 90th percentile, longest, how many drawings);</item>
/// <item>"lab-upload-ms": the part of it spent on the frame thread, uploading the drawing;</item>
/// <item>"lab-drag-frames": the frames while dragging, from one present to the next (median,
/// longest, how many over 33 ms) and the process's CPU time a frame over all its threads;</item>
/// <item>"lab-steady": once the slider has stopped and the last drawing is in, the managed bytes a
/// frame allocates, over all threads and on the frame thread alone.</item>
/// </list>
/// </summary>
sealed class LabBench
{
    const int Settle = 60, OpenFrames = 40, SweepFrames = 90, Tail = 60, SteadyFrames = 300;

    readonly Action _exit;
    readonly DesktopPictureService _pictures;
    readonly List<long> _delivered = new();
    readonly List<double> _latencies = new(), _intervals = new(), _uploads = new();
    long _frame, _lastPresent, _dragStart = -1, _dragEnd = -1, _steadyStart = -1;
    TimeSpan _cpuAtDrag;
    long _allocAll, _allocThread;
    IllusionLab? _lab;
    Vector2[] _path = Array.Empty<Vector2>();

    public LabBench(DesktopPictureService pictures, Action exit)
    {
        _pictures = pictures;
        _exit = exit;
        _pictures.Delivered += (_, asked, uploadMs) => { _delivered.Add(asked); _uploads.Add(uploadMs); };
    }

    public static bool Wanted(DesktopOptions o) => o.LabBench;

    /// <summary>After the window's input has been read: the bench's own key and pointer.</summary>
    public void Drive(Runtime runtime)
    {
        _frame++;
        var input = runtime.Input;
        if (_frame == Settle || _frame == Settle + 1)
        {
            input.ExploreKeyRaw = true;
            return;
        }
        if (_frame == Settle + OpenFrames) Plan(runtime);
        if (_lab == null || _path.Length == 0) return;
        long i = _frame - _dragStart;
        if (i >= 0 && i < _path.Length)
        {
            input.PointerPosition = _path[i];
            input.PointerDown = true;
        }
        else if (i >= _path.Length) input.PointerDown = false;
        if (i == _path.Length) _dragEnd = _frame;
        if (_dragEnd > 0 && _frame == _dragEnd + Tail)
        {
            _steadyStart = _frame;
            _allocAll = GC.GetTotalAllocatedBytes(precise: true);
            _allocThread = GC.GetAllocatedBytesForCurrentThread();
        }
        if (_steadyStart > 0 && _frame == _steadyStart + SteadyFrames) Report();
    }

    void Plan(Runtime runtime)
    {
        _lab = runtime.Registry.FindQuiet("Lab")?.GetComponent<IllusionLab>();
        var d = _lab?.description;
        if (_lab == null || d == null || !_lab.IsOpen)
        {
            Console.WriteLine($"lab-bench: scene {runtime.Navigator.CurrentIndex} has no open lab");
            _exit();
            return;
        }
        var p = d.Parameter;
        var l = _lab.Layout;
        float At(float v) => l.TrackLeft + (v - p.Min) / (p.Max - p.Min) * (l.TrackRight - l.TrackLeft);
        var stops = new[] { At(p.Default), l.TrackLeft, l.TrackRight, At(p.Default) };
        var path = new List<Vector2>();
        for (int leg = 0; leg + 1 < stops.Length; leg++)
            for (int k = 0; k < SweepFrames; k++)
                path.Add(new Vector2(stops[leg] + (stops[leg + 1] - stops[leg]) * k / SweepFrames, l.TrackY));
        path.Add(new Vector2(stops[^1], l.TrackY));
        _path = path.ToArray();
        _dragStart = _frame + 1;
        _cpuAtDrag = Process.GetCurrentProcess().TotalProcessorTime;
        Console.WriteLine($"lab-scene {runtime.Navigator.CurrentIndex} parameter \"{p.Name}\" {p.Min}..{p.Max}");
    }

    /// <summary>After the present: a drawing delivered in this frame is on the screen now.</summary>
    public void Presented()
    {
        long now = Stopwatch.GetTimestamp();
        foreach (var asked in _delivered) _latencies.Add(Stopwatch.GetElapsedTime(asked, now).TotalMilliseconds);
        _delivered.Clear();
        if (_dragStart > 0 && _frame > _dragStart && (_dragEnd < 0 || _frame <= _dragEnd) && _lastPresent != 0)
            _intervals.Add(Stopwatch.GetElapsedTime(_lastPresent, now).TotalMilliseconds);
        _lastPresent = now;
        if (_frame == _dragEnd)
        {
            var cpu = Process.GetCurrentProcess().TotalProcessorTime - _cpuAtDrag;
            Console.WriteLine($"lab-drag-cpu-ms-a-frame {cpu.TotalMilliseconds / Math.Max(1, _path.Length):0.0}");
        }
    }

    void Report()
    {
        long all = GC.GetTotalAllocatedBytes(precise: true) - _allocAll;
        long thread = GC.GetAllocatedBytesForCurrentThread() - _allocThread;
        var l = _latencies.OrderBy(x => x).ToList();
        var f = _intervals.OrderBy(x => x).ToList();
        double Q(List<double> v, double q) => v.Count == 0 ? double.NaN : v[Math.Min(v.Count - 1, (int)(q * v.Count))];
        Console.WriteLine($"lab-picture-ms median {Q(l, 0.5):0.0} p90 {Q(l, 0.9):0.0} max {(l.Count > 0 ? l[^1] : double.NaN):0.0} drawings {l.Count}");
        var u = _uploads.OrderBy(x => x).ToList();
        Console.WriteLine($"lab-upload-ms median {Q(u, 0.5):0.0} max {(u.Count > 0 ? u[^1] : double.NaN):0.0}");
        Console.WriteLine($"lab-drag-frames {f.Count} interval-ms median {Q(f, 0.5):0.0} max {(f.Count > 0 ? f[^1] : double.NaN):0.0} over-33ms {f.Count(x => x > 33)}");
        Console.WriteLine($"lab-steady frames {SteadyFrames} bytes-a-frame all-threads {all / (double)SteadyFrames:0.#} frame-thread {thread / (double)SteadyFrames:0.#}");
        _exit();
    }
}
