using System.Collections;
using Illusions.App.Timer;
using Illusions.Platform;

namespace Illusions.App.Shell;

/// <summary>Quits the app on the back key, in any scene that holds it.</summary>
public sealed class Outillusion_1 : Component
{
    public override void Update()
    {
        if (Input.GetKey(InputState.BackKeyCode)) Device.Quit();
    }
}
