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
    /// <summary>Wheel notches since the last frame (positive = away from the user).</summary>
    public int WheelDelta { get; set; }
    public bool LeftArrowRaw { get; set; }
    public bool RightArrowRaw { get; set; }

    bool _suppressBack;
    bool _prevLeft, _prevRight;
    internal bool Blocked;

    /// <summary>True in every frame in which the back key is down (and belongs to the scene).</summary>
    public bool BackKey => BackKeyRaw && !_suppressBack && !Blocked;

    /// <summary>The held state of a key by code; only the back key (27) exists here.</summary>
    public bool GetKey(int keyCode) => keyCode == BackKeyCode && BackKey;

    /// <summary>True only in the frame in which the arrow key went down.</summary>
    public bool LeftArrowPressed { get; private set; }
    public bool RightArrowPressed { get; private set; }
    /// <summary>Wheel notches of this frame.</summary>
    public int Wheel { get; private set; }

    internal void BeginFrame()
    {
        if (!BackKeyRaw) _suppressBack = false;
        LeftArrowPressed = LeftArrowRaw && !_prevLeft && !Blocked;
        RightArrowPressed = RightArrowRaw && !_prevRight && !Blocked;
        _prevLeft = LeftArrowRaw; _prevRight = RightArrowRaw;
        Wheel = Blocked ? 0 : WheelDelta;
        WheelDelta = 0;
    }

    internal void SceneStarted()
    {
        if (BackKeyRaw) _suppressBack = true;
    }
}
