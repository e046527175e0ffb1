namespace Illusions.Platform;

/// <summary>One loaded scene: its object tree, its components and its name index.</summary>
public sealed class Scene
{
    public int BuildIndex { get; }
    /// <summary>The canvas root: 1080 x 1920, its children are placed relative to its centre.</summary>
    public GameObject Root { get; }
    public Color Background = Color.Black;

    internal readonly List<Component> AllComponents = new();
    internal readonly List<Component> UpdateList = new();
    internal readonly List<Component> FixedList = new();
    internal readonly List<Component> PendingStart = new();
    internal readonly Dictionary<string, GameObject> ByName = new(StringComparer.Ordinal);
    internal Runtime? Runtime;

    public const float CanvasWidth = 1080, CanvasHeight = 1920;

    public Scene(int buildIndex)
    {
        BuildIndex = buildIndex;
        Root = new GameObject("Canvas");
        Root.transform.sizeDelta = new System.Numerics.Vector2(CanvasWidth, CanvasHeight);
        Adopt(Root);
    }

    internal void Adopt(GameObject go)
    {
        go.Scene = this;
        ByName.TryAdd(go.name, go);
        foreach (var c in go.Components) AdoptComponent(c);
        foreach (var ch in go.Children) Adopt(ch);
    }

    internal void AdoptComponent(Component c)
    {
        if (AllComponents.Contains(c)) return;
        AllComponents.Add(c);
        if (c.WantsUpdate) UpdateList.Add(c);
        if (c.WantsFixedUpdate) FixedList.Add(c);
        PendingStart.Add(c);
        if (Runtime != null)
        {
            c.RuntimeRef = Runtime;
            Runtime.AwakeLate(c);
        }
    }

    /// <summary>Every object of the scene, in hierarchy order.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<GameObject>();
        stack.Push(Root);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            for (int i = o.Children.Count - 1; i >= 0; i--) stack.Push(o.Children[i]);
        }
    }

    public IReadOnlyList<Component> Components => AllComponents;
}

/// <summary>Builds scenes by build index.</summary>
public interface ISceneCatalog
{
    /// <summary>Number of build indexes (0 .. Count-1).</summary>
    int Count { get; }
    /// <summary>Fills a fresh scene with the objects of the given build index.</summary>
    void Build(int buildIndex, SceneContext context);
}

/// <summary>What scene data gets while it builds a scene.</summary>
public sealed class SceneContext
{
    public Scene Scene { get; }
    public ResourceStore Resources { get; }
    public GameObject Root => Scene.Root;
    public SceneContext(Scene scene, ResourceStore resources) { Scene = scene; Resources = resources; }

    public Color Background { get => Scene.Background; set => Scene.Background = value; }

    /// <summary>A single sprite by resource path (null when missing).</summary>
    public Sprite? Sprite(string path) => Resources.LoadSprite(path);

    /// <summary>A sound by resource path (null when missing).</summary>
    public AudioClip? Sound(string path) => Resources.LoadSound(path);
}

/// <summary>
/// Replaces the whole scene by build index. A request takes effect at the start of the next
/// frame; when two requests come in one frame, the later one wins.
/// </summary>
public sealed class SceneNavigator
{
    internal int? Pending;
    public int CurrentIndex { get; internal set; } = -1;
    readonly Runtime _runtime;
    internal SceneNavigator(Runtime runtime) => _runtime = runtime;

    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _runtime.Catalog.Count)
        {
            _runtime.Log.Error($"There is no scene with build index {buildIndex}");
            return;
        }
        Pending = buildIndex;
    }

    public int? PendingIndex => Pending;
}

/// <summary>Live objects of the current scene by name (the first one of a name wins).</summary>
public sealed class ObjectRegistry
{
    readonly Runtime _runtime;
    internal ObjectRegistry(Runtime runtime) => _runtime = runtime;

    public GameObject? FindQuiet(string name)
    {
        var scene = _runtime.CurrentScene;
        if (scene != null && scene.ByName.TryGetValue(name, out var go)) return go;
        return null;
    }

    /// <summary>Finds an object; a missing one writes one error line naming it and the caller.</summary>
    public GameObject? Find(string name, string caller)
    {
        var go = FindQuiet(name);
        if (go == null) Missing(caller, name);
        return go;
    }

    public T? FindPart<T>(string name, string caller) where T : class
    {
        var go = Find(name, caller);
        if (go == null) return null;
        var part = go.GetComponent<T>();
        if (part == null) NoPart<T>(caller, name);
        return part;
    }

    // The same for a component's own lookups: the caller is named by its class, and the class's
    // name is read only when an error line is written (the first read of a Type's name allocates,
    // which would show up as garbage in the frame where a component first looks something up).

    public GameObject? Find(string name, Type caller)
    {
        var go = FindQuiet(name);
        if (go == null) Missing(caller.Name, name);
        return go;
    }

    public T? FindPart<T>(string name, Type caller) where T : class
    {
        var go = FindQuiet(name);
        if (go == null) { Missing(caller.Name, name); return null; }
        var part = go.GetComponent<T>();
        if (part == null) NoPart<T>(caller.Name, name);
        return part;
    }

    void Missing(string caller, string name) => _runtime.Log.Error($"{caller}: scene object \"{name}\" is missing");

    void NoPart<T>(string caller, string name) => _runtime.Log.Error($"{caller}: scene object \"{name}\" has no {typeof(T).Name}");
}
