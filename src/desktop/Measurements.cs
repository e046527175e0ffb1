using System.Diagnostics;
using Illusions.Platform;
using Illusions.Scenes;

namespace Illusions.Desktop;

/// <summary>
/// The window's side of the measurements in bench/ (see docs/performance.md). Figures go to
/// standard output, one "key value" line each, so that a script can read them.
/// <list type="bullet">
/// <item><c>--exit-after-first-frame</c>: "first-frame-ms N", the time from the start of the process
/// to the moment the first frame of the start scene (the menu unless --scene says otherwise) has
/// been drawn and presented; then the app quits.</item>
/// <item><c>--tour ROUNDS</c>: scene switches drive themselves from the menu. First the menu goes to
/// each of <see cref="SwitchScenes"/> and back twice (the first visit decodes the scene's pictures,
/// the second finds them cached), with a line for every switch: frames from the request to the new
/// scene's first drawn frame and the longest frame of the switch. Then every scene is visited once
/// ("visited-all"), then ROUNDS round trips from the menu to every scene in turn ("round-trips"),
/// each with the process's peak and current resident memory, and the app quits.</item>
/// </list>
/// A frame is timed from the start of its update to the return of its present, so it includes the
/// driver's drawing work. The switch is the frames from the request to the new scene's first drawn
/// frame and the <see cref="TailFrames"/> after it; "settled-frame-ms" is the median frame of the
/// rest of the scene's visit, the same scene's cost without the switch.
/// </summary>
sealed class Measurements
{
    /// <summary>The illusions whose switches are timed: a still one and the heaviest animated one.</summary>
    public static readonly int[] SwitchScenes = { 5, 45 };

    /// <summary>Frames a scene runs before the next request (it settles, animations run).</summary>
    const int SettleFrames = 30;
    /// <summary>Frames a scene of the round trips runs (enough for its first routines and clips).</summary>
    const int TripFrames = 8;
    /// <summary>Frames after the new scene's first drawn frame that still count as the switch.</summary>
    const int TailFrames = 5;
    const double FrameBudgetMs = 1000.0 / 60.0;

    readonly bool _exitAfterFirstFrame;
    readonly int _startScene;
    readonly int? _rounds;
    readonly Action _exit;
    readonly Queue<Step> _plan = new();

    long _frameStart;
    bool _firstReported;
    Step? _current;
    int _waited;
    long _requestFrame = -1;
    long _drawnFrame = -1;
    /// <summary>The first frame, from the new scene's first drawn one on, with every picture it asked for drawn.</summary>
    long _completeFrame = -1;
    double _longestMs;
    int _overBudget;
    readonly List<double> _settled = new();

    /// <summary>One step of the tour: go to a scene (or just report), then run it for a while.</summary>
    sealed record Step(int Scene, string? Label = null, string? Report = null, bool Round = false);

    readonly Rendering.TextureCache _textures;

    public Measurements(DesktopOptions options, Action exit, Rendering.TextureCache textures)
    {
        _textures = textures;
        _exitAfterFirstFrame = options.ExitAfterFirstFrame;
        _startScene = options.Scene;
        _rounds = options.TourRounds;
        _exit = exit;
        if (_rounds is int rounds) Plan(rounds);
    }

    public static bool Wanted(DesktopOptions o) => o.ExitAfterFirstFrame || o.TourRounds != null;

    void Plan(int rounds)
    {
        foreach (int s in SwitchScenes)
        {
            _plan.Enqueue(new Step(s, $"switch 0 -> {s} cold"));
            _plan.Enqueue(new Step(0, $"switch {s} -> 0 cached"));
            _plan.Enqueue(new Step(s, $"switch 0 -> {s} cached"));
            _plan.Enqueue(new Step(0, $"switch {s} -> 0 cached"));
        }
        var scenes = SceneCatalog.Table.Keys.Where(k => k != 0).OrderBy(k => k).ToArray();
        foreach (int s in scenes) _plan.Enqueue(new Step(s));
        _plan.Enqueue(new Step(0, Report: "visited-all"));
        for (int r = 0; r < rounds; r++)
        {
            _plan.Enqueue(new Step(scenes[r % scenes.Length], Round: true));
            _plan.Enqueue(new Step(0, Report: r == rounds - 1 ? "round-trips" : null, Round: r != rounds - 1));
        }
    }

    /// <summary>At the start of a frame's update.</summary>
    public void BeginFrame() => _frameStart = Stopwatch.GetTimestamp();

    /// <summary>Right after a frame has been presented.</summary>
    public void Presented(Runtime runtime, DrawList drawn)
    {
        long frame = runtime.Time.frameCount;
        double ms = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
        int scene = runtime.Navigator.CurrentIndex;

        if (!_firstReported && runtime.CurrentScene != null && scene == _startScene)
        {
            _firstReported = true;
            if (_exitAfterFirstFrame)
            {
                var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
                Write($"first-frame-ms {sinceStart.TotalMilliseconds:0}");
                _exit();
                return;
            }
        }
        if (_rounds == null || !_firstReported) return;

        if (_current != null)
        {
            if (_drawnFrame < 0)
            {
                _longestMs = Math.Max(_longestMs, ms);
                if (ms > FrameBudgetMs) _overBudget++;
                if (scene == _current.Scene)
                {
                    _drawnFrame = frame;
                    if (_textures.Pending == 0) _completeFrame = frame;
                }
                return;
            }
            bool completing = _completeFrame < 0;
            if (completing && _textures.Pending == 0) _completeFrame = frame;
            if (frame - _drawnFrame <= TailFrames || completing)
            {
                _longestMs = Math.Max(_longestMs, ms);
                if (ms > FrameBudgetMs) _overBudget++;
            }
            else _settled.Add(ms);
            if (++_waited < (_current.Round ? TripFrames : SettleFrames)) return;
            if (_completeFrame < 0 && _waited < 600) return; // its pictures are still coming
            Finish(frame);
        }
        else if (++_waited < SettleFrames) return; // the menu settles before the first request

        if (!_plan.TryDequeue(out var next))
        {
            _exit();
            return;
        }
        _current = next;
        _waited = 0;
        _drawnFrame = -1;
        _completeFrame = -1;
        _longestMs = 0;
        _overBudget = 0;
        _settled.Clear();
        _requestFrame = frame;
        runtime.Navigator.LoadScene(next.Scene);
    }

    void Finish(long frame)
    {
        var s = _current!;
        if (s.Label != null)
        {
            _settled.Sort();
            double steady = _settled.Count > 0 ? _settled[_settled.Count / 2] : 0;
            string complete = _completeFrame < 0 ? "never" : (_completeFrame - _requestFrame).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Write($"{s.Label}: frames-to-first-drawn {_drawnFrame - _requestFrame} frames-to-all-pictures {complete} longest-frame-ms {_longestMs:0.0} frames-over-16.7ms {_overBudget} settled-frame-ms {steady:0.0}");
        }
        if (s.Report != null)
        {
            using var p = Process.GetCurrentProcess();
            p.Refresh();
            var gc = GC.GetGCMemoryInfo();
            Write($"{s.Report}: peak-rss-mb {p.PeakWorkingSet64 / 1048576.0:0.0} rss-mb {p.WorkingSet64 / 1048576.0:0.0} managed-heap-mb {gc.HeapSizeBytes / 1048576.0:0.0} textures-mb {_textures.HeldBytes / 1048576.0:0.0} pictures-dropped {_textures.Dropped} frame {frame}");
        }
    }

    static void Write(FormattableString line)
    {
        Console.Out.WriteLine(FormattableString.Invariant(line));
        Console.Out.Flush();
    }
}
