namespace Illusions.Platform.Animation;

/// <summary>
/// The objects a clip's curves drive below one root, as <see cref="GameObject.FindChild"/> finds
/// them: each path is looked up once and kept while the object tree is unchanged (names never
/// change, and only <see cref="GameObject.AddChild(GameObject)"/> changes the tree), and looked up
/// again when the tree or the curve's path has changed. Owned by one player; reused frame to frame.
/// </summary>
internal sealed class ClipTargets
{
    GameObject? _root;
    long _version = -1;
    string?[] _paths = Array.Empty<string?>();
    bool[] _known = Array.Empty<bool>();
    GameObject?[] _found = Array.Empty<GameObject?>();

    internal void Begin(GameObject root, int curves)
    {
        if (_known.Length < curves)
        {
            _paths = new string?[curves];
            _known = new bool[curves];
            _found = new GameObject?[curves];
        }
        else if (_root != root || _version != GameObject.TreeVersion)
        {
            Array.Clear(_known);
        }
        _root = root;
        _version = GameObject.TreeVersion;
    }

    internal GameObject? Find(int curve, string path, GameObject root)
    {
        if (_known[curve] && ReferenceEquals(_paths[curve], path)) return _found[curve];
        _known[curve] = true;
        _paths[curve] = path;
        return _found[curve] = root.FindChild(path);
    }
}
