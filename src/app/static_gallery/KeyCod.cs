using System.Collections;
using Illusions.App.Shell;
using Illusions.Platform;

namespace Illusions.App.StaticGallery;

/// <summary>
/// Holds the back key while the gallery's grid is shown. A press slides the grid out at once (its
/// buttons off until the next opening) and,
/// <see cref="respawnTime2"/> seconds later, gives the key back to <c>Out_NotSleep</c> and shows
/// "Button_Geometric" again (unless the gallery has been opened again meanwhile: then it keeps
/// the key alone). During that wait no handler owns the key.
/// </summary>
public sealed class KeyCod : Component
{
    /// <summary>Seconds between closing the gallery and handing the back key back to the main screen.</summary>
    public float respawnTime2;

    public KeyCod() => respawnTime2 = 1.0f;

    /// <summary>
    /// True from a close until the gallery is opened again: the grid slides away and its panels
    /// take no tap (a picture opened under the close would be left open over the main screen).
    /// </summary>
    internal bool GridAway { get; set; }

    public override void Update()
    {
        if (!Input.GetKey(InputState.BackKeyCode)) return;
        PlayOwnClip(GalleryNames.CloseClip);
        GridAway = true;
        GalleryNames.SetGridButtons(SetButton, false);
        SetComponent<KeyCod>(GalleryNames.Gallery, false);
        StartCoroutine(respawnWait2());
    }

    IEnumerator respawnWait2()
    {
        yield return new WaitForSeconds(respawnTime2);
        // opened again during the wait: the gallery holds the key once more
        if (!GridAway) yield break;
        SetComponent<Out_NotSleep>(GalleryNames.MainCamera, true);
        SetImage(GalleryNames.GeometricEntry, true);
        SetButton(GalleryNames.GeometricEntry, true);
    }
}
