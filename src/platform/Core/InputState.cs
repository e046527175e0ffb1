using System.Numerics;

namespace Illusions.Platform.Core;

/// <summary>
/// Input as the scenes read it. The host writes the raw state between frames (keys by their
/// <see cref="InputAction"/>, the pointer, the wheel); at the frame's start the presses are worked
/// out and <see cref="InputDispatch"/> offers each to its handlers in order. A press a handler took
/// is gone for everyone after it: <see cref="Pressed"/> and the back key's held state read false.
/// <para>
/// The back key (key code 27: Escape, the mouse's back button, the phone's back button) is read as
/// a held state, as the scenes' back handlers are written. Taking a back press takes the rest of
/// that press: the key reads up until it is released. A back key still held when a new scene
/// starts is ignored by that scene until it is released: one keyboard press lasts several frames
/// and must not run through into the next scene.
/// </para>
/// </summary>
public sealed class InputState
{
    public const int BackKeyCode = 27;

    static readonly int ActionCount = Enum.GetValues<InputAction>().Length;

    // raw state, written by the host
    readonly bool[] _raw = new bool[ActionCount];
    bool _tab, _activate, _enter;

    public bool BackKeyRaw { get => _raw[(int)InputAction.Back]; set => _raw[(int)InputAction.Back] = value; }
    public Vector2 PointerPosition { get; set; }
    public bool PointerDown { get; set; }
    /// <summary>True while a mouse pointer lies over the window (hover feedback follows it then).</summary>
    public bool PointerHovering { get; set; }
    /// <summary>Wheel notches since the last frame (positive = away from the user).</summary>
    public int WheelDelta { get; set; }
    public bool LeftArrowRaw { get => Raw(InputAction.Left); set => SetRaw(InputAction.Left, value); }
    public bool RightArrowRaw { get => Raw(InputAction.Right); set => SetRaw(InputAction.Right, value); }
    public bool UpArrowRaw { get => Raw(InputAction.Up); set => SetRaw(InputAction.Up, value); }
    public bool DownArrowRaw { get => Raw(InputAction.Down); set => SetRaw(InputAction.Down, value); }
    /// <summary>Tab: with <see cref="ShiftRaw"/> the ring goes back, otherwise on.</summary>
    public bool TabRaw { get => _tab; set => _tab = value; }
    /// <summary>Either Shift key: Shift+Tab, and the fine step of a focused control.</summary>
    public bool ShiftRaw { get; set; }
    /// <summary>Return (either Enter key) or Space.</summary>
    public bool ActivateRaw { get => _activate; set => _activate = value; }
    /// <summary>Return alone (a host that tells it apart from Space); a confirm like <see cref="ActivateRaw"/>.</summary>
    public bool EnterRaw { get => _enter; set => _enter = value; }
    /// <summary>The E key (opens and closes an illusion's lab).</summary>
    public bool ExploreKeyRaw { get => Raw(InputAction.Explore); set => SetRaw(InputAction.Explore, value); }
    /// <summary>The letter keys the measure mode answers to: M (measure) and R (results).</summary>
    public bool MeasureKeyRaw { get => Raw(InputAction.Measure); set => SetRaw(InputAction.Measure, value); }
    public bool ResultsKeyRaw { get => Raw(InputAction.Results); set => SetRaw(InputAction.Results, value); }

    /// <summary>The raw state of the key (or button) that gives an action.</summary>
    public bool Raw(InputAction action) => action switch
    {
        InputAction.Confirm => _activate || _enter || _raw[(int)action],
        InputAction.FocusNext or InputAction.FocusPrevious => _tab,
        _ => _raw[(int)action],
    };

    /// <summary>Writes the raw state of the key that gives an action (Tab for either focus move).</summary>
    public void SetRaw(InputAction action, bool down)
    {
        if (action is InputAction.FocusNext or InputAction.FocusPrevious) _tab = down;
        else _raw[(int)action] = down;
    }

