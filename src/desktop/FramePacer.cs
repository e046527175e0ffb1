using System.Diagnostics;

namespace Illusions.Desktop;

/// <summary>
/// Holds the frame rate to the display's refresh when waiting for the vertical retrace does not
/// (a virtual X server, a driver that ignores the swap interval): without it the loop would draw
/// as fast as the processor allows. It watches the first frames; when they come much faster than
/// the display refreshes, every later frame waits out the rest of its refresh interval.
/// </summary>
public sealed class FramePacer
{
    const int SkipFrames = 10, ProbeFrames = 30;
    readonly Stopwatch _clock = Stopwatch.StartNew();
    readonly double _interval;
    long _lastTicks = -1;
    int _frames, _fast;

    /// <param name="refreshHz">The display's refresh rate; 0 or less = 60.</param>
    public FramePacer(int refreshHz) => _interval = 1.0 / (refreshHz > 0 ? refreshHz : 60);

    /// <summary>True once vsync was found not to hold the frames back.</summary>
    public bool Capping { get; private set; }

    /// <summary>Called at the start of every frame; may sleep.</summary>
    public void BeginFrame()
    {
        long now = _clock.ElapsedTicks;
        if (_lastTicks < 0) { _lastTicks = now; return; }
        double since = (now - _lastTicks) / (double)Stopwatch.Frequency;
        // the first frames load pictures and are slow whatever the display does: skip them
        if (_frames < SkipFrames + ProbeFrames)
        {
            _frames++;
            if (_frames > SkipFrames && since < 0.6 * _interval) _fast++;
            if (_frames == SkipFrames + ProbeFrames && _fast > ProbeFrames / 2) Capping = true;
        }
        if (Capping && since < _interval)
        {
            int ms = (int)((_interval - since) * 1000);
            if (ms > 0) Thread.Sleep(ms);
            now = _clock.ElapsedTicks;
        }
        _lastTicks = now;
    }
}
