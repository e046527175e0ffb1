using Illusions.App.Timer;

namespace Illusions.App.Shell;

public sealed partial class ButtonAll
{
    /// <summary>The setting screen's timer button: the next setting value, then the click sound.</summary>
    public void Image_Timer()
    {
        Timer_Back.ScoresTimer++;
        Click();
    }
}
