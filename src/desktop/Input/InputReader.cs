using System.Numerics;
using Illusions.Desktop.Rendering;
using Illusions.Platform;
using PlayerIndex = Microsoft.Xna.Framework.PlayerIndex;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace Illusions.Desktop.Input;

/// <summary>
/// Writes the window's keyboard, mouse, touch and pad input into the runtime's raw input once a
/// frame: the one place where a key, a button or a pad's button becomes one of the app's
/// <see cref="InputAction"/>s (<see cref="ActionKeys"/>, the characters in <see cref="Character"/>,
/// the pad in <see cref="PadActions"/>). Left button or a touch = the pointer (mapped back to
/// canvas pixels through the letterbox), the wheel in notches.
/// <para>
/// Keys and mouse buttons are taken from their events (the window's key events, SDL's mouse
/// button events), not only from the state at the frame's start, so a press and release between
/// two frames still counts once: it is seen down for one frame (the back key held for that frame,
/// the pointer pressed where it went down) and up in the next (see <see cref="PressQueue"/>).
/// Shift, a modifier held with another key, is read as its state; so is the pad.
/// </para>
/// </summary>
public sealed class InputReader
{
    const int WheelNotch = 120;
    /// <summary>The mouse buttons read here, by SDL's numbers.</summary>
    public const byte LeftButton = SdlMouseButtons.Left, BackButton = SdlMouseButtons.X1;

    /// <summary>
    /// The keys that give an action. Return and Space both confirm (Return is also told apart, as
    /// <see cref="InputState.EnterRaw"/>); Tab is the focus ring's, Shift+Tab going back.
    /// </summary>
    public static readonly (Keys Key, InputAction Action)[] ActionKeys =
    {
        (Keys.Escape, InputAction.Back),
        (Keys.Left, InputAction.Left), (Keys.Right, InputAction.Right),
        (Keys.Up, InputAction.Up), (Keys.Down, InputAction.Down),
        (Keys.Home, InputAction.Home), (Keys.End, InputAction.End),
        (Keys.PageUp, InputAction.PageUp), (Keys.PageDown, InputAction.PageDown),
        (Keys.E, InputAction.Explore), (Keys.M, InputAction.Measure), (Keys.R, InputAction.Results),
        (Keys.S, InputAction.SavePicture), (Keys.F1, InputAction.Help),
    };

    /// <summary>The characters that give an action whatever the keyboard's layout puts them on.</summary>
    public static InputAction? ActionOf(char c) => c switch
    {
        '?' => InputAction.Help,
        '[' => InputAction.Previous,
        ']' => InputAction.Next,
        _ => null,
    };

    /// <summary>The pad's buttons that give an action (the first pad connected).</summary>
    public static readonly (Buttons Button, InputAction Action)[] PadActions =
    {
        (Buttons.B, InputAction.Back), (Buttons.Back, InputAction.Back),
        (Buttons.A, InputAction.Confirm),
        (Buttons.DPadUp, InputAction.Up), (Buttons.DPadDown, InputAction.Down),
        (Buttons.DPadLeft, InputAction.Left), (Buttons.DPadRight, InputAction.Right),
        (Buttons.LeftShoulder, InputAction.Previous), (Buttons.RightShoulder, InputAction.Next),
        (Buttons.X, InputAction.Explore), (Buttons.Start, InputAction.Help),
    };

    int _lastWheel;
    int _wheelRemainder;
    bool _wheelSeen;

    readonly PressQueue[] _actions = new PressQueue[ActionCount];
    readonly PressQueue _tab = new(), _enter = new(), _space = new(), _f11 = new(), _f12 = new();
    readonly PressQueue _pointer = new(), _mouseBack = new();
    readonly SdlMouseButtons.Event[] _drained = new SdlMouseButtons.Event[64];
    static readonly int ActionCount = Enum.GetValues<InputAction>().Length;

    public InputReader()
    {
        for (int i = 0; i < _actions.Length; i++) _actions[i] = new PressQueue();
    }

    /// <summary>Held on top of the devices' back key (the test hook).</summary>
    public bool ExtraBack { get; set; }

    PressQueue? QueueOf(Keys key)
    {
        switch (key)
        {
            case Keys.Tab: return _tab;
            case Keys.Enter: return _enter;
            case Keys.Space: return _space;
            case Keys.F11: return _f11;
            case Keys.F12: return _f12;
        }
        foreach (var (k, a) in ActionKeys)
            if (k == key) return _actions[(int)a];
        return null;
    }

    /// <summary>A key went down (the window's key event; repeats of a held key count for nothing).</summary>
    public void KeyDown(Keys key) => QueueOf(key)?.Press();

    /// <summary>A key went up.</summary>
    public void KeyUp(Keys key) => QueueOf(key)?.Release();

    /// <summary>
    /// A character typed (the window's text event): one that gives an action is a press of one
    /// frame, and a release the frame after.
    /// </summary>
    public void Character(char c)
    {
        if (ActionOf(c) is not { } a) return;
        var q = _actions[(int)a];
        q.Press();
        q.Release();
    }

    /// <summary>A mouse button event at a window point (<see cref="LeftButton"/>, <see cref="BackButton"/>).</summary>
    public void MouseButton(byte button, bool down, Vector2 windowPoint)
    {
        var q = button switch { LeftButton => _pointer, BackButton => _mouseBack, _ => null };
        if (q == null) return;
        if (down) q.Press(windowPoint); else q.Release(windowPoint);
    }

