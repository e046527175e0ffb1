namespace Illusions.Platform.Core;

/// <summary>
/// What a press means, whichever device it came from. The host turns keys, mouse buttons and a
/// pad into these (see <see cref="InputState"/>), and <see cref="InputDispatch"/> hands each press
/// to exactly one handler.
/// </summary>
public enum InputAction
{
    /// <summary>Escape, the mouse's back button, the pad's B, an on-screen back arrow.</summary>
    Back,
    /// <summary>Return, Space, the pad's A: presses the focused button, confirms a setting.</summary>
    Confirm,
    /// <summary>Tab: the focus ring to the next button.</summary>
    FocusNext,
    /// <summary>Shift+Tab: the focus ring to the previous button.</summary>
    FocusPrevious,
    /// <summary>The arrow keys (the pad's d-pad): the ring's moves, or a focused control's steps.</summary>
    Up,
    Down,
    Left,
    Right,
    /// <summary>A focused control to its ends.</summary>
    Home,
    End,
    /// <summary>A focused control in big steps; with none focused, the previous / next item.</summary>
    PageUp,
    PageDown,
    /// <summary>[ and ] (the pad's shoulder buttons): the previous / next illusion, picture or plate.</summary>
    Previous,
    Next,
    /// <summary>E: an illusion's lab.</summary>
    Explore,
    /// <summary>M: measures the open geometric illusion.</summary>
    Measure,
    /// <summary>R: the measure results.</summary>
    Results,
    /// <summary>F1 or ?: the key card of the screen.</summary>
    Help,
    /// <summary>S: saves the picture shown.</summary>
    SavePicture,
}
