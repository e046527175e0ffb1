using System.Collections;
using Illusions.App.Timer;
using Illusions.Platform;

namespace Illusions.App.Shell;

/// <summary>Returns its scene to the menu 5 seconds after the scene starts.</summary>
public sealed class Countdown : Component
{
    public override void Start() => StartCoroutine(nameof(MyEvent));

    IEnumerator MyEvent()
    {
        while (true)
        {
            yield return new WaitForSeconds(5f);
            SceneNavigator.LoadScene(SceneIndex.Menu);
        }
    }
}
