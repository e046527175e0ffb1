using Illusions.Platform;

namespace Illusions.App.Timer;

/// <summary>The setting screen's number picture: one sprite per setting value (0 Off, 1 to 3 the limits).</summary>
public sealed class Timer_1 : Component
{
    /// <summary>The image that shows the picture (scene data).</summary>
    public Image? imageLinker;
    /// <summary>The pictures by setting value, at least four (scene data).</summary>
    public Sprite?[] Numbers = Array.Empty<Sprite?>();

    /// <summary>Shows the picture of this setting value.</summary>
    public void SetScores(int ScoresTimer)
    {
        if (imageLinker == null || ScoresTimer < 0 || ScoresTimer >= Numbers.Length) return;
        imageLinker.sprite = Numbers[ScoresTimer];
    }
}
