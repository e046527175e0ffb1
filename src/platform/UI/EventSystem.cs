using System.Numerics;

namespace Illusions.Platform.UI;

/// <summary>
/// Turns the pointer's raw state into presses, clicks and drags. A press hits the topmost enabled
/// image under the pointer (images with raycastTarget off let it through); the click, on release
/// over the same object, goes to the nearest enabled button on that object or its parents. A press
/// inside a scroll view that moves more than a few pixels becomes a drag of that view instead.
/// While the overlay is modal, only the overlay receives the pointer.
/// </summary>
internal sealed class EventSystem
{
    const float DragThreshold = 12f;
    readonly Runtime _rt;
    bool _wasDown;
    GameObject? _pressed;
    ScrollView? _dragView;
    bool _dragging;
    Vector2 _pressPos;

    public EventSystem(Runtime rt) => _rt = rt;

    /// <summary>The button a click at the pointer would reach now, while a mouse hovers over the window.</summary>
    public Button? Hovered { get; private set; }

    public void Reset()
    {
        Hovered = null;
        _pressed = null; _dragView = null; _dragging = false;
        _wasDown = _rt.Input.PointerDown; // a press that began in the old scene clicks nothing here
        if (_wasDown) _ignoreUntilUp = true;
    }

    bool _ignoreUntilUp;

    public void Dispatch()
    {
        var input = _rt.Input;
        bool down = input.PointerDown;
        var pos = input.PointerPosition;
        if (_ignoreUntilUp)
        {
            if (!down) _ignoreUntilUp = false;
            _wasDown = down;
            Hovered = null;
            return;
        }
        if (down && !_wasDown) Press(pos);
        else if (down && _wasDown) Move(pos);
        else if (!down && _wasDown) Release(pos);
        _wasDown = down;
        Hovered = input.PointerHovering && !_dragging ? ButtonAt(pos) : null;
    }

    /// <summary>The enabled button a press and release at this canvas point would click, if any.</summary>
    public Button? ButtonAt(Vector2 pos)
    {
        for (var o = HitTest(pos); o != null; o = o.Parent)
        {
            var b = o.GetComponent<Button>();
            if (b != null && b.enabled) return b;
        }
        return null;
    }

    void Press(Vector2 pos)
    {
        _pressPos = pos;
        _pressed = HitTest(pos);
        _dragView = _pressed == null ? null : FindUp<ScrollView>(_pressed);
        _dragView ??= ScrollViewUnder(pos);
        _dragging = false;
    }

    void Move(Vector2 pos)
    {
        if (_dragView == null) return;
        if (!_dragging && MathF.Abs(pos.X - _pressPos.X) > DragThreshold)
        {
            _dragging = true;
            _pressed = null; // a drag is not a click
            _dragView.BeginDrag(_pressPos.X);
        }
        if (_dragging) _dragView.Drag(pos.X);
    }

    void Release(Vector2 pos)
    {
        if (_dragging && _dragView != null)
        {
            _dragView.Drag(pos.X);
            _dragView.EndDrag();
        }
        else if (_pressed != null)
        {
            var hit = HitTest(pos);
            if (hit == _pressed) ClickOn(hit);
        }
        _pressed = null; _dragView = null; _dragging = false;
    }

    /// <summary>Clicks the nearest enabled button on the object or its parents.</summary>
    public void ClickOn(GameObject? o)
    {
        for (; o != null; o = o.Parent)
        {
            var b = o.GetComponent<Button>();
            if (b != null && b.enabled)
            {
                try { b.Click(); }
                catch (Exception e) { _rt.Log.Error($"A click on \"{o.name}\" failed: {e.Message}"); }
                return;
            }
        }
    }

    static T? FindUp<T>(GameObject o) where T : Component
    {
        for (var x = o; x != null; x = x.Parent)
        {
            var c = x.GetComponent<T>();
            if (c != null && c.enabled) return c;
        }
        return null;
    }

    /// <summary>The topmost object whose enabled image takes presses at this canvas point.</summary>
    public GameObject? HitTest(Vector2 pos)
    {
        GameObject? hit = null;
        // outside the canvas only what may draw there can be hit: the rest is cut off the screen
        bool beyondOnly = pos.X < 0 || pos.Y < 0 || pos.X > Scene.CanvasWidth || pos.Y > Scene.CanvasHeight;
        if (_rt.CurrentScene != null && !_rt.OverlayModal) Walk(_rt.CurrentScene.Root, Placement.CanvasRoot, pos, ref hit, null, beyondOnly);
        GameObject? top = null;
        Walk(_rt.Overlay, Placement.CanvasRoot, pos, ref top, null, beyondOnly);
        return top ?? hit;
    }

    ScrollView? ScrollViewUnder(Vector2 pos)
    {
        if (_rt.CurrentScene == null || _rt.OverlayModal) return null;
        ScrollView? found = null;
        FindView(_rt.CurrentScene.Root, Placement.CanvasRoot, pos, ref found);
        return found;
    }

    static void FindView(GameObject o, Placement parent, Vector2 pos, ref ScrollView? found)
    {
        if (!o.activeSelf) return;
        var p = parent.Child(o.transform);
        var sv = o.GetComponent<ScrollView>();
        if (sv != null && sv.enabled && p.Contains(o.transform, pos)) found = sv;
        var children = o.Children; // by index: the list's enumerator would be boxed through the interface, every frame
        for (int i = 0; i < children.Count; i++) FindView(children[i], p, pos, ref found);
    }

    static void Walk(GameObject o, Placement parent, Vector2 pos, ref GameObject? hit, (float x, float y, float w, float h)? clip, bool beyondOnly)
    {
        if (!o.activeSelf) return;
        // as in the drawing, the masks above an object that may leave the canvas do not cut it
        if (o.GetComponent<BeyondCanvas>() is { enabled: true }) { beyondOnly = false; clip = null; }
        var p = parent.Child(o.transform);
        var img = o.GetComponent<Image>();
        bool inClip = clip is not { } c || (pos.X >= c.x && pos.X <= c.x + c.w && pos.Y >= c.y && pos.Y <= c.y + c.h);
        if (img != null && img.enabled && img.raycastTarget && inClip && !beyondOnly && p.Contains(o.transform, pos)) hit = o;
        var mask = o.GetComponent<RectMask>();
        // nested masks clip presses to the overlap of all of them, as they clip the drawing
        if (mask != null && mask.enabled)
            clip = clip is { } outer ? DrawList.Intersect(p.Bounds(o.transform), outer) : p.Bounds(o.transform);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], p, pos, ref hit, clip, beyondOnly);
    }
}
