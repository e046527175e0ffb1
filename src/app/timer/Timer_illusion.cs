using System.Collections;
using Illusions.App.Shell;
using Illusions.Platform;

namespace Illusions.App.Timer;

/// <summary>
/// The viewing-time countdown of an illusion scene: reads "Save_Timer" when created and, with a
/// limit set, requests the time-up scene 31, 40 or 50 seconds of game time after its first frame,
/// unless the scene is being left already.
/// </summary>
public sealed class Timer_illusion : Component
{
    /// <summary>The setting as last loaded by an illusion scene.</summary>
    public static int ScoresTimer;

    /// <summary>Seconds of game time before the time-up scene, by setting value 1 to 3.</summary>
    public const float Wait1 = 31f, Wait2 = 40f, Wait3 = 50f;

    bool _started;

    public override void Start()
    {
        ScoresTimer = Prefs.Read(PrefKeys.SaveTimer, ScoresTimer);
    }

    public override void Update()
    {
        switch (ScoresTimer)
        {
            case 0:
                Prefs.Write(PrefKeys.SaveTimer, 0);
                break;
            case 1:
                Prefs.Write(PrefKeys.SaveTimer, 1);
                StartOnce(nameof(Timer_30));
                break;
            case 2:
                Prefs.Write(PrefKeys.SaveTimer, 2);
                StartOnce(nameof(Timer_45));
                break;
            case 3:
                Prefs.Write(PrefKeys.SaveTimer, 3);
                StartOnce(nameof(Timer_60));
                break;
                // any other value: no countdown, nothing stored
        }
    }

    void StartOnce(string routine)
    {
        if (_started) return;
        _started = true;
        StartCoroutine(routine);
    }

    IEnumerator Timer_30() => TimeUpEvery(Wait1);
    IEnumerator Timer_45() => TimeUpEvery(Wait2);
    IEnumerator Timer_60() => TimeUpEvery(Wait3);

    IEnumerator TimeUpEvery(float seconds)
    {
        while (true)
        {
            yield return new WaitForSeconds(seconds);
            // A return already asked for in this frame (the back key, the menu button) wins: it may
            // be the one return that leads to a one-time scene whose key is stored already.
            if (SceneNavigator.PendingIndex != null) continue;
            SceneNavigator.LoadScene(SceneIndex.TimeUp);
        }
    }
}
