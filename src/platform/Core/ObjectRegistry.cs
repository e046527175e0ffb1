namespace Illusions.Platform.Core;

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
