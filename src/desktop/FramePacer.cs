using System.Diagnostics;

namespace Illusions.Desktop;

/// <summary>
/// Holds the frame rate to the display's refresh when waiting for the vertical retrace does not
/// (a virtual X server, a driver that ignores the swap interval): without it the loop would draw
/// as fast as the processor allows. It keeps watching the frames: as soon as the last
/// <see cref="Window"/> came faster than the display refreshes, on average (vsync holds them to
/// its rate exactly, whatever the jitter of single frames), vsync is taken not to hold them back,
/// and from then on every frame starts on a fixed schedule of one refresh interval (a frame that
/// starts late moves the schedule on, so a slow stretch is never made up with a burst). A busy
/// stretch only delays the decision, so a slow start cannot leave the cap off.
/// </summary>
public sealed class FramePacer
{
    /// <summary>Frames looked at together; the first <see cref="SkipFrames"/> (start-up) are not looked at.</summary>
    public const int Window = 30, SkipFrames = 10;
    /// <summary>Frames come faster than the display when a window of them takes less than this share of its refresh intervals.</summary>
    const double FastShare = 0.97;

    readonly Func<long> _now;
    readonly Action<TimeSpan> _sleep;
    readonly long _frequency;
    readonly long _interval;
    readonly long[] _starts = new long[Window];
    long _last = -1, _next;
    int _frames;

    /// <param name="refreshHz">The display's refresh rate; 0 or less = 60.</param>
    public FramePacer(int refreshHz) : this(refreshHz, Stopwatch.GetTimestamp, Stopwatch.Frequency, Thread.Sleep) { }

    /// <summary>With a clock of its own (ticks at <paramref name="frequency"/> a second) and a way to sleep.</summary>
    public FramePacer(int refreshHz, Func<long> now, long frequency, Action<TimeSpan> sleep)
    {
        _now = now; _frequency = frequency; _sleep = sleep;
        int hz = refreshHz > 0 ? refreshHz : 60;
        _interval = (frequency + hz - 1) / hz; // rounded up: never a little faster than the display
    }

    /// <summary>True once vsync was found not to hold the frames back.</summary>
    public bool Capping { get; private set; }

    /// <summary>Called at the start of every frame; may sleep.</summary>
    public void BeginFrame()
    {
        long now = _now();
        if (_last < 0) { _last = _next = now; return; }
        if (!Capping)
        {
            _last = now;
            if (++_frames <= SkipFrames) return;
            int slot = _frames % Window;
            long windowStart = _starts[slot]; // this frame's start, Window frames ago
            _starts[slot] = now;
            if (_frames > SkipFrames + Window && now - windowStart < FastShare * Window * _interval)
            {
                Capping = true;
                _next = now + _interval;
            }
            return;
        }
        // frames start at _next, _next + interval, ...: sleeping rounds to whole milliseconds
        // and may wake late, but a schedule held from frame to frame still gives at most one
        // frame an interval
        if (now < _next)
        {
            long ticks = _next - now;
            _sleep(TimeSpan.FromMilliseconds(Math.Ceiling(ticks * 1000.0 / _frequency)));
            now = _now();
        }
        _next = now - _next > _interval ? now + _interval : _next + _interval;
        _last = now;
    }
}
