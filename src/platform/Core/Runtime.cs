using System.Collections.Concurrent;

namespace Illusions.Platform.Core;

/// <summary>
/// The scene runtime: one frame is
/// (1) notifications posted from other threads, tickers, pointer input, then every key press handed
/// to one handler (<see cref="InputDispatch"/>: a full-screen ad, open overlays, the focus ring, the scene),
/// (2) the scene switch if one was requested,
/// (3) creation calls due, (4) fixed steps owed (at most 8; a longer frame's game time is cut to
/// what 8 steps cover), (5) per-frame steps, (6) routines whose
/// wait elapsed. The host then draws (<see cref="DrawList"/>).
/// </summary>
public sealed class Runtime
{
    public ISceneCatalog Catalog { get; }
    public ResourceStore Resources { get; }
    public IPreferenceStore Prefs { get; }
    public ILog Log { get; }
    public IAudioService Audio { get; }
    public IDeviceService Device { get; }
    public IAdService Ads { get; }
    public IPictureService Pictures { get; }
    public IPictureSaver Saver { get; }
    public IMeasureResults Results { get; }

    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public SceneNavigator Navigator { get; }
    public ObjectRegistry Registry { get; }
    public RoutineScheduler Routines { get; }
    public Scene? CurrentScene { get; private set; }
    internal readonly EventSystem Events;
    /// <summary>The keyboard's focus ring over the screen's buttons.</summary>
    public FocusNavigator Focus { get; }
    /// <summary>Who gets each press: the ordered handlers of the frame's key presses.</summary>
    public InputDispatch Dispatch { get; }
    /// <summary>The button under the mouse pointer (hover feedback), or null.</summary>
    public Button? Hovered => Events.Hovered;

    /// <summary>Objects drawn above every scene and kept across scene changes (full-screen ads).</summary>
    public GameObject Overlay { get; } = new("Overlay");
    /// <summary>
    /// The window around the canvas, in canvas pixels, as the host last drew it (the canvas itself
    /// when there is no window): where overlays find the spare space beside the picture.
    /// </summary>
    public CanvasView View { get; set; } = CanvasView.Canvas;
    /// <summary>
    /// The name of the illusion, picture or plate the screen shows, for the window's title (null:
    /// nothing in particular). Components that show one set it; a new scene starts without.
    /// </summary>
    public string? Showing { get; set; }

    /// <summary>While true the overlay takes all input and game time stands still.</summary>
    public bool OverlayModal { get; private set; }

    readonly ConcurrentQueue<Action> _posted = new();
    readonly List<Action<float>> _tickers = new();
    double _fixedAccumulator;
    /// <summary>True while fixed steps run; counts them; how far the frame is into the next one (0..1).</summary>
    internal bool InFixedStep;
    internal long FixedStepIndex;
    internal float FixedStepAlpha;
    public const int MaxFixedStepsPerFrame = 8;

    public Runtime(RuntimeServices s)
    {
        Catalog = s.Catalog; Resources = s.Resources; Prefs = s.Prefs; Log = s.Log;
        Audio = s.Audio; Device = s.Device; Ads = s.Ads; Results = s.Results;
        Pictures = s.Pictures ?? new NoPictureService();
        Saver = s.Saver ?? new NoPictureSaver();
        Navigator = new SceneNavigator(this);
        Registry = new ObjectRegistry(this);
        Routines = new RoutineScheduler(Time);
        Events = new EventSystem(this);
        Focus = new FocusNavigator(this);
        Dispatch = new InputDispatch(this);
        Overlay.transform.sizeDelta = new System.Numerics.Vector2(Scene.CanvasWidth, Scene.CanvasHeight);
    }

    /// <summary>Queues work for the frame thread, between frames (safe from any thread).</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    /// <summary>Something called every frame with the real (unscaled) frame time, before the scene.</summary>
    public void AddTicker(Action<float> tick) => _tickers.Add(tick);

    /// <summary>A full-screen layer takes or gives back the input and game time.</summary>
    public void SetOverlayModal(bool modal)
    {
        OverlayModal = modal;
        Time.Paused = modal;
        Input.Blocked = modal;
    }

    /// <summary>Requests the first scene; it loads at the first frame.</summary>
    public void Boot(int buildIndex = 0) => Navigator.LoadScene(buildIndex);

