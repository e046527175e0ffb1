using System.Numerics;
using System.Reflection;

namespace Illusions.Platform.Hosting;

/// <summary>
/// Runs real scenes frame by frame on a fixed clock, with no window: holds the back key, clicks
/// objects by name, drags, and reads the log. <see cref="NewRun"/> starts "a new run" of the app:
/// process-wide counters back to zero, the preferences kept.
/// </summary>
public sealed class HeadlessHost
{
    public Runtime Runtime { get; private set; }
    public MemoryLog Log { get; } = new();
    public RecordingAudio Audio { get; } = new();
    public RecordingDevice Device { get; } = new();
    public IPreferenceStore Prefs { get; }
    public ResourceStore Resources { get; }
    public DrawList DrawList { get; } = new();
    public HeadlessPictureService Pictures { get; } = new();
    public RecordingPictureSaver Saver { get; } = new();
    readonly HeadlessOptions _options;
    public float FrameSeconds => _options.FrameSeconds;

    public HeadlessHost(HeadlessOptions options)
    {
        _options = options;
        Prefs = options.Prefs ?? new MemoryPreferenceStore();
        Resources = new ResourceStore(options.ResourcesRoot ?? ResourceStore.LocateRoot(), Log);
        ResetCounters(options.CounterAssemblies);
        Runtime = Create();
        Runtime.Boot(options.StartScene);
        Step();
    }

    Runtime Create()
    {
        var rt = new Runtime(new RuntimeServices
        {
            Catalog = _options.Catalog, Resources = Resources, Prefs = Prefs, Log = Log,
            Audio = Audio, Device = Device, Ads = _options.Ads ?? new NoAdService(),
            Pictures = Pictures,
            Saver = Saver,
            Results = _options.Results ?? new MemoryMeasureResults(),
        });
        Audio.Runtime = rt;
        Pictures.Runtime = rt;
        Saver.Runtime = rt;
        rt.View = _view;
        return rt;
    }

    CanvasView _view = CanvasView.Canvas;

    /// <summary>
    /// Shows the canvas as a window of this size would (the spare space beside or above it in
    /// <see cref="Runtime.View"/>), from the next frame on and in every later run.
    /// </summary>
    public void WindowSize(int width, int height)
    {
        _view = CanvasView.ForWindow(width, height);
        Runtime.View = _view;
    }

    public Scene Scene => Runtime.CurrentScene ?? throw new InvalidOperationException("no scene loaded");
    public int SceneIndex => Runtime.Navigator.CurrentIndex;

