using System.Collections;
using System.Reflection;

namespace Illusions.Platform.Core;

/// <summary>
/// Base of every behaviour attached to a scene object. The runtime calls, by the words the app uses:
/// <list type="bullet">
/// <item><c>Awake</c>: early creation call, for every component when the scene loads, enabled or not.</item>
/// <item><c>Start</c>: creation call, once, just before the first per-frame call; a component that
/// starts disabled gets it when first enabled.</item>
/// <item><c>Update</c>: per-frame step; <c>FixedUpdate</c>: fixed step (0.02 s of game time).
/// Both only while enabled and the object is active.</item>
/// <item><c>OnDestroy</c>: destruction step, when the scene is replaced.</item>
/// </list>
/// Timed routines (<see cref="StartCoroutine(IEnumerator)"/>) keep running while the component is
/// disabled and end when it is destroyed.
/// </summary>
public abstract class Component
{
    GameObject? _gameObject;
    internal Runtime? RuntimeRef;
    bool _enabled = true;
    internal bool Started;
    internal bool Destroyed;
    internal bool WantsUpdate, WantsFixedUpdate;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");
    public Transform transform => gameObject.transform;

    /// <summary>Disabling stops only the per-frame and fixed steps; routines and state stay.</summary>
    public bool enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    internal void Attach(GameObject go)
    {
        _gameObject = go;
        var t = GetType();
        WantsUpdate = Overrides(t, nameof(Update));
        WantsFixedUpdate = Overrides(t, nameof(FixedUpdate));
    }

    static readonly Dictionary<(Type, string), bool> OverrideCache = new();
    static bool Overrides(Type t, string method)
    {
        lock (OverrideCache)
        {
            if (OverrideCache.TryGetValue((t, method), out var v)) return v;
            var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            v = m != null && m.DeclaringType != typeof(Component);
            OverrideCache[(t, method)] = v;
            return v;
        }
    }

    /// <summary>A field-by-field copy for a new instance of a template; lists are copied by OnCloned.</summary>
    internal Component CloneFor()
    {
        var c = (Component)MemberwiseClone();
        c._gameObject = null;
        c.RuntimeRef = null;
        c.Started = false;
        c.Destroyed = false;
        c.OnCloned();
        return c;
    }

    /// <summary>Called on a fresh copy made from a template; deep-copy what must not be shared.</summary>
    protected virtual void OnCloned() { }

    /// <summary>
    /// Early creation call: once for every component when its scene is built, enabled or not, before
    /// the first creation call; a component added to a scene already running gets it at once.
    /// </summary>
    public virtual void Awake() { }

    /// <summary>
    /// Creation call: once, in the frame's creation step just before the component's first per-frame
    /// step. A component that is disabled, or on an inactive object, gets it in the first frame it
    /// is enabled and active.
    /// </summary>
    public virtual void Start() { }

    /// <summary>
    /// Per-frame step, every frame after the fixed steps, while the component is enabled and its
    /// object active. Components run in the order they were added to the scene.
    /// </summary>
    public virtual void Update() { }

    /// <summary>
    /// Fixed step: as many per frame as the game time owes, 0.02 s each (at most 8), before the
    /// per-frame steps; same conditions and order as <see cref="Update"/>. <c>Time.deltaTime</c>
    /// reads 0.02 inside it.
    /// </summary>
    public virtual void FixedUpdate() { }

    /// <summary>
    /// Destruction step: once, when the scene is replaced or the run ends, whatever the enabled
    /// flag. Free here what outlives the scene (ads, subscriptions); the routines end with it.
    /// </summary>
    public virtual void OnDestroy() { }

    // ---- services of the runtime -------------------------------------------------------------

    protected Runtime Runtime => RuntimeRef ?? throw new InvalidOperationException("component is not in a running scene");
    protected GameTime Time => Runtime.Time;
    protected InputState Input => Runtime.Input;
    protected ILog Log => Runtime.Log;
    protected IPreferenceStore Prefs => Runtime.Prefs;
    protected SceneNavigator SceneNavigator => Runtime.Navigator;
    protected ResourceStore Resources => Runtime.Resources;
    protected IAudioService Audio => Runtime.Audio;
    protected IDeviceService Device => Runtime.Device;
    protected IAdService Ads => Runtime.Ads;
    protected IPictureService PictureService => Runtime.Pictures;
    protected IPictureSaver PictureSaver => Runtime.Saver;
    protected ObjectRegistry Registry => Runtime.Registry;

    // ---- timed routines ----------------------------------------------------------------------

    /// <summary>Starts a timed routine owned by this component; it runs to its first wait at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    /// <summary>Starts a routine by the name of a method of this component that returns IEnumerator.</summary>
    public Coroutine? StartCoroutine(string methodName)
    {
        var m = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (m == null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            Log.Error($"{GetType().Name} has no routine named {methodName}");
            return null;
        }
        return StartCoroutine((IEnumerator)m.Invoke(this, null)!);
    }

    // ---- scene objects by name, at the moment of use ------------------------------------------
    // A missing object or part writes one error line naming it; the caller's step goes on.

    protected GameObject? Find(string objectName) => Registry.Find(objectName, GetType());

    protected Image? FindImage(string objectName) => Registry.FindPart<Image>(objectName, GetType());

    protected Button? FindButton(string objectName) => Registry.FindPart<Button>(objectName, GetType());

    protected T? FindComponent<T>(string objectName) where T : Component => Registry.FindPart<T>(objectName, GetType());

    /// <summary>Sets the enabled flag of the named object's image; a missing one is reported.</summary>
    protected void SetImage(string objectName, bool value)
    {
        var img = FindImage(objectName);
        if (img != null) img.enabled = value;
    }

    /// <summary>Sets the enabled flag of the named object's button; a missing one is reported.</summary>
    protected void SetButton(string objectName, bool value)
    {
        var b = FindButton(objectName);
        if (b != null) b.enabled = value;
    }

    /// <summary>Sets the enabled flag of component T on the named object; a missing one is reported.</summary>
    protected void SetComponent<T>(string objectName, bool value) where T : Component
    {
        var c = FindComponent<T>(objectName);
        if (c != null) c.enabled = value;
    }

    /// <summary>
    /// Plays a clip on the clip player of this component's own object. A missing player writes one
    /// error line naming the object; the caller's step goes on.
    /// </summary>
    protected void PlayOwnClip(string clip)
    {
        var player = gameObject.GetComponent<ClipPlayer>();
        if (player == null) { Log.Error($"{GetType().Name}: scene object \"{gameObject.name}\" has no ClipPlayer"); return; }
        player.Play(clip);
    }

    /// <summary>The click sound: one play of the clip at full volume at the main camera's position.</summary>
    protected void PlayClickSound(AudioClip? clip)
    {
        if (clip == null) return;
        // a sound never stops the handler that plays it
        try { Audio.PlayClipAtPoint(clip, MainCameraPosition(), 1f); }
        catch (Exception e) { Log.Error($"The sound `{clip}` could not be played ({e.Message})"); }
    }

    /// <summary>The main camera's world position (sounds are played there).</summary>
    protected System.Numerics.Vector3 MainCameraPosition()
    {
        var cam = Registry.FindQuiet("Main Camera");
        return cam?.transform.localPosition ?? System.Numerics.Vector3.Zero;
    }
}