    /// <summary>Runs one frame of <paramref name="realDt"/> seconds.</summary>
    public void Step(float realDt)
    {
        Time.frameCount++;
        Time.unscaledDeltaTime = realDt;

        // (1) between frames: notifications, tickers, pointer, key presses
        while (_posted.TryDequeue(out var a)) Guard(a, "notification");
        for (int i = 0; i < _tickers.Count; i++) _tickers[i](realDt);
        Input.BeginFrame();
        Events.Dispatch();
        Focus.BeginStep(realDt);
        Dispatch.Run();
        Focus.EndStep();

        // (2) scene switch
        if (Navigator.Pending is int next)
        {
            Navigator.Pending = null;
            SwitchTo(next);
        }
        var scene = CurrentScene;
        if (scene == null) return;

        float scaled = Time.Paused ? 0f : realDt * Time.timeScale;
        // A slow frame owes more fixed steps than a frame runs: its game time is cut to what those
        // steps cover, so everything that reads game time (fixed steps, per-frame steps, waits)
        // keeps one clock, and the game slows down instead of the fixed steps falling behind.
        float coverable = (float)(MaxFixedStepsPerFrame * GameTime.FixedStep - _fixedAccumulator);
        if (scaled > coverable) scaled = Math.Max(0f, coverable);
        Time.time += scaled;

        // (3) creation calls due
        RunStarts(scene);

        // (4) fixed steps
        _fixedAccumulator += scaled;
        int steps = 0;
        while (_fixedAccumulator >= GameTime.FixedStep - 1e-6 && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= GameTime.FixedStep;
            steps++;
            FixedStepIndex++;
            Time.deltaTime = GameTime.FixedStep;
            InFixedStep = true;
            var fl = scene.FixedList;
            for (int i = 0; i < fl.Count; i++)
            {
                var c = fl[i];
                if (c.enabled && c.Started && !c.Destroyed && c.gameObject.activeInHierarchy)
                    GuardStep(c, fixedStep: true);
            }
            InFixedStep = false;
        }
        FixedStepAlpha = (float)Math.Clamp(_fixedAccumulator / GameTime.FixedStep, 0.0, 1.0);

        // (5) per-frame steps
        Time.deltaTime = scaled;
        var ul = scene.UpdateList;
        for (int i = 0; i < ul.Count; i++)
        {
            var c = ul[i];
            if (c.enabled && c.Started && !c.Destroyed && c.gameObject.activeInHierarchy)
                GuardStep(c, fixedStep: false);
        }

        // (6) routines
        Routines.Step();
    }

    void RunStarts(Scene scene)
    {
        var pending = scene.PendingStart;
        for (int i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            if (c.Started || c.Destroyed) continue;
            if (!c.enabled || !c.gameObject.activeInHierarchy) continue;
            c.Started = true;
            try { c.Start(); }
            catch (Exception e) { Log.Error($"{c.GetType().Name} on \"{c.gameObject.name}\" failed at creation: {e.Message}"); }
        }
        pending.RemoveAll(static c => c.Started || c.Destroyed);
    }

    void GuardStep(Component c, bool fixedStep)
    {
        try
        {
            if (fixedStep) c.FixedUpdate(); else c.Update();
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name} on \"{c.gameObject.name}\" failed: {e.Message}");
        }
    }

    void Guard(Action a, string what)
    {
        try { a(); }
        catch (Exception e) { Log.Error($"A {what} failed: {e.Message}"); }
    }

    /// <summary>
    /// Ends the current scene as leaving it would: every component's destruction step runs and its
    /// routines end. Nothing is loaded after it (the end of a run).
    /// </summary>
    public void EndScene()
    {
        DestroyScene(CurrentScene);
        Dispatch.SceneEnded();
        CurrentScene = null;
        Navigator.Pending = null;
    }

    void DestroyScene(Scene? old)
    {
        if (old == null) return;
        foreach (var c in old.AllComponents)
        {
            if (c.Destroyed) continue;
            try { c.OnDestroy(); }
            catch (Exception e) { Log.Error($"{c.GetType().Name} on \"{c.gameObject.name}\" failed at destruction: {e.Message}"); }
            c.Destroyed = true;
        }
        Routines.DropDestroyed();
    }

    void SwitchTo(int index)
    {
        DestroyScene(CurrentScene);
        Dispatch.SceneEnded();

        var scene = new Scene(index);
        CurrentScene = scene;
        Showing = null;
        Navigator.PreviousIndex = Navigator.CurrentIndex;
        Navigator.CurrentIndex = index;
        try
        {
            Catalog.Build(index, new SceneContext(scene, Resources));
        }
        catch (Exception e)
        {
            Log.Error($"Scene {index} could not be built: {e.Message}");
        }
        scene.Runtime = this;
        // early creation calls: every component, enabled or not
        var all = scene.AllComponents;
        for (int i = 0; i < all.Count; i++) all[i].RuntimeRef = this;
        for (int i = 0; i < all.Count; i++) AwakeOne(all[i]);
        Input.SceneStarted();
        Events.Reset();
        Focus.Reset();
        _fixedAccumulator = 0;
    }

    internal void AwakeLate(Component c) => AwakeOne(c);

    void AwakeOne(Component c)
    {
        try { c.Awake(); }
        catch (Exception e) { Log.Error($"{c.GetType().Name} on \"{c.gameObject.name}\" failed at early creation: {e.Message}"); }
    }

    /// <summary>
    /// Makes a copy of a template object tree as a child of <paramref name="parent"/>, keeping the
    /// template's local placement. Components are copied field by field.
    /// </summary>
    public GameObject Instantiate(GameObject template, GameObject parent)
    {
        var copy = CloneTree(template);
        parent.AddChild(copy);
        return copy;
    }

    static GameObject CloneTree(GameObject src)
    {
        var dst = new GameObject(src.name);
        var t = dst.transform;
        t.localPosition = src.transform.localPosition;
        t.localEulerZ = src.transform.localEulerZ;
        t.localScale = src.transform.localScale;
        t.sizeDelta = src.transform.sizeDelta;
        t.pivot = src.transform.pivot;
        dst.SetActive(src.activeSelf);
        foreach (var c in src.Components) dst.AddExisting(c.CloneFor());
        foreach (var ch in src.Children) dst.AddChild(CloneTree(ch));
        return dst;
    }
}
