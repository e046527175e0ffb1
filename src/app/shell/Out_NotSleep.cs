using System.Collections;
using Illusions.App.Timer;
using Illusions.Platform;

namespace Illusions.App.Shell;

/// <summary>
/// On "Main Camera" of the menu scene: keeps the screen awake and handles the back key. The first
/// back press ever opens the farewell scene; every later one quits. The galleries switch it off
/// while they are open.
/// </summary>
public sealed class Out_NotSleep : Component
{
    /// <summary>Main-screen back presses; loaded from and saved to "Out_Game".</summary>
    public static int OutGame;

    public override void Start()
    {
        Device.KeepScreenOn();
        OutGame = Prefs.Read(PrefKeys.OutGame, OutGame);
    }

    public override void Update()
    {
        if (!Input.GetKey(InputState.BackKeyCode)) return;
        OutGame++;
        Timer_Strelka.It_Timer_Close++;
        if (OutGame == 1)
        {
            Prefs.Write(PrefKeys.OutGame, 1);
            SceneNavigator.LoadScene(SceneIndex.Farewell);
        }
        else
        {
            Device.Quit();
        }
    }
}