    // per frame
    readonly bool[] _down = new bool[ActionCount], _edge = new bool[ActionCount], _taken = new bool[ActionCount];
    bool _prevTab;
    bool _suppressBack;
    bool _clickedBack, _clickedInDispatch;
    internal bool Blocked;
    internal bool Dispatching;

    /// <summary>True in every frame in which the back key is down and belongs to the scene.</summary>
    public bool BackKey => BackOffered && !Blocked;

    /// <summary>The held state of a key by code; only the back key (27) exists here.</summary>
    public bool GetKey(int keyCode) => keyCode == BackKeyCode && BackKey;

    /// <summary>
    /// True only in the frame in which the action's key went down, when no handler before the
    /// reader took it (false while a full-screen layer takes the input).
    /// </summary>
    public bool Pressed(InputAction action) =>
        action == InputAction.Back ? BackKey && _edge[(int)action] : _edge[(int)action] && !_taken[(int)action] && !Blocked;

    /// <summary>The held state of the action's key (false while a full-screen layer takes the input).</summary>
    public bool Held(InputAction action) => action == InputAction.Back ? BackKey : _down[(int)action] && !Blocked;

    /// <summary>True in the frame in which the action's key went down, whoever takes it and whatever lies over the scene.</summary>
    public bool WentDown(InputAction action) => _edge[(int)action];

    /// <summary>The fine-step modifier (Shift) of a focused control.</summary>
    public bool Fine => ShiftRaw;

    /// <summary>Wheel notches of this frame.</summary>
    public int Wheel { get; private set; }

    /// <summary>
    /// Takes the press of an action: no handler after the taker sees it this frame. For the back
    /// key, the rest of the press: it reads up until it is released.
    /// </summary>
    public void Take(InputAction action)
    {
        _taken[(int)action] = true;
        if (action != InputAction.Back) return;
        if (BackKeyRaw) _suppressBack = true;
        _clickedBack = false;
    }

    /// <summary>
    /// An on-screen back button was clicked: a back press of this one frame, handed to the back
    /// key's handlers in order exactly as a one-frame key press.
    /// </summary>
    public void PressBack()
    {
        _clickedBack = true;
        _edge[(int)InputAction.Back] = true;
        if (Dispatching) _clickedInDispatch = true;
    }

    /// <summary>The back key is down and no one took this press yet (before the full-screen layer's say).</summary>
    internal bool BackOffered => (BackKeyRaw && !_suppressBack) || _clickedBack;

    /// <summary>The press is there to be offered: down this frame and not taken.</summary>
    internal bool Offered(InputAction action) =>
        action == InputAction.Back ? BackOffered : _edge[(int)action] && !_taken[(int)action];

    /// <summary>An on-screen back button clicked by a handler during the dispatch (read once).</summary>
    internal bool TakeClickDuringDispatch()
    {
        bool was = _clickedInDispatch;
        _clickedInDispatch = false;
        return was;
    }

    internal void BeginFrame()
    {
        if (!BackKeyRaw) _suppressBack = false;
        _clickedBack = false;
        _clickedInDispatch = false;
        for (int i = 0; i < ActionCount; i++)
        {
            var a = (InputAction)i;
            if (a is InputAction.FocusNext or InputAction.FocusPrevious) continue;
            bool down = Raw(a);
            _edge[i] = down && !_down[i];
            _down[i] = down;
            _taken[i] = false;
        }
        bool tabEdge = _tab && !_prevTab;
        _prevTab = _tab;
        _edge[(int)InputAction.FocusNext] = tabEdge && !ShiftRaw;
        _edge[(int)InputAction.FocusPrevious] = tabEdge && ShiftRaw;
        _down[(int)InputAction.FocusNext] = _tab && !ShiftRaw;
        _down[(int)InputAction.FocusPrevious] = _tab && ShiftRaw;
        _taken[(int)InputAction.FocusNext] = _taken[(int)InputAction.FocusPrevious] = false;
        Wheel = Blocked ? 0 : WheelDelta;
        WheelDelta = 0;
    }

    internal void SceneStarted()
    {
        if (BackKeyRaw) _suppressBack = true;
    }
}
