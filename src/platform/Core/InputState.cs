using System.Numerics;

namespace Illusions.Platform;

/// <summary>
/// Input as the scenes read it. The host writes the raw state between frames. The back key (key
/// code 27: Escape, the mouse's back button, the phone's back button) is read as a held state.
/// A back key still held when a new scene starts is ignored by that scene until it is released:
/// one keyboard press lasts several frames and must not run through into the next scene.
/// </summary>
public sealed class InputState
{
    public const int BackKeyCode = 27;

    // raw state, written by the host
    public bool BackKeyRaw { get; set; }
    public Vector2 PointerPosition { get; set; }
    public bool PointerDown { get; set; }
    /// <summary>True while a mouse pointer lies over the window (hover feedback follows it then).</summary>
    public bool PointerHovering { get; set; }
    /// <summary>Wheel notches since the last frame (positive = away from the user).</summary>
    public int WheelDelta { get; set; }
    public bool LeftArrowRaw { get; set; }
    public bool RightArrowRaw { get; set; }
    public bool UpArrowRaw { get; set; }
    public bool DownArrowRaw { get; set; }
    public bool TabRaw { get; set; }
    public bool ShiftRaw { get; set; }
    /// <summary>Return (either Enter key) or Space: presses the focused button.</summary>
    public bool ActivateRaw { get; set; }
    /// <summary>The E key (opens and closes an illusion's lab).</summary>
    public bool ExploreKeyRaw { get; set; }
    /// <summary>Enter (Return) on the keyboard: confirms in the measure mode.</summary>
    public bool EnterRaw { get; set; }
    /// <summary>The letter keys the measure mode answers to: M (measure) and R (results).</summary>
    public bool MeasureKeyRaw { get; set; }
    public bool ResultsKeyRaw { get; set; }

    bool _suppressBack;
    bool _prevLeft, _prevRight, _prevUp, _prevDown, _prevTab, _prevActivate, _prevExplore, _prevEnter, _prevMeasure, _prevResults;
    bool _clickedBack;
    internal bool Blocked;

    /// <summary>True in every frame in which the back key is down (and belongs to the scene).</summary>
    public bool BackKey => ((BackKeyRaw && !_suppressBack) || _clickedBack) && !Blocked;

    /// <summary>The held state of a key by code; only the back key (27) exists here.</summary>
    public bool GetKey(int keyCode) => keyCode == BackKeyCode && BackKey;

    /// <summary>True only in the frame in which the arrow key went down.</summary>
    public bool LeftArrowPressed { get; private set; }
    public bool RightArrowPressed { get; private set; }
    public bool ExploreKeyPressed { get; private set; }
    /// <summary>Held states of the up and down arrows (false while input is blocked).</summary>
    public bool UpArrow => UpArrowRaw && !Blocked;
    public bool DownArrow => DownArrowRaw && !Blocked;
    /// <summary>
    /// Set by an open control that Up and Down move (the lab's slider): the focus ring then leaves
    /// those two keys alone. The control clears it when it closes; a new scene starts without it.
    /// </summary>
    public bool VerticalArrowsTaken { get; set; }

    public bool UpArrowPressed { get; private set; }
    public bool DownArrowPressed { get; private set; }
    public bool EnterPressed { get; private set; }
    public bool MeasureKeyPressed { get; private set; }
    public bool ResultsKeyPressed { get; private set; }

    /// <summary>Held states of the arrow keys (false while the overlay is modal).</summary>
    public bool LeftArrowHeld => LeftArrowRaw && !Blocked;
    public bool RightArrowHeld => RightArrowRaw && !Blocked;
    public bool UpArrowHeld => UpArrowRaw && !Blocked;
    public bool DownArrowHeld => DownArrowRaw && !Blocked;

    /// <summary>
    /// Takes the back key for the rest of this press: no handler sees it again until it is
    /// released. An overlay that back closes first calls this before the scene's own handlers run.
    /// </summary>
    public void ClaimBackKey()
    {
        if (BackKeyRaw) _suppressBack = true;
        _clickedBack = false;
    }

    /// <summary>Wheel notches of this frame.</summary>
    public int Wheel { get; private set; }

    // key presses of this frame for the focus ring; they reach a full-screen overlay too
    internal bool LeftEdge, RightEdge, UpEdge, DownEdge, TabEdge, ActivateEdge;

    internal void BeginFrame()
    {
        if (!BackKeyRaw) _suppressBack = false;
        _clickedBack = false;
        LeftEdge = LeftArrowRaw && !_prevLeft;
        RightEdge = RightArrowRaw && !_prevRight;
        UpEdge = UpArrowRaw && !_prevUp;
        DownEdge = DownArrowRaw && !_prevDown;
        TabEdge = TabRaw && !_prevTab;
        ActivateEdge = ActivateRaw && !_prevActivate;
        LeftArrowPressed = LeftEdge && !Blocked;
        RightArrowPressed = RightEdge && !Blocked;
        ExploreKeyPressed = ExploreKeyRaw && !_prevExplore && !Blocked;
        _prevExplore = ExploreKeyRaw;
        _prevLeft = LeftArrowRaw; _prevRight = RightArrowRaw;
        UpArrowPressed = UpEdge && !Blocked;
        DownArrowPressed = DownEdge && !Blocked;
        EnterPressed = EnterRaw && !_prevEnter && !Blocked;
        MeasureKeyPressed = MeasureKeyRaw && !_prevMeasure && !Blocked;
        ResultsKeyPressed = ResultsKeyRaw && !_prevResults && !Blocked;
        _prevUp = UpArrowRaw; _prevDown = DownArrowRaw;
        _prevTab = TabRaw; _prevActivate = ActivateRaw;
        _prevEnter = EnterRaw; _prevMeasure = MeasureKeyRaw; _prevResults = ResultsKeyRaw;
        Wheel = Blocked ? 0 : WheelDelta;
        WheelDelta = 0;
    }

    /// <summary>The focus ring used this frame's Left/Right press: the scene does not see it.</summary>
    internal void ConsumeHorizontal()
    {
        LeftArrowPressed = false;
        RightArrowPressed = false;
    }

    /// <summary>
    /// An on-screen back button was clicked: the back key reads as pressed for this one frame, so
    /// whichever handler owns the key now handles it exactly as a one-frame key press.
    /// </summary>
    public void PressBack() => _clickedBack = true;

    /// <summary>
    /// Something above the scene (a full-screen ad, an open lab) took this back key press: the
    /// scene ignores the key until it is released, as after a scene change.
    /// </summary>
    public void SwallowBack()
    {
        if (BackKeyRaw) _suppressBack = true;
    }

    internal void SceneStarted()
    {
        if (BackKeyRaw) _suppressBack = true;
        VerticalArrowsTaken = false;
    }
}
