namespace Illusions.Platform.Core;

/// <summary>
/// A named node of a scene: active flag, parent, children, a transform (which is also its UI
/// rectangle) and components. Objects are built by scene data and looked up by name.
/// </summary>
public sealed class GameObject
{
    public string name { get; }
    public Transform transform { get; }
    public GameObject? Parent { get; private set; }
    readonly List<GameObject> _children = new();
    readonly List<Component> _components = new();
    internal Scene? Scene;

    bool _activeSelf = true;

    public GameObject(string name)
    {
        this.name = name;
        transform = new Transform(this);
    }

    public IReadOnlyList<GameObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    public bool activeSelf => _activeSelf;

    /// <summary>Active and every parent active.</summary>
    public bool activeInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
                if (!o._activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool value) => _activeSelf = value;

    /// <summary>
    /// Raised whenever any object gains a child (which is also how objects move): a cache of
    /// lookups by path (<see cref="ClipTargets"/>) is good while this has not changed, since names
    /// never change.
    /// </summary>
    internal static long TreeVersion;

    public GameObject AddChild(GameObject child)
    {
        TreeVersion++;
        child.Parent?._children.Remove(child);
        child.Parent = this;
        _children.Add(child);
        if (Scene != null) Scene.Adopt(child);
        return child;
    }

    /// <summary>Creates a child with the given name and returns it.</summary>
    public GameObject AddChild(string childName) => AddChild(new GameObject(childName));

    /// <summary>Adds a component; scene data sets its fields through the optional callback.</summary>
    public T AddComponent<T>(Action<T>? setup = null) where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        setup?.Invoke(c);
        _components.Add(c);
        Scene?.AdoptComponent(c);
        return c;
    }

    internal void AddExisting(Component c)
    {
        c.Attach(this);
        _components.Add(c);
    }

    /// <summary>The first component of type T on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public Image? image => GetComponent<Image>();
    public Button? button => GetComponent<Button>();

    /// <summary>Finds a descendant by a slash-separated path of names ("Disc/Arc").</summary>
    public GameObject? FindChild(string path)
    {
        if (string.IsNullOrEmpty(path)) return this;
        var current = this;
        int start = 0;
        while (start <= path.Length && current != null)
        {
            int slash = path.IndexOf('/', start);
            var part = slash < 0 ? path.AsSpan(start) : path.AsSpan(start, slash - start);
            GameObject? next = null;
            foreach (var ch in current._children)
                if (part.SequenceEqual(ch.name)) { next = ch; break; }
            current = next;
            if (slash < 0) break;
            start = slash + 1;
        }
        return current;
    }

    public override string ToString() => name;
}
