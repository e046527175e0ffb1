using System.Numerics;

namespace Illusions.Platform.Rendering;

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

    /// <summary>
    /// The ring round a button: a shade, then the ring, in the gap outside it; where that gap runs
    /// past what can be seen (the canvas, or the window for a button beyond the canvas) the ring is
    /// drawn just inside that edge instead, so all of it is always in the window.
    /// </summary>
    void AddRing(Sprite white, (float x, float y, float w, float h) r, bool beyond)
    {
        var outer = RingBounds(r, beyond ? _rt!.View : CanvasView.Canvas);
        FindLetters(outer);
        Frame(white, outer.x, outer.y, outer.w, outer.h, RingEdge, RingShade, beyond);
        Frame(white, outer.x + RingEdge, outer.y + RingEdge, outer.w - 2 * RingEdge, outer.h - 2 * RingEdge, RingWidth, RingColor, beyond);
        _letterCount = 0;
    }

    // the letters drawn where the ring goes: its bars leave them out
    (float x0, float y0, float x1, float y1)[] _letters = new (float, float, float, float)[64];
    int _letterCount;
    float[] _cuts = new float[128];

    void FindLetters((float x, float y, float w, float h) ring)
    {
        _letterCount = 0;
        for (int i = 0; i < Count; i++)
        {
            ref var it = ref _items[i];
            if (it.Sprite == null || !it.Sprite.texture.Lettering || it.Rotation != 0f || it.Additive) continue;
            float x0 = it.Position.X - it.Pivot.X * it.Size.X, y0 = it.Position.Y - it.Pivot.Y * it.Size.Y;
            float x1 = x0 + it.Size.X, y1 = y0 + it.Size.Y;
            if (x1 <= ring.x || x0 >= ring.x + ring.w || y1 <= ring.y || y0 >= ring.y + ring.h) continue;
            if (_letterCount == _letters.Length) Array.Resize(ref _letters, _letters.Length * 2);
            _letters[_letterCount++] = (x0, y0, x1, y1);
        }
    }

    /// <summary>How far a bar of the ring stays off the letters it leaves out, along the bar.</summary>
    const float LetterClearance = 8f;

    /// <summary>How far outside its button the ring reaches, shade included.</summary>
    public const float RingReach = RingGap + RingWidth + RingEdge;

    /// <summary>The outer edge of the ring round a button, kept inside what can be seen.</summary>
    public static (float x, float y, float w, float h) RingBounds((float x, float y, float w, float h) r, CanvasView seen)
    {
        float reach = RingReach;
        float left = MathF.Max(r.x - reach, seen.Left), top = MathF.Max(r.y - reach, seen.Top);
        float right = MathF.Min(r.x + r.w + reach, seen.Right), bottom = MathF.Min(r.y + r.h + reach, seen.Bottom);
        return (left, top, MathF.Max(0, right - left), MathF.Max(0, bottom - top));
    }

    void Frame(Sprite white, float x, float y, float w, float h, float t, Color color, bool beyond)
    {
        Bar(white, x, y, w, t, color, beyond);
        Bar(white, x, y + h - t, w, t, color, beyond);
        Bar(white, x, y + t, t, h - 2 * t, color, beyond);
        Bar(white, x + w - t, y + t, t, h - 2 * t, color, beyond);
    }

    /// <summary>One bar of the ring, without the stretches where letters lie under it.</summary>
    void Bar(Sprite white, float x, float y, float w, float h, Color color, bool beyond)
    {
        if (_letterCount == 0) { Rect(white, x, y, w, h, color, beyond); return; }
        bool across = w >= h; // a bar along x is cut along x, one along y along y
        float from = across ? x : y, to = across ? x + w : y + h;
        int n = 0;
        for (int i = 0; i < _letterCount; i++)
        {
            var (x0, y0, x1, y1) = _letters[i];
            if (x1 <= x || x0 >= x + w || y1 <= y || y0 >= y + h) continue;
            if (n + 2 > _cuts.Length) Array.Resize(ref _cuts, _cuts.Length * 2);
            // a little more either side: the gaps between words close up, and the ring keeps clear
            _cuts[n++] = (across ? x0 : y0) - LetterClearance;
            _cuts[n++] = (across ? x1 : y1) + LetterClearance;
        }
        // the stretches between the cuts, in order along the bar
        float at = from;
        while (at < to)
        {
            float skipTo = at;
            for (int i = 0; i < n; i += 2)
                if (_cuts[i] <= at && _cuts[i + 1] > at) skipTo = MathF.Max(skipTo, _cuts[i + 1]);
            if (skipTo > at) { at = skipTo; continue; }
            float next = to;
            for (int i = 0; i < n; i += 2)
                if (_cuts[i] > at && _cuts[i] < next) next = _cuts[i];
            if (across) Rect(white, at, y, next - at, h, color, beyond);
            else Rect(white, x, at, w, next - at, color, beyond);
            at = next;
        }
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
            // the masks above it hold the canvas's own content; what may leave the canvas is not cut by them
            else if (comps[i] is BeyondCanvas bc && bc.enabled) { beyond = true; hasClip = false; }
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
