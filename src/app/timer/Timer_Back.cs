using Illusions.App.Shell;
using Illusions.Platform;

namespace Illusions.App.Timer;

/// <summary>
/// The viewing-time setting screen: keeps the setting under "Save_Timer", shows its picture, and
/// returns to the menu on the back key (on the tenth back-key frame of a run: the rate scene,
/// storing "Rate_Us" = 10).
/// </summary>
public sealed class Timer_Back : Component
{
    /// <summary>The setting shown and edited here: 0 off, 1 to 3 the limits; a tap on 3 gives 4, shown as 0.</summary>
    public static int ScoresTimer;
    /// <summary>Back-key frames on this screen in the run; never stored.</summary>
    static int Rate;
    internal static int BackFrames => Rate;

    /// <summary>The value that wraps to 0.</summary>
    public const int Wrap = 4;
    public const int RateBackFrame = 10;

    /// <summary>The number picture (scene data).</summary>
    public Timer_1? MainScoresTimer;

    public override void Start()
    {
        ScoresTimer = Prefs.Read(PrefKeys.SaveTimer, ScoresTimer);
        // a stored value this app never writes is shown and kept as Off
        if (ScoresTimer < 0 || ScoresTimer > Wrap) ScoresTimer = 0;
    }

    public override void Update()
    {
        if (ScoresTimer >= 0 && ScoresTimer <= 3) Prefs.Write(PrefKeys.SaveTimer, ScoresTimer);
        if (ScoresTimer == Wrap)
        {
            ScoresTimer = 0;
            return;
        }
        // two taps between frames can pass the wrap: shown and kept as Off
        if (ScoresTimer < 0 || ScoresTimer > Wrap) ScoresTimer = 0;
        MainScoresTimer?.SetScores(ScoresTimer);

        if (!Input.GetKey(InputState.BackKeyCode)) return;
        Rate++;
        if (Rate == RateBackFrame)
        {
            Prefs.Write(PrefKeys.RateUs, RateBackFrame);
            SceneNavigator.LoadScene(SceneIndex.Rate);
        }
        else
        {
            SceneNavigator.LoadScene(SceneIndex.Menu);
        }
    }
}
