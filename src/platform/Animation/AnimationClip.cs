using System.Numerics;

namespace Illusions.Platform.Animation;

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