    /// <summary>Runs n frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(_options.FrameSeconds);
    }

    /// <summary>Runs frames for about this many seconds of real time.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / _options.FrameSeconds - 1e-9));

    /// <summary>Holds the back key down for n frames, then releases it (the release is seen next frame).</summary>
    public void HoldBack(int frames)
    {
        Runtime.Input.BackKeyRaw = true;
        Step(frames);
        Runtime.Input.BackKeyRaw = false;
    }

    /// <summary>One back press of one frame, then one frame with the key up.</summary>
    public void PressBack() { HoldBack(1); Step(); }

    /// <summary>Presses a key for one frame, then releases it for one frame.</summary>
    public void PressKey(HostKey key)
    {
        var input = Runtime.Input;
        Set(input, key, true);
        Step();
        Set(input, key, false);
        Step();
    }

    /// <summary>
    /// Presses the key of an action for one frame, then releases it for one frame, with Shift held
    /// throughout when asked (the fine step of a focused control).
    /// </summary>
    public void Press(InputAction action, bool shift = false)
    {
        var input = Runtime.Input;
        input.ShiftRaw = shift || action == InputAction.FocusPrevious;
        input.SetRaw(action, true);
        Step();
        input.SetRaw(action, false);
        Step();
        input.ShiftRaw = false;
    }

    static void Set(InputState input, HostKey key, bool down)
    {
        switch (key)
        {
            case HostKey.Tab: input.TabRaw = down; break;
            case HostKey.ShiftTab: input.TabRaw = down; input.ShiftRaw = down; break;
            case HostKey.Up: input.UpArrowRaw = down; break;
            case HostKey.Down: input.DownArrowRaw = down; break;
            case HostKey.Left: input.LeftArrowRaw = down; break;
            case HostKey.Right: input.RightArrowRaw = down; break;
            case HostKey.Return: input.ActivateRaw = down; input.EnterRaw = down; break; // as the window gives Return
            case HostKey.Space: input.ActivateRaw = down; break;
        }
    }

    /// <summary>The name of the object whose button the focus ring is on while it shows, else null.</summary>
    public string? FocusedName => Runtime.Focus.RingShown ? Runtime.Focus.Focused?.gameObject.name : null;

    public GameObject? Find(string name) => Runtime.Registry.FindQuiet(name);

    public GameObject Get(string name) => Find(name) ?? throw new InvalidOperationException($"scene {SceneIndex} has no object \"{name}\"");

    /// <summary>Taps the centre of the named object as a pointer would (press, then release next frame).</summary>
    public void Tap(string name)
    {
        var center = CanvasCenterOf(Get(name));
        TapAt(center);
    }

    /// <summary>Presses and releases the pointer at a canvas point.</summary>
    public void TapAt(Vector2 canvasPoint)
    {
        Runtime.Input.PointerPosition = canvasPoint;
        Runtime.Input.PointerDown = true;
        Step();
        Runtime.Input.PointerDown = false;
        Step();
    }

    /// <summary>Runs the named object's button bindings directly, between frames (as a click does).</summary>
    public void Click(string name)
    {
        var b = Get(name).GetComponent<Button>() ?? throw new InvalidOperationException($"\"{name}\" has no button");
        if (b.enabled) b.Click();
    }

    /// <summary>Drags the pointer from one canvas point to another over the given frames, then releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        var input = Runtime.Input;
        input.PointerPosition = from;
        input.PointerDown = true;
        Step();
        for (int i = 1; i <= frames; i++)
        {
            input.PointerPosition = Vector2.Lerp(from, to, i / (float)frames);
            Step();
        }
        input.PointerDown = false;
        Step();
    }

    /// <summary>Where an object's centre is on the canvas.</summary>
    public Vector2 CanvasCenterOf(GameObject o) => CenterOnCanvas(o);

    /// <summary>Where an object's centre is on the canvas, from its chain of parents up to the root.</summary>
    public static Vector2 CenterOnCanvas(GameObject o)
    {
        var chain = new List<GameObject>();
        for (var x = o; x != null; x = x.Parent) chain.Add(x);
        chain.Reverse();
        var p = Placement.CanvasRoot;
        foreach (var x in chain) p = p.Child(x.transform);
        var t = o.transform;
        var offset = new Vector2((0.5f - t.pivot.X) * t.sizeDelta.X * p.Scale.X, (0.5f - t.pivot.Y) * t.sizeDelta.Y * p.Scale.Y);
        float c = MathF.Cos(p.Rotation), s = MathF.Sin(p.Rotation);
        return p.Position + new Vector2(offset.X * c - offset.Y * s, offset.X * s + offset.Y * c);
    }

    /// <summary>Builds this frame's drawing list (what a window would draw).</summary>
    public DrawList Draw()
    {
        DrawList.Build(Runtime);
        return DrawList;
    }

    /// <summary>
    /// "A new run" of the app: the old run's scene destroyed, every process-wide counter back to
    /// zero and a fresh runtime on the same preferences, starting at the given scene.
    /// </summary>
    public void NewRun(int startScene = 0)
    {
        // the old run ends as a quit ends it: its scene is destroyed, so nothing of it stays
        // subscribed to the services the next run shares (the ad network)
        Runtime.EndScene();
        ResetCounters(_options.CounterAssemblies);
        Audio.Played.Clear();
        Device.Opened.Clear();
        Device.QuitRequested = false;
        Runtime = Create();
        Runtime.Boot(startScene);
        Step();
    }

    /// <summary>Sets every static field of every component class in the assemblies to its default.</summary>
    public static void ResetCounters(IEnumerable<Assembly> assemblies)
    {
        foreach (var asm in assemblies)
            foreach (var t in asm.GetTypes())
            {
                if (!typeof(Component).IsAssignableFrom(t)) continue;
                foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsLiteral || f.IsInitOnly) continue;
                    if (f.FieldType.IsValueType) f.SetValue(null, Activator.CreateInstance(f.FieldType));
                }
            }
    }
}
