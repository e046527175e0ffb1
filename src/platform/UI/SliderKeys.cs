namespace Illusions.Platform.UI;

/// <summary>
/// The keys of every slider the app has (the lab's, the measure mode's figure): Right and Up move
/// it up by its step, Left and Down down, with Shift a fifth of a step; Page Up / Page Down a
/// tenth of the range; Home and End to its ends.
/// </summary>
public static class SliderKeys
{
    public const float FineDivisor = 5, BigSteps = 10;

    /// <summary>The slider move an action gives, or null when the action moves no slider.</summary>
    public static SliderKey? Of(InputAction action, bool fine) => action switch
    {
        InputAction.Right or InputAction.Up => new SliderKey(+1, fine ? SliderStep.Fine : SliderStep.Step),
        InputAction.Left or InputAction.Down => new SliderKey(-1, fine ? SliderStep.Fine : SliderStep.Step),
        InputAction.PageUp => new SliderKey(+1, SliderStep.Big),
        InputAction.PageDown => new SliderKey(-1, SliderStep.Big),
        InputAction.End => new SliderKey(+1, SliderStep.End),
        InputAction.Home => new SliderKey(-1, SliderStep.End),
        _ => null,
    };
}
