using System.Numerics;

namespace Illusions.Platform.UI;

/// <summary>
/// Keyboard use of the current screen: a focus ring over the buttons a click could reach now, in
/// reading order (rows from the top, left to right in a row; the overlay's buttons, the banner's,
/// among the scene's by where they are, and alone while the overlay is modal). Tab / Shift+Tab go to the next / previous button (round
/// the ends); Down / Up go to the row below / above (the nearest button across); Left / Right to
/// the neighbour in the row. Return or Space clicks the focused button, as a click on it would.
/// It is the focus layer of <see cref="InputDispatch"/>: an open overlay that uses one of these
/// keys (the lab's focused slider, the measure mode) takes it before the ring is asked.
/// <para>
/// Until a key has put the ring up, Left and Right are left to the scene (the carousel turns its
/// page). Inside a scroll view (the carousel) Left / Right at the row's end are left to the scene
/// too: the page turns, and once its glide is over the ring goes to the same row of the page that
/// came in (buttons of another group than the one it left), on the side it came in from. A button counts as reachable when it is enabled and a press
/// at its centre would click it (nothing covers it, it is not clipped away, it lies on the canvas).
/// The ring is drawn only while its button is reachable; the back key is not touched.
/// </para>
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>Seconds a scroll view must have stopped gliding after a page turn before the ring moves in.</summary>
    public const float SettleSeconds = 0.12f;

    struct Entry
    {
        public Button Button;
        public Vector2 Centre;
        public float Height;
        public ScrollView? View;
        public int Row;
    }

    readonly Runtime _rt;
    readonly List<Entry> _items = new();
    readonly List<Button> _found = new();
    Sprite? _white;
    bool _whiteLoaded;

    // a page turn from the row's end, waiting for the scroll view to come to rest
    ScrollView? _turnView;
    int _turnDir, _turnRow;
    float _turnStartX, _stillFor;
    GameObject? _turnFrom;

    // the scene's button that had the ring when a full-screen layer (an ad) took the input
    Button? _beforeFullScreen;
    bool _wasFullScreen;

    internal FocusNavigator(Runtime rt) => _rt = rt;

    /// <summary>The button the ring is on (it may be out of reach for now: then no ring is drawn).</summary>
    public Button? Focused { get; private set; }

    /// <summary>True when the ring shows this frame; <see cref="Ring"/> is then its button's canvas rectangle.</summary>
    public bool RingShown { get; private set; }
    public (float x, float y, float w, float h) Ring { get; private set; }

    /// <summary>A 1 x 1 white picture for drawing the ring (null without resources).</summary>
    internal Sprite? White
    {
        get
        {
            if (!_whiteLoaded) { _white = _rt.Resources.LoadSprite("Ui/white"); _whiteLoaded = true; }
            return _white;
        }
    }

    internal void Reset()
    {
        Focused = null;
        RingShown = false;
        _turnView = null;
        _beforeFullScreen = null;
    }

    /// <summary>Puts the ring on a button (null takes it away).</summary>
    public void Focus(Button? button)
    {
        Focused = button;
        _turnView = null;
        UpdateRing();
    }

    /// <summary>Before the frame's presses: the ring kept across a full-screen layer and off a button that left, a page turn's glide followed.</summary>
    internal void BeginStep(float realDt)
    {
        KeepAcrossFullScreen();
        HandOffFromGone();
        if (_turnView != null) SettleTurn(realDt, FocusReachable);
    }

    /// <summary>After the frame's presses: where the ring is drawn.</summary>
    internal void EndStep() => UpdateRing();

    bool FocusReachable => Focused != null && Reachable(Focused, out _);

    /// <summary>
    /// A press offered to the ring: Tab and the arrows move it (Left / Right at the end of a scroll
    /// view's row are left to the scene, which turns the page), Return or Space clicks its button.
    /// </summary>
    internal bool Take(InputAction action)
    {
        bool reachable = FocusReachable;
        switch (action)
        {
            case InputAction.FocusNext: Move(1, wrap: true, reachable); return true;
            case InputAction.FocusPrevious: Move(-1, wrap: true, reachable); return true;
            case InputAction.Down: MoveRow(1, reachable); return true;
            case InputAction.Up: MoveRow(-1, reachable); return true;
            case InputAction.Left: return reachable && MoveInRow(-1);
            case InputAction.Right: return reachable && MoveInRow(1);
            case InputAction.Confirm:
                if (!reachable) return false;
                _rt.Events.ClickOn(Focused!.gameObject);
                return true;
            default: return false;
        }
    }

    void UpdateRing()
    {
        if (Focused != null && Reachable(Focused, out var p))
        {
            var o = Focused.gameObject;
            Ring = o.GetComponent<RingArea>() is { enabled: true, area: { activeInHierarchy: true } area }
                ? Placement.Of(area).Bounds(area.transform)
                : p.Bounds(o.transform);
            RingShown = true;
        }
        else RingShown = false;
    }

    // ---- keeping the place ------------------------------------------------------------------------

    /// <summary>
    /// A full-screen layer (an ad card, a video) takes the ring onto its own buttons; when it goes,
    /// the ring goes back to the scene's button it was on before (or that the scene focused meanwhile).
    /// </summary>
    void KeepAcrossFullScreen()
    {
        bool fullScreen = _rt.OverlayModal;
        if (fullScreen)
        {
            if (Focused != null && !Focused.Destroyed && !InOverlay(Focused)) _beforeFullScreen = Focused;
        }
        else if (_wasFullScreen)
        {
            var back = _beforeFullScreen;
            _beforeFullScreen = null;
            if (back != null && !back.Destroyed && (Focused == null || Focused.Destroyed || InOverlay(Focused))) Focus(back);
        }
        _wasFullScreen = fullScreen;
    }

    /// <summary>
    /// A focused button that leaves the screen (its button and its picture switched off, or its
    /// object made inactive) gives the ring to the button a click at its place now reaches: a lock
    /// that opens hands it to the item beneath, "Done" to "Try again" in its place. A button that is
    /// only covered, or only disabled while its picture stays, keeps the ring for when it comes back.
    /// </summary>
    void HandOffFromGone()
    {
        var b = Focused;
        if (b == null || b.Destroyed) return;
        var o = b.gameObject;
        bool gone = !o.activeInHierarchy || (!b.enabled && o.image is not { enabled: true });
        if (!gone) return;
        var p = Placement.Of(o);
        var under = _rt.Events.ButtonAt(CentreOf(p, o.transform));
        if (under != null && under != b && Reachable(under, out _)) Focus(under);
    }

    bool InOverlay(Button b)
    {
        for (var o = b.gameObject; o != null; o = o.Parent)
            if (o == _rt.Overlay) return true;
        return false;
    }

    // ---- moves ----------------------------------------------------------------------------------

    void Move(int dir, bool wrap, bool reachable)
    {
        Gather();
        if (_items.Count == 0) return;
        int i = reachable ? IndexOf(Focused!) : -1;
        int next;
        if (i < 0) next = dir > 0 ? 0 : _items.Count - 1;
        else
        {
            next = i + dir;
            if (next < 0 || next >= _items.Count)
            {
                if (!wrap) return;
                next = (next + _items.Count) % _items.Count;
            }
        }
        Focus(_items[next].Button);
    }

    void MoveRow(int dir, bool reachable)
    {
        Gather();
        if (_items.Count == 0) return;
        int i = reachable ? IndexOf(Focused!) : -1;
        if (i < 0) { Focus(_items[dir > 0 ? 0 : _items.Count - 1].Button); return; }
        int row = _items[i].Row + dir;
        float x = _items[i].Centre.X;
        int best = -1;
        for (int k = 0; k < _items.Count; k++)
        {
            if (_items[k].Row != row) continue;
            if (best < 0 || MathF.Abs(_items[k].Centre.X - x) < MathF.Abs(_items[best].Centre.X - x)) best = k;
        }
        if (best >= 0) Focus(_items[best].Button);
    }

    /// <summary>Moves in the row; false when the press is left to the scene (the end of a scroll view's row).</summary>
    bool MoveInRow(int dir)
    {
        Gather();
        int i = IndexOf(Focused!);
        if (i < 0) return false;
        var here = _items[i];
        int j = i + dir;
        if (j >= 0 && j < _items.Count && _items[j].Row == here.Row && _items[j].View == here.View)
        {
            Focus(_items[j].Button);
            return true;
        }
        if (here.View?.content != null)
        {
            // the end of a row in a scroll view: the scene turns the page, the ring follows later
            _turnView = here.View;
            _turnDir = dir;
            _turnRow = RowInView(i);
            _turnStartX = here.View.content.transform.localPosition.X;
            _turnFrom = here.Button.gameObject.Parent;
            _stillFor = 0;
            return false;
        }
        if (j >= 0 && j < _items.Count) Focus(_items[j].Button);
        return true;
    }

    /// <summary>Which row of its scroll view's buttons the entry is in (0 = the top one).</summary>
    int RowInView(int index)
    {
        var view = _items[index].View;
        int rows = 0, last = int.MinValue;
        for (int k = 0; k <= index; k++)
        {
            if (_items[k].View != view) continue;
            if (_items[k].Row != last) { rows++; last = _items[k].Row; }
        }
        return rows - 1;
    }

    void SettleTurn(float realDt, bool reachable)
    {
        var view = _turnView!;
        if (view.content == null || !view.gameObject.activeInHierarchy) { _turnView = null; return; }
        // the glide is over (what is left is the snap into place): the new page's buttons are in reach
        bool gliding = view.velocity.X != 0f || view.IsDragging;
        _stillFor = gliding ? 0f : _stillFor + realDt;
        if (_stillFor < SettleSeconds) return;
        _turnView = null;
        float x = view.content.transform.localPosition.X;
        if (reachable && MathF.Abs(x - _turnStartX) < 1f) return; // the row was at its end: nothing turned
        var left = _turnFrom;
        Gather();
        // the buttons of the page come in: in the scroll view, not of the group the ring left
        int rowCount = 0, lastRow = int.MinValue, target = -1;
        for (int k = 0; k < _items.Count; k++)
        {
            if (!Incoming(k, view, left)) continue;
            if (_items[k].Row != lastRow) { rowCount++; lastRow = _items[k].Row; }
        }
        if (rowCount == 0) return;
        int wanted = Math.Clamp(_turnRow, 0, rowCount - 1);
        int row = -1; lastRow = int.MinValue;
        for (int k = 0; k < _items.Count; k++)
        {
            if (!Incoming(k, view, left)) continue;
            if (_items[k].Row != lastRow) { row++; lastRow = _items[k].Row; }
            if (row != wanted) continue;
            if (_turnDir < 0 || target < 0) target = k; // coming in leftwards: the row's last button
        }
        if (target >= 0) Focus(_items[target].Button);
    }

    bool Incoming(int k, ScrollView view, GameObject? left) =>
        _items[k].View == view && (left == null || _items[k].Button.gameObject.Parent != left);

    int IndexOf(Button b)
    {
        for (int k = 0; k < _items.Count; k++) if (_items[k].Button == b) return k;
        return -1;
    }

    // ---- what can be reached ----------------------------------------------------------------------

    /// <summary>The reachable buttons of the screen, in reading order, with their rows.</summary>
    void Gather()
    {
        _items.Clear();
        _found.Clear();
        var scene = _rt.CurrentScene;
        if (scene != null && !_rt.OverlayModal) Collect(scene.Root);
        Collect(_rt.Overlay);
        for (int k = 0; k < _found.Count; k++)
        {
            var b = _found[k];
            if (!Reachable(b, out var p)) continue;
            var t = b.gameObject.transform;
            var bounds = p.Bounds(t);
            _items.Add(new Entry
            {
                Button = b,
                Centre = CentreOf(p, t),
                Height = bounds.h,
                View = ViewOf(b.gameObject),
            });
        }
        _items.Sort(static (a, b) => a.Centre.Y.CompareTo(b.Centre.Y));
        // rows: a button whose centre lies within a little of the row's first centre joins that row
        int row = -1;
        float rowY = 0, rowH = 0;
        for (int k = 0; k < _items.Count; k++)
        {
            var e = _items[k];
            float tolerance = MathF.Max(24f, 0.4f * MathF.Min(rowH, e.Height));
            if (row < 0 || e.Centre.Y - rowY > tolerance)
            {
                row++; rowY = e.Centre.Y; rowH = e.Height;
            }
            e.Row = row;
            _items[k] = e;
        }
        _items.Sort(static (a, b) => a.Row != b.Row ? a.Row.CompareTo(b.Row) : a.Centre.X.CompareTo(b.Centre.X));
    }

    void Collect(GameObject o)
    {
        if (!o.activeSelf) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Button b && b.enabled) { _found.Add(b); break; }
        var ch = o.Children;
        for (int i = 0; i < ch.Count; i++) Collect(ch[i]);
    }

    static ScrollView? ViewOf(GameObject o)
    {
        for (var x = o.Parent; x != null; x = x.Parent)
        {
            var sv = x.GetComponent<ScrollView>();
            if (sv != null && sv.enabled) return sv;
        }
        return null;
    }

    /// <summary>Would a press at the button's centre click it?</summary>
    bool Reachable(Button b, out Placement p)
    {
        p = default;
        if (!b.enabled || b.Destroyed) return false;
        var o = b.gameObject;
        if (!o.activeInHierarchy) return false;
        p = Placement.Of(o);
        var c = CentreOf(p, o.transform);
        if (!_rt.View.Contains(c) && !CanvasView.Canvas.Contains(c)) return false;
        return _rt.Events.ButtonAt(c) == b;
    }

    static Vector2 CentreOf(Placement p, Transform t)
    {
        var offset = new Vector2((0.5f - t.pivot.X) * t.sizeDelta.X * p.Scale.X, (0.5f - t.pivot.Y) * t.sizeDelta.Y * p.Scale.Y);
        float c = MathF.Cos(p.Rotation), s = MathF.Sin(p.Rotation);
        return p.Position + new Vector2(offset.X * c - offset.Y * s, offset.X * s + offset.Y * c);
    }
}
