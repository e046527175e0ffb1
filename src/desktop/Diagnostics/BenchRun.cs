using System.Diagnostics;
using Illusions.Platform;
using Illusions.Scenes;

namespace Illusions.Desktop.Diagnostics;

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
/// <item><c>--tour ROUNDS --frame-stats</c>: before all that, the steady frames of the menu, of every
/// illusion scene and of every gallery state (each static picture, each geometric plate and its
/// construction, reached by tapping their buttons as a pointer would): for each, after it has
/// settled, the mean frame from update to presented and the process's CPU time a frame over all
/// its threads ("steady NAME: frame-ms N cpu-ms N frames-a-second N").</item>
/// </list>
/// A frame is timed from the start of its update to the return of its present, so it includes the
/// driver's drawing work. The switch is the frames from the request to the new scene's first drawn
/// frame and the <see cref="TailFrames"/> after it; "settled-frame-ms" is the median frame of the
/// rest of the scene's visit, the same scene's cost without the switch, and "settled-frame-cpu-ms"
/// the median of the process's CPU time over all its threads from one present to the next.
/// </summary>
sealed class BenchRun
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
    /// <summary>Steady states: frames before the first tap, between taps, after the last one, and measured.</summary>
    const int SteadyLead = 60, TapGap = 30, SteadySettle = 150, SteadyFrames = 120;
    /// <summary>The gallery items every build can open (the last of each gallery is locked behind a rewarded ad).</summary>
    const int GalleryItems = 17;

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
    readonly List<double> _settledCpu = new();
    TimeSpan _lastCpu;

    /// <summary>One step of the tour: go to a scene (or just report), then run it for a while.</summary>
    sealed record Step(int Scene, string? Label = null, string? Report = null, bool Round = false,
        string? Steady = null, string[]? Taps = null);

    // the steady state being measured: taps done, frames and CPU counted
    int _tapsDone;
    int _tapFrame = -1;
    System.Numerics.Vector2 _tapAt;
    int _steadyCount;
    double _steadyMs;
    TimeSpan _steadyCpu;

    readonly Rendering.TextureCache _textures;

    public BenchRun(DesktopOptions options, Action exit, Rendering.TextureCache textures)
    {
        _textures = textures;
        _exitAfterFirstFrame = options.ExitAfterFirstFrame;
        _startScene = options.Scene;
        _rounds = options.TourRounds;
        _exit = exit;
        if (_rounds is int rounds)
        {
            if (options.FrameStats) PlanSteady();
            Plan(rounds);
        }
    }

    void PlanSteady()
    {
        _plan.Enqueue(new Step(0, Steady: "menu"));
        foreach (int s in IllusionTable.Rows.Select(r => r.BuildIndex).Order())
            _plan.Enqueue(new Step(s, Steady: $"scene {s}"));
        for (int k = 1; k <= GalleryItems; k++)
            _plan.Enqueue(new Step(0, Steady: $"static picture {k}", Taps: new[] { "Button_Static", $"Panel_{k}" }));
        for (int k = 1; k <= GalleryItems; k++)
        {
            _plan.Enqueue(new Step(0, Steady: $"geometric plate {k}", Taps: new[] { "Button_Geometric", $"2_Panel_{k}" }));
            _plan.Enqueue(new Step(0, Steady: $"geometric construction {k}", Taps: new[] { "Button_Geometric", $"2_Panel_{k}", $"2_Static_{k}" }));
        }
    }

    /// <summary>Between the window's input and the frame's step: a tap of the steady tour, if one is due.</summary>
    public void BeforeStep(Runtime runtime)
    {
        if (_tapFrame < 0) return;
        runtime.Input.PointerPosition = _tapAt;
        runtime.Input.PointerDown = _tapFrame == 0;
        _tapFrame = _tapFrame == 0 ? 1 : -1;
    }

    /// <summary>One presented frame of a steady state: its taps, its settling, then its measured frames.</summary>
    void SteadyFrame(Runtime runtime, long frame, double ms)
    {
        var s = _current!;
        if (_drawnFrame < 0)
        {
            if (runtime.Navigator.CurrentIndex == s.Scene) _drawnFrame = frame;
            return;
        }
        _waited++;
        var taps = s.Taps ?? Array.Empty<string>();
        int measureFrom = SteadyLead + Math.Max(0, taps.Length - 1) * TapGap + (taps.Length > 0 ? SteadySettle : 0);
        if (_tapsDone < taps.Length && _waited == SteadyLead + _tapsDone * TapGap)
        {
            var scene = runtime.CurrentScene;
            var target = runtime.Registry.FindQuiet(taps[_tapsDone]);
            if (scene == null || target == null)
            {
                Write($"steady {s.Steady}: no object \"{taps[_tapsDone]}\" to tap");
                Next(runtime, frame);
                return;
            }
            _tapAt = Illusions.Platform.Hosting.HeadlessHost.CenterOnCanvas(target);
            _tapFrame = 0;
            _tapsDone++;
            return;
        }
        if (_waited == measureFrom) { _steadyCpu = Environment.CpuUsage.TotalTime; _steadyCount = 0; _steadyMs = 0; _frameClock = Stopwatch.GetTimestamp(); return; }
        if (_waited < measureFrom) return;
        _steadyCount++;
        _steadyMs += ms;
        if (_steadyCount < SteadyFrames) return;
        double cpu = (Environment.CpuUsage.TotalTime - _steadyCpu).TotalMilliseconds / _steadyCount;
        double rate = _steadyCount / Stopwatch.GetElapsedTime(_frameClock).TotalSeconds;
        Write($"steady {s.Steady}: frame-ms {_steadyMs / _steadyCount:0.00} cpu-ms {cpu:0.00} frames-a-second {rate:0.0}");
        Next(runtime, frame);
    }

    long _frameClock;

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
        var cpuNow = Environment.CpuUsage.TotalTime;
        double cpuMs = (cpuNow - _lastCpu).TotalMilliseconds; // since the last present, all threads
        _lastCpu = cpuNow;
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

        if (_current is { Steady: not null })
        {
            SteadyFrame(runtime, frame, ms);
            return;
        }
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
            else { _settled.Add(ms); _settledCpu.Add(cpuMs); }
            if (++_waited < (_current.Round ? TripFrames : SettleFrames)) return;
            if (_completeFrame < 0 && _waited < 600) return; // its pictures are still coming
            Finish(frame);
        }
        else if (++_waited < SettleFrames) return; // the menu settles before the first request
        Next(runtime, frame);
    }

    void Next(Runtime runtime, long frame)
    {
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
        _settledCpu.Clear();
        _tapsDone = 0;
        _tapFrame = -1;
        _requestFrame = frame;
        runtime.Navigator.LoadScene(next.Scene);
    }

    /// <summary>Returns to the menu since the last report, and those whose first frame lacked some of its pictures.</summary>
    int _returns, _lateReturns;

    void Finish(long frame)
    {
        var s = _current!;
        if (s.Scene == 0 && s.Steady == null)
        {
            _returns++;
            if (_completeFrame != _drawnFrame) _lateReturns++;
        }
        if (s.Label != null)
        {
            _settled.Sort();
            _settledCpu.Sort();
            double steady = _settled.Count > 0 ? _settled[_settled.Count / 2] : 0;
            double steadyCpu = _settledCpu.Count > 0 ? _settledCpu[_settledCpu.Count / 2] : 0;
            string complete = _completeFrame < 0 ? "never" : (_completeFrame - _requestFrame).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Write($"{s.Label}: frames-to-first-drawn {_drawnFrame - _requestFrame} frames-to-all-pictures {complete} longest-frame-ms {_longestMs:0.0} frames-over-16.7ms {_overBudget} settled-frame-ms {steady:0.0} settled-frame-cpu-ms {steadyCpu:0.0}");
        }
        if (s.Report != null)
        {
            using var p = Process.GetCurrentProcess();
            p.Refresh();
            var gc = GC.GetGCMemoryInfo();
            Write($"{s.Report}: peak-rss-mb {p.PeakWorkingSet64 / 1048576.0:0.0} rss-mb {p.WorkingSet64 / 1048576.0:0.0} managed-heap-mb {gc.HeapSizeBytes / 1048576.0:0.0} textures-mb {_textures.HeldBytes / 1048576.0:0.0} pictures-dropped {_textures.Dropped} returns-to-menu {_returns} with-pictures-late {_lateReturns} frame {frame}");
            _returns = _lateReturns = 0;
        }
    }

    static void Write(FormattableString line)
    {
        Console.Out.WriteLine(FormattableString.Invariant(line));
        Console.Out.Flush();
    }
}
