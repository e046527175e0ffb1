using Microsoft.Xna.Framework.Input;

namespace Illusions.Desktop.Input;

/// <summary>
/// The devices' state as polled at the start of a frame (what MonoGame and SDL report now):
/// the keyboard, the first pad, the mouse in window coordinates, the wheel, and a touch in
/// back-buffer pixels when one is down.
/// </summary>
public readonly record struct LiveInput
{
    public KeyboardState Keyboard { get; init; }
    public GamePadState Pad { get; init; }
    public bool Shift { get; init; }
    public float MouseX { get; init; }
    public float MouseY { get; init; }
    public bool MouseLeft { get; init; }
    public bool MouseBack { get; init; }
    /// <summary>The pointer is over the window (for hovering).</summary>
    public bool MouseOverWindow { get; init; }
    public int Wheel { get; init; }
    public bool Touch { get; init; }
    public float TouchX { get; init; }
    public float TouchY { get; init; }
}
