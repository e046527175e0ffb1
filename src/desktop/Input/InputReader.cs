using System.Numerics;
using Illusions.Desktop.Rendering;
using Illusions.Platform;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace Illusions.Desktop.Input;

/// <summary>
/// Writes the window's keyboard, mouse and touch input into the runtime's raw input once a
/// frame: left button or a touch = the pointer (mapped back to canvas pixels through the
/// letterbox), Escape or the mouse's back button = the back key, the arrow keys, Tab, Shift,
/// Return (and the keypad's Enter) or Space for the focus ring, E for an illusion's lab, Enter and the
/// letters M and R for the measure mode, and the wheel in notches.
/// <para>
/// Keys and mouse buttons are taken from their events (the window's key events, SDL's mouse
/// button events), not only from the state at the frame's start, so a press and release between
/// two frames still counts once: it is seen down for one frame (the back key held for that frame,
/// the pointer pressed where it went down) and up in the next (see <see cref="PressQueue"/>).
/// Shift, a modifier held with another key, is read as its state.
/// </para>
/// </summary>
public sealed class InputReader
{
    const int WheelNotch = 120;
    /// <summary>The mouse buttons read here, by SDL's numbers.</summary>
    public const byte LeftButton = SdlMouseButtons.Left, BackButton = SdlMouseButtons.X1;

    int _lastWheel;
    int _wheelRemainder;
    bool _wheelSeen;

    readonly PressQueue _escape = new(), _left = new(), _right = new(), _up = new(), _down = new();
    readonly PressQueue _tab = new(), _enter = new(), _space = new(), _e = new(), _m = new(), _r = new(), _f11 = new(), _f12 = new();
    readonly PressQueue _pointer = new(), _mouseBack = new();
    readonly SdlMouseButtons.Event[] _drained = new SdlMouseButtons.Event[64];

    /// <summary>Held on top of the devices' back key (the test hook).</summary>
    public bool ExtraBack { get; set; }

    PressQueue? QueueOf(Keys key) => key switch
    {
        Keys.Escape => _escape,
        Keys.Left => _left,
        Keys.Right => _right,
        Keys.Up => _up,
        Keys.Down => _down,
        Keys.Tab => _tab,
        Keys.Enter => _enter,
        Keys.Space => _space,
        Keys.E => _e,
        Keys.M => _m,
        Keys.R => _r,
        Keys.F11 => _f11,
        Keys.F12 => _f12,
        _ => null,
    };

    /// <summary>A key went down (the window's key event; repeats of a held key count for nothing).</summary>
    public void KeyDown(Keys key) => QueueOf(key)?.Press();

    /// <summary>A key went up.</summary>
    public void KeyUp(Keys key) => QueueOf(key)?.Release();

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
            Escape = keys.IsKeyDown(Keys.Escape),
            Left = keys.IsKeyDown(Keys.Left), Right = keys.IsKeyDown(Keys.Right),
            Up = keys.IsKeyDown(Keys.Up), Down = keys.IsKeyDown(Keys.Down),
            Tab = keys.IsKeyDown(Keys.Tab),
            Shift = keys.IsKeyDown(Keys.LeftShift) || keys.IsKeyDown(Keys.RightShift),
            Enter = keys.IsKeyDown(Keys.Enter), Space = keys.IsKeyDown(Keys.Space),
            E = keys.IsKeyDown(Keys.E),
            M = keys.IsKeyDown(Keys.M), R = keys.IsKeyDown(Keys.R),
            MouseX = mx, MouseY = my, MouseLeft = down,
            MouseBack = mouse.XButton1 == ButtonState.Pressed,
            MouseOverWindow = touches.Count == 0 && Services.Sdl.MouseOverWindow(),
            Wheel = mouse.ScrollWheelValue,
            Touch = touch, TouchX = tx, TouchY = ty,
        }, box, pixelsPerPointX, pixelsPerPointY);
    }

    /// <summary>Writes the frame's input from the events taken so far and the polled state.</summary>
    public void Apply(InputState input, in LiveInput live, in Letterbox box, float pixelsPerPointX, float pixelsPerPointY)
    {
        // every queue moves on one change a frame, so none is skipped by a short-circuit
        bool escape = _escape.Next(live.Escape);
        bool mouseBack = _mouseBack.Next(live.MouseBack);
        input.BackKeyRaw = ExtraBack || escape || mouseBack;
        input.LeftArrowRaw = _left.Next(live.Left);
        input.RightArrowRaw = _right.Next(live.Right);
        input.UpArrowRaw = _up.Next(live.Up);
        input.DownArrowRaw = _down.Next(live.Down);
        input.TabRaw = _tab.Next(live.Tab);
        input.ShiftRaw = live.Shift;
        bool enter = _enter.Next(live.Enter);
        bool space = _space.Next(live.Space);
        input.ActivateRaw = enter || space;
        input.ExploreKeyRaw = _e.Next(live.E);
        input.EnterRaw = enter;
        input.MeasureKeyRaw = _m.Next(live.M);
        input.ResultsKeyRaw = _r.Next(live.R);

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
        input.PointerHovering = !live.Touch && live.MouseOverWindow
            && px >= box.OffsetX && px < box.OffsetX + box.Width && py >= box.OffsetY && py < box.OffsetY + box.Height;
        input.PointerPosition = new Vector2(box.ToCanvasX(px), box.ToCanvasY(py));
    }
}
