using Illusions.Desktop.Rendering;
using Illusions.Platform;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace Illusions.Desktop.Input;

/// <summary>
/// Writes the window's keyboard, mouse and touch state into the runtime's raw input once a
/// frame: left button or a touch = the pointer (mapped back to canvas pixels through the
/// letterbox), Escape or the mouse's back button = the back key, the arrow keys, Tab, Shift,
/// Return (and the keypad's Enter) or Space for the focus ring, E for an illusion's lab, and the
/// wheel in notches.
/// </summary>
public sealed class InputReader
{
    const int WheelNotch = 120;
    int _lastWheel;
    int _wheelRemainder;
    bool _wheelSeen;

    /// <summary>Held on top of the devices' back key (the test hook).</summary>
    public bool ExtraBack { get; set; }

    /// <param name="pixelsPerPointX">Back-buffer pixels per window coordinate (1 unless the display scales).</param>
    public void Read(InputState input, in Letterbox box, float pixelsPerPointX, float pixelsPerPointY)
    {
        var keys = Keyboard.GetState();
        var mouse = Mouse.GetState();

        input.BackKeyRaw = ExtraBack || keys.IsKeyDown(Keys.Escape) || mouse.XButton1 == ButtonState.Pressed;
        input.LeftArrowRaw = keys.IsKeyDown(Keys.Left);
        input.RightArrowRaw = keys.IsKeyDown(Keys.Right);
        input.UpArrowRaw = keys.IsKeyDown(Keys.Up);
        input.DownArrowRaw = keys.IsKeyDown(Keys.Down);
        input.TabRaw = keys.IsKeyDown(Keys.Tab);
        input.ShiftRaw = keys.IsKeyDown(Keys.LeftShift) || keys.IsKeyDown(Keys.RightShift);
        input.ActivateRaw = keys.IsKeyDown(Keys.Enter) || keys.IsKeyDown(Keys.Space);
        input.ExploreKeyRaw = keys.IsKeyDown(Keys.E);

        int wheel = mouse.ScrollWheelValue;
        if (!_wheelSeen) { _lastWheel = wheel; _wheelSeen = true; }
        _wheelRemainder += wheel - _lastWheel;
        _lastWheel = wheel;
        int notches = _wheelRemainder / WheelNotch;
        _wheelRemainder -= notches * WheelNotch;
        input.WheelDelta += notches;

        // touch positions come in back-buffer pixels already; the mouse's in window coordinates
        float px = mouse.X * pixelsPerPointX, py = mouse.Y * pixelsPerPointY;
        bool down = mouse.LeftButton == ButtonState.Pressed;
        if (Services.Sdl.MouseState(out int sx, out int sy, out bool sdown))
        {
            // SDL's own window state follows a drag with the button held, where the global one may not
            px = sx * pixelsPerPointX; py = sy * pixelsPerPointY; down = sdown;
        }
        var touches = TouchPanel.GetState();
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.State == TouchLocationState.Pressed || t.State == TouchLocationState.Moved)
            {
                px = t.Position.X; py = t.Position.Y;
                down = true;
                break;
            }
        }
        input.PointerDown = down;
        input.PointerHovering = touches.Count == 0 && Services.Sdl.MouseOverWindow()
            && px >= box.OffsetX && px < box.OffsetX + box.Width && py >= box.OffsetY && py < box.OffsetY + box.Height;
        input.PointerPosition = new System.Numerics.Vector2(box.ToCanvasX(px), box.ToCanvasY(py));
    }
}
