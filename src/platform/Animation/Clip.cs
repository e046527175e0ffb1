using System.Numerics;

namespace Illusions.Platform;

/// <summary>What a curve of a clip drives on its target object.</summary>
public enum ClipProperty
{
    PositionX, PositionY, RotationZ, ScaleX, ScaleY,
    /// <summary>Sets x and y scale together.</summary>
    Scale,
    ColorR, ColorG, ColorB, ColorA,
    /// <summary>The image's enabled flag (value &gt;= 0.5 is on); stepped, not blended.</summary>
    ImageEnabled,
    /// <summary>The object's active flag (value &gt;= 0.5 is on); stepped.</summary>
    Active,
    /// <summary>Index into the curve's Sprites list; stepped.</summary>
    SpriteIndex,
}

public readonly record struct Keyframe(float Time, float Value);

/// <summary>One animated property of one object, found by a slash path below the clip's player.</summary>
public sealed class Curve
{
    public string Path = "";
    public ClipProperty Property;
    public Keyframe[] Keys = Array.Empty<Keyframe>();
    /// <summary>Resource paths of the sprites a SpriteIndex curve steps through.</summary>
    public string[]? Sprites;
    internal Sprite?[]? ResolvedSprites;

    public Curve() { }
    public Curve(string path, ClipProperty property, params Keyframe[] keys) { Path = path; Property = property; Keys = keys; }

    public float Evaluate(float t)
    {
        var k = Keys;
        if (k.Length == 0) return 0;
        if (t <= k[0].Time) return k[0].Value;
        if (t >= k[^1].Time) return k[^1].Value;
        bool stepped = Property is ClipProperty.ImageEnabled or ClipProperty.Active or ClipProperty.SpriteIndex;
        for (int i = 1; i < k.Length; i++)
        {
            if (t < k[i].Time)
            {
                if (stepped) return k[i - 1].Value;
                float u = (t - k[i - 1].Time) / (k[i].Time - k[i - 1].Time);
                return k[i - 1].Value + (k[i].Value - k[i - 1].Value) * u;
            }
        }
        return k[^1].Value;
    }
}

/// <summary>Keyframe data: curves on child paths; plays once or loops.</summary>
public sealed class AnimationClip
{
    public string name = "";
    public bool loop;
    public List<Curve> curves = new();

    public AnimationClip() { }
    public AnimationClip(string name, bool loop = false) { this.name = name; this.loop = loop; }

    public float Length
    {
        get
        {
            float len = 0;
            foreach (var c in curves) if (c.Keys.Length > 0) len = MathF.Max(len, c.Keys[^1].Time);
            return len;
        }
    }

    /// <summary>Adds a curve (fluent, for scene data).</summary>
    public AnimationClip Key(string path, ClipProperty property, params (float time, float value)[] keys)
    {
        curves.Add(new Curve(path, property, keys.Select(k => new Keyframe(k.time, k.value)).ToArray()));
        return this;
    }

    /// <summary>Adds a sprite-stepping curve (fluent).</summary>
    public AnimationClip SpriteKeys(string path, string[] spritePaths, params (float time, int index)[] keys)
    {
        curves.Add(new Curve(path, ClipProperty.SpriteIndex, keys.Select(k => new Keyframe(k.time, k.index)).ToArray()) { Sprites = spritePaths });
        return this;
    }

    /// <summary>
    /// Applies the clip's values at time t to the objects below root. A player passes its
    /// <paramref name="targets"/> so that each curve's object is found by its path once, not on
    /// every frame (a clip may key hundreds of children of one object).
    /// </summary>
    internal void Apply(GameObject root, float t, ResourceStore? store, ClipTargets? targets = null)
    {
        targets?.Begin(root, curves.Count);
        for (int i = 0; i < curves.Count; i++)
        {
            var c = curves[i];
            var target = targets != null ? targets.Find(i, c.Path, root) : root.FindChild(c.Path);
            if (target == null) continue;
            float v = c.Evaluate(t);
            var tr = target.transform;
            switch (c.Property)
            {
                case ClipProperty.PositionX: tr.localPosition = new Vector3(v, tr.localPosition.Y, tr.localPosition.Z); break;
                case ClipProperty.PositionY: tr.localPosition = new Vector3(tr.localPosition.X, v, tr.localPosition.Z); break;
                case ClipProperty.RotationZ: tr.localEulerZ = v; break;
                case ClipProperty.ScaleX: tr.localScale = new Vector3(v, tr.localScale.Y, tr.localScale.Z); break;
                case ClipProperty.ScaleY: tr.localScale = new Vector3(tr.localScale.X, v, tr.localScale.Z); break;
                case ClipProperty.Scale: tr.localScale = new Vector3(v, v, tr.localScale.Z); break;
                case ClipProperty.Active: target.SetActive(v >= 0.5f); break;
                default:
                    var img = target.GetComponent<Image>();
                    if (img == null) break;
                    var col = img.color;
                    switch (c.Property)
                    {
                        case ClipProperty.ColorR: img.color = col with { r = v }; break;
                        case ClipProperty.ColorG: img.color = col with { g = v }; break;
                        case ClipProperty.ColorB: img.color = col with { b = v }; break;
                        case ClipProperty.ColorA: img.color = col with { a = v }; break;
                        case ClipProperty.ImageEnabled: img.enabled = v >= 0.5f; break;
                        case ClipProperty.SpriteIndex:
                            if (c.Sprites == null || store == null) break;
                            c.ResolvedSprites ??= Resolve(c.Sprites, store);
                            int idx = (int)v;
                            if (idx >= 0 && idx < c.ResolvedSprites.Length) img.sprite = c.ResolvedSprites[idx];
                            break;
                    }
                    break;
            }
        }
    }

    /// <summary>The sprites of a sprite-index curve, loaded once (a loop, not a lambda: a captured parameter would cost an allocation on every call of Apply).</summary>
    static Sprite?[] Resolve(string[] paths, ResourceStore store)
    {
        var sprites = new Sprite?[paths.Length];
        for (int i = 0; i < paths.Length; i++) sprites[i] = store.LoadSprite(paths[i]);
        return sprites;
    }
}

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
