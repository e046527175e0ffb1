namespace Illusions.Desktop.Input;

/// <summary>
/// The devices' state as polled at the start of a frame (what MonoGame and SDL report now):
/// the keys the app reads, the mouse in window coordinates, the wheel, and a touch in back-buffer
/// pixels when one is down.
/// </summary>
public readonly record struct LiveInput
{
    public bool Escape { get; init; }
    public bool Left { get; init; }
    public bool Right { get; init; }
    public bool Up { get; init; }
    public bool Down { get; init; }
    public bool Tab { get; init; }
    public bool Shift { get; init; }
    public bool Enter { get; init; }
    public bool Space { get; init; }
    public bool E { get; init; }
    public bool M { get; init; }
    public bool R { get; init; }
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