    /// <summary>This frame's state of a key the window handles itself (F11, F12).</summary>
    public bool KeyFrame(Keys key, bool liveDown) => QueueOf(key)?.Next(liveDown) ?? liveDown;

    /// <summary>Polls the devices, takes SDL's mouse button events, and writes the frame's input.</summary>
    /// <param name="pixelsPerPointX">Back-buffer pixels per window coordinate (1 unless the display scales).</param>
    public void Read(InputState input, in Letterbox box, float pixelsPerPointX, float pixelsPerPointY)
    {
        int n = SdlMouseButtons.Drain(_drained);
        for (int i = 0; i < n; i++)
        {
            var e = _drained[i];
            MouseButton(e.Button, e.Down, new Vector2(e.X, e.Y));
        }

        var keys = Keyboard.GetState();
        var mouse = Mouse.GetState();
        float mx = mouse.X, my = mouse.Y;
        bool down = mouse.LeftButton == ButtonState.Pressed;
        if (Services.Sdl.MouseState(out int sx, out int sy, out bool sdown))
        {
            // SDL's own window state follows a drag with the button held, where the global one may not
            mx = sx; my = sy; down = sdown;
        }
        bool touch = false;
        float tx = 0, ty = 0;
        var touches = TouchPanel.GetState();
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.State == TouchLocationState.Pressed || t.State == TouchLocationState.Moved)
            {
                touch = true; tx = t.Position.X; ty = t.Position.Y;
                break;
            }
        }
        Apply(input, new LiveInput
        {
            Keyboard = keys,
            Pad = Pad(),
            Shift = keys.IsKeyDown(Keys.LeftShift) || keys.IsKeyDown(Keys.RightShift),
            MouseX = mx, MouseY = my, MouseLeft = down,
            MouseBack = mouse.XButton1 == ButtonState.Pressed,
            MouseOverWindow = touches.Count == 0 && Services.Sdl.MouseOverWindow(),
            Wheel = mouse.ScrollWheelValue,
            Touch = touch, TouchX = tx, TouchY = ty,
        }, box, pixelsPerPointX, pixelsPerPointY);
    }

    /// <summary>The first pad's state (a state of no pad when none is connected).</summary>
    static GamePadState Pad()
    {
        try { return GamePad.GetState(PlayerIndex.One); }
        catch (Exception) { return default; } // no pad support on this system
    }

    /// <summary>Writes the frame's input from the events taken so far and the polled state.</summary>
    public void Apply(InputState input, in LiveInput live, in Letterbox box, float pixelsPerPointX, float pixelsPerPointY)
    {
        // every queue moves on one change a frame, so none is skipped by a short-circuit
        int padDown = PadDown(live.Pad);
        for (int i = 0; i < _actions.Length; i++)
        {
            var a = (InputAction)i;
            bool keyDown = _actions[i].Next(LiveKey(live, a));
            input.SetRaw(a, keyDown || (padDown & (1 << i)) != 0);
        }
        bool mouseBack = _mouseBack.Next(live.MouseBack);
        input.BackKeyRaw = ExtraBack || input.BackKeyRaw || mouseBack;
        input.TabRaw = _tab.Next(live.Keyboard.IsKeyDown(Keys.Tab));
        input.ShiftRaw = live.Shift;
        bool enter = _enter.Next(live.Keyboard.IsKeyDown(Keys.Enter));
        bool space = _space.Next(live.Keyboard.IsKeyDown(Keys.Space));
        input.ActivateRaw = enter || space;
        input.EnterRaw = enter;

        int wheel = live.Wheel;
        if (!_wheelSeen) { _lastWheel = wheel; _wheelSeen = true; }
        _wheelRemainder += wheel - _lastWheel;
        _lastWheel = wheel;
        int notches = _wheelRemainder / WheelNotch;
        _wheelRemainder -= notches * WheelNotch;
        input.WheelDelta += notches;

        bool down = _pointer.Next(live.MouseLeft, new Vector2(live.MouseX, live.MouseY), out var at);
        // touch positions come in back-buffer pixels already; the mouse's in window coordinates
        float px = at.X * pixelsPerPointX, py = at.Y * pixelsPerPointY;
        if (live.Touch)
        {
            px = live.TouchX; py = live.TouchY;
            down = true;
        }
        input.PointerDown = down;
        // over the spare space beside the canvas too: what draws there takes the pointer there
        input.PointerHovering = !live.Touch && live.MouseOverWindow
            && px >= 0 && px < box.WindowWidth && py >= 0 && py < box.WindowHeight;
        input.PointerPosition = new Vector2(box.ToCanvasX(px), box.ToCanvasY(py));
    }

    static bool LiveKey(in LiveInput live, InputAction a)
    {
        foreach (var (k, action) in ActionKeys)
            if (action == a && live.Keyboard.IsKeyDown(k)) return true;
        return false;
    }

    /// <summary>The actions the pad holds down, one bit each.</summary>
    static int PadDown(in GamePadState pad)
    {
        if (!pad.IsConnected) return 0;
        int bits = 0;
        foreach (var (b, a) in PadActions)
            if (pad.IsButtonDown(b)) bits |= 1 << (int)a;
        return bits;
    }
}
