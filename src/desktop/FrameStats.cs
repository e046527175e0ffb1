using System.Diagnostics;
using Illusions.Platform;

namespace Illusions.Desktop;

/// <summary>
/// Frame figures for the benchmarks (--frame-stats), reported when the app quits. A frame is
/// timed from the start of its update to the return of its present, so it counts the driver's
/// work too (with a software renderer most of the frame is the rasterising done there). Beside
/// it, the CPU time of the whole process between one present and the next, over all its threads:
/// the renderer's worker threads, the collector, pictures decoded on the pool. The first second
/// after the first frame is start-up and is left out, and so is a frame that saved a picture of
/// the window. A steady frame allocates nothing here.
/// </summary>
sealed class FrameStats
{
    readonly Stopwatch _clock = new();
    long _frameStart, _lastEnd;
    TimeSpan _lastCpu;
    long _startBytes;
    bool _skip;
    long _frames, _steadyFrames, _steadyBytes, _allocatingFrames, _maxBytes;
    double _steadyMs, _maxMs, _steadyCpuMs, _maxCpuMs, _steadySeconds;

    /// <summary>The time of the first frame's update; steady frames start one second later.</summary>
    public const double StartUpSeconds = 1.0;

    /// <summary>At the start of a frame's update (after any wait for the display's rate).</summary>
    public void BeginFrame()
    {
        if (!_clock.IsRunning)
        {
            _clock.Start();
            _lastCpu = Environment.CpuUsage.TotalTime;
            _lastEnd = Stopwatch.GetTimestamp();
        }
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
        _frameStart = Stopwatch.GetTimestamp();
    }

    /// <summary>The frame being drawn does extra work (a picture of the window): leave it out.</summary>
    public void SkipThisFrame() => _skip = true;

    /// <summary>Right after the frame's present has returned.</summary>
    public void EndFrame()
    {
        long now = Stopwatch.GetTimestamp();
        var cpu = Environment.CpuUsage.TotalTime;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        double ms = Stopwatch.GetElapsedTime(_frameStart, now).TotalMilliseconds;
        double cpuMs = (cpu - _lastCpu).TotalMilliseconds;
        double interval = Stopwatch.GetElapsedTime(_lastEnd, now).TotalSeconds;
        _lastCpu = cpu;
        _lastEnd = now;
        _frames++;
        bool skip = _skip;
        _skip = false;
        if (skip || _clock.Elapsed.TotalSeconds < StartUpSeconds + interval) return;
        _steadyFrames++;
        _steadySeconds += interval;
        _steadyBytes += bytes;
        _steadyMs += ms;
        _steadyCpuMs += cpuMs;
        if (bytes > 0) _allocatingFrames++;
        _maxBytes = Math.Max(_maxBytes, bytes);
        _maxMs = Math.Max(_maxMs, ms);
        _maxCpuMs = Math.Max(_maxCpuMs, cpuMs);
    }

    /// <summary>The figures as one line.</summary>
    public string Summary()
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        double n = Math.Max(1, _steadyFrames);
        return string.Format(inv,
            "Frame stats: {0} frames, {1} after the first second ({2:0.0} frames a second): "
            + "{3:0.000} ms a frame from update to presented (longest {4:0.000}), "
            + "{5:0.000} ms of CPU a frame over all the process's threads (most {6:0.000}), "
            + "{7:0.0} managed bytes allocated a frame ({8} frames allocated anything, at most {9} bytes)",
            _frames, _steadyFrames, _steadySeconds > 0 ? _steadyFrames / _steadySeconds : 0,
            _steadyMs / n, _maxMs, _steadyCpuMs / n, _maxCpuMs,
            _steadyBytes / n, _allocatingFrames, _maxBytes);
    }

    public void Report(ILog log) => log.Info(Summary());
}
