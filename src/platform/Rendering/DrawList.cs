using System.Numerics;

namespace Illusions.Platform;

/// <summary>
/// The drawing list of one frame: the scene's images in hierarchy order, then the overlay's, then
/// the keyboard's focus ring. The button under the mouse gets a light copy of its picture added
/// over it (or of its children's pictures, when it has none of its own).
/// The arrays are reused from frame to frame, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    /// <summary>Light added over a hovered button's picture.</summary>
    public static readonly Color HoverGlow = new(0.18f, 0.18f, 0.18f, 1f);
    public static readonly Color RingColor = Color.Rgb(255, 214, 120);
    public static readonly Color RingShade = Color.Rgb(10, 12, 30, 200);
    /// <summary>Width of the ring's bright line and of its dark edge, and its gap off the button, in canvas pixels.</summary>
    public const float RingWidth = 7f, RingEdge = 4f, RingGap = 6f;

    DrawItem[] _items = new DrawItem[256];
    public int Count { get; private set; }
    public Color Background;
    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, Count);

    public void Build(Runtime runtime)
    {
        Count = 0;
        var scene = runtime.CurrentScene;
        Background = scene?.Background ?? Color.Black;
        _rt = runtime;
        _hovered = runtime.Hovered?.gameObject;
        _groups = 0;
        if (scene != null) Walk(scene.Root, Placement.CanvasRoot, false, default, false, 0, false);
        Walk(runtime.Overlay, Placement.CanvasRoot, false, default, false, 0, false);
        if (runtime.Focus.RingShown && runtime.Focus.White is { } white)
            AddRing(white, runtime.Focus.Ring, IsBeyond(runtime.Focus.Focused?.gameObject));
        _rt = null;
        _hovered = null;
    }

    Runtime? _rt;
    GameObject? _hovered;
    int _groups;

    /// <summary>Does the object lie under a <see cref="BeyondCanvas"/> (itself included)?</summary>
    public static bool IsBeyond(GameObject? o)
    {
        for (; o != null; o = o.Parent)
            if (o.GetComponent<BeyondCanvas>() is { enabled: true }) return true;
        return false;
    }

    void AddRing(Sprite white, (float x, float y, float w, float h) r, bool beyond)
    {
        float g = RingGap;
        Frame(white, r.x - g - RingWidth - RingEdge, r.y - g - RingWidth - RingEdge, r.w + 2 * (g + RingWidth + RingEdge), r.h + 2 * (g + RingWidth + RingEdge), RingEdge, RingShade, beyond);
        Frame(white, r.x - g - RingWidth, r.y - g - RingWidth, r.w + 2 * (g + RingWidth), r.h + 2 * (g + RingWidth), RingWidth, RingColor, beyond);
    }

    void Frame(Sprite white, float x, float y, float w, float h, float t, Color color, bool beyond)
    {
        Rect(white, x, y, w, t, color, beyond);
        Rect(white, x, y + h - t, w, t, color, beyond);
        Rect(white, x, y + t, t, h - 2 * t, color, beyond);
        Rect(white, x + w - t, y + t, t, h - 2 * t, color, beyond);
    }

    void Rect(Sprite white, float x, float y, float w, float h, Color color, bool beyond)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var it = ref _items[Count++];
        it = default;
        it.Sprite = white;
        it.Position = new Vector2(x, y);
        it.Size = new Vector2(w, h);
        it.Color = color;
        it.Beyond = beyond;
    }

    void Walk(GameObject o, Placement parent, bool hasClip, (float x, float y, float w, float h) clip, bool glow, int group, bool beyond)
    {
        if (!o.activeSelf) return;
        var p = parent.Child(o.transform, o.transform.DrawnEulerZ(_rt!));
        var comps = o.Components;
        Image? img = null;
        bool masks = false;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Image im) img ??= im;
            else if (comps[i] is RectMask rm && rm.enabled) masks = true;
            else if (comps[i] is DrawnAsOne one && one.enabled && group == 0) group = ++_groups;
            else if (comps[i] is BeyondCanvas bc && bc.enabled) beyond = true;
        }
        if (img != null && img.enabled && img.sprite != null && img.color.a > 0f && !img.sprite.texture.Broken)
        {
            var size = new Vector2(o.transform.sizeDelta.X * p.Scale.X, o.transform.sizeDelta.Y * p.Scale.Y);
            if (img.preserveAspect && img.sprite.height > 0 && size.Y != 0)
            {
                float aspect = (float)img.sprite.width / img.sprite.height;
                if (size.X / size.Y > aspect) size.X = size.Y * aspect; else size.Y = size.X / aspect;
            }
            if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
            ref var it = ref _items[Count++];
            it.Sprite = img.sprite;
            it.Position = p.Position;
            it.Size = size;
            it.Pivot = o.transform.pivot;
            it.Rotation = p.Rotation;
            it.Color = img.color;
            it.Additive = false;
            it.Beyond = beyond;
            it.HasClip = hasClip;
            (it.ClipX, it.ClipY, it.ClipW, it.ClipH) = clip;
            it.Group = group;
            if (glow || o == _hovered)
            {
                if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
                var copy = _items[Count - 1];
                copy.Color = HoverGlow;
                copy.Additive = true;
                _items[Count++] = copy;
            }
        }
        bool glowChildren = o == _hovered && (img == null || !img.enabled || img.sprite == null || img.color.a <= 0f);
        if (masks)
        {
            var b = p.Bounds(o.transform);
            if (hasClip) b = Intersect(b, clip);
            hasClip = true;
            clip = b;
        }
        var ch = o.Children;
        for (int i = 0; i < ch.Count; i++) Walk(ch[i], p, hasClip, clip, glowChildren, group, beyond);
    }

    /// <summary>The overlap of two rectangles (empty, not negative, when they do not meet).</summary>
    internal static (float x, float y, float w, float h) Intersect((float x, float y, float w, float h) a, (float x, float y, float w, float h) b)
    {
        float x0 = MathF.Max(a.x, b.x), y0 = MathF.Max(a.y, b.y);
        float x1 = MathF.Min(a.x + a.w, b.x + b.w), y1 = MathF.Min(a.y + a.h, b.y + b.h);
        return (x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
