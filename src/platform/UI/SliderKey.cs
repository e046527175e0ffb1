namespace Illusions.Platform.UI;

/// <summary>One key press on a slider: which way (+1 up the range, -1 down) and how far.</summary>
public readonly record struct SliderKey(int Direction, SliderStep Size)
{
    /// <summary>Arrow keys repeat while held; Page and Home/End move once a press.</summary>
    public bool Repeats => Size is SliderStep.Step or SliderStep.Fine;

    /// <summary>The value after this press, clamped to the range.</summary>
    public float Apply(float value, float min, float max, float step)
    {
        float next = Size switch
        {
            SliderStep.Fine => value + Direction * step / SliderKeys.FineDivisor,
            SliderStep.Big => value + Direction * (max - min) / SliderKeys.BigSteps,
            SliderStep.End => Direction > 0 ? max : min,
            _ => value + Direction * step,
        };
        return Math.Clamp(next, min, max);
    }
}
