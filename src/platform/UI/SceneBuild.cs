using System.Numerics;

namespace Illusions.Platform.UI;

/// <summary>
/// Small fluent helpers for scene data. Coordinates: a child's position is relative to its
/// parent's pivot, y down. <see cref="Place"/> takes top-left canvas coordinates instead, which is
/// how layouts are usually written (the canvas is 1080 x 1920).
/// </summary>
public static class SceneBuild
{
    /// <summary>A child at (x, y) relative to the parent's pivot, with size w x h.</summary>
    public static GameObject Child(this GameObject parent, string name, float x, float y, float w, float h)
    {
        var o = parent.AddChild(name);
        o.transform.localPosition = new Vector3(x, y, 0);
        o.transform.sizeDelta = new Vector2(w, h);
        return o;
    }

    /// <summary>
    /// A child of the canvas root (or of any object whose rectangle is the full canvas) placed by
    /// its top-left corner in canvas pixels.
    /// </summary>
    public static GameObject Place(this GameObject canvasParent, string name, float left, float top, float w, float h)
    {
        var ps = canvasParent.transform.sizeDelta;
        var pp = canvasParent.transform.pivot;
        float x = left + w / 2 - ps.X * pp.X;
        float y = top + h / 2 - ps.Y * pp.Y;
        return canvasParent.Child(name, x, y, w, h);
    }

    /// <summary>A child covering the parent's whole rectangle.</summary>
    public static GameObject Fill(this GameObject parent, string name)
    {
        var ps = parent.transform.sizeDelta;
        var pp = parent.transform.pivot;
        return parent.Child(name, ps.X * (0.5f - pp.X), ps.Y * (0.5f - pp.Y), ps.X, ps.Y);
    }

    /// <summary>Adds an image widget; a null sprite with a colour draws nothing but still takes presses.</summary>
    public static GameObject WithImage(this GameObject o, Sprite? sprite, Color? color = null, bool raycast = true, bool enabled = true)
    {
        o.AddComponent<Image>(i =>
        {
            i.sprite = sprite;
            i.color = color ?? Color.White;
            i.raycastTarget = raycast;
            i.enabled = enabled;
        });
        return o;
    }

    /// <summary>Adds a button whose click calls the handlers in order.</summary>
    public static GameObject WithButton(this GameObject o, params Action[] onClick) => o.WithButton(true, onClick);

    public static GameObject WithButton(this GameObject o, bool enabled, params Action[] onClick)
    {
        o.AddComponent<Button>(b => { b.onClick.AddRange(onClick); b.enabled = enabled; });
        return o;
    }

    /// <summary>Adds a clip player holding the clips.</summary>
    public static ClipPlayer WithClips(this GameObject o, params AnimationClip[] clips) =>
        o.AddComponent<ClipPlayer>(p => p.clips.AddRange(clips));

    public static GameObject Active(this GameObject o, bool active) { o.SetActive(active); return o; }

    public static GameObject Rotated(this GameObject o, float degrees) { o.transform.localEulerZ = degrees; return o; }

    public static GameObject Scaled(this GameObject o, float s) { o.transform.localScale = new Vector3(s, s, 1); return o; }
}
