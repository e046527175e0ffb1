using System.Collections;
using Illusions.App.Shell;
using Illusions.Platform;

namespace Illusions.App.GeometricGallery;

/// <summary>
/// Holds the back key while the gallery's grid is showing: a press slides the grid out (its buttons
/// off until the next opening) and, after
/// <see cref="respawnTime2"/> seconds, gives the key back to the main screen (unless the gallery
/// has been opened again meanwhile).
/// </summary>
public sealed class KeyCod_2 : Component
{
    /// <summary>Seconds between closing the gallery and handing the back key back to <c>Out_NotSleep</c>.</summary>
    public float respawnTime2;

    public KeyCod_2() => respawnTime2 = 1.0f;

    /// <summary>
    /// True from a close until the gallery is opened again: the grid slides away and its panels
    /// take no tap (an illusion opened under the close would be left open over the main screen).
    /// </summary>
    internal bool GridAway { get; set; }

    /// <summary>True from an opening of the gallery until its close (a press of this handler).</summary>
    public bool GalleryShown { get; internal set; }

    public override void Update()
    {
        if (!Input.GetKey(InputState.BackKeyCode)) return;
        PlayOwnClip(GeometricNames.CloseClip);
        GridAway = true;
        GalleryShown = false;
        GeometricNames.SetGridButtons(SetButton, false);
        SetComponent<KeyCod_2>(GeometricNames.Gallery, false);
        StartCoroutine(respawnWait2());
    }

    IEnumerator respawnWait2()
    {
        yield return new WaitForSeconds(respawnTime2);
        // opened again during the wait: the gallery holds the key once more
        if (!GridAway) yield break;
        SetComponent<Out_NotSleep>(GeometricNames.MainCamera, true);
    }
}
