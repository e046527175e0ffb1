namespace Illusions.Platform.UI;

/// <summary>How far one key press moves a slider (see <see cref="SliderKeys"/>).</summary>
public enum SliderStep
{
    /// <summary>The control's own step (an arrow key).</summary>
    Step,
    /// <summary>A fifth of it (an arrow key with Shift).</summary>
    Fine,
    /// <summary>A tenth of the range (Page Up / Page Down).</summary>
    Big,
    /// <summary>To the end of the range (Home / End).</summary>
    End,
}
