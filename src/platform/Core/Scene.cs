namespace Illusions.Platform.Core;

/// <summary>One loaded scene: its object tree, its components and its name index.</summary>
public sealed class Scene
{
    public int BuildIndex { get; }
    /// <summary>The canvas root: 1080 x 1920, its children are placed relative to its centre.</summary>
    public GameObject Root { get; }
    public Color Background = Color.Black;

    internal readonly List<Component> AllComponents = new();
    /// <summary>The same components, to tell at once whether one is in (a scene holds thousands; a list search made building one quadratic).</summary>
    readonly HashSet<Component> _adopted = new(ReferenceEqualityComparer.Instance);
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
        if (!_adopted.Add(c)) return;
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
