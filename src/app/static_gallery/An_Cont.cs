using System.Collections;
using Illusions.App.Shell;
using Illusions.Platform;

namespace Illusions.App.StaticGallery;

/// <summary>
/// Opens the static gallery: slides the grid in, takes the back key from the main screen and gives
/// it to <see cref="KeyCod"/>, switches off the button of the main screen's "Button_Geometric" at
/// once and <see cref="respawnTime_Go"/> seconds later hides its image (and its button again).
/// </summary>
public sealed class An_Cont : Component
{
    /// <summary>Seconds between opening the gallery and hiding "Button_Geometric".</summary>
    public float respawnTime_Go;

    public An_Cont() => respawnTime_Go = 1.0f;

    /// <summary>Bound by scene data to the gallery's entry control.</summary>
    public void Go()
    {
        PlayOwnClip(GalleryNames.OpenClip);
        SetComponent<Out_NotSleep>(GalleryNames.MainCamera, false);
        var grid = FindComponent<KeyCod>(GalleryNames.Gallery);
        if (grid != null)
        {
            grid.enabled = true;
            // the grid's buttons, switched off by the last close, take taps again
            if (grid.GridAway) GalleryNames.SetGridButtons(SetButton, true);
            grid.GridAway = false;
        }
        // A geometric grid handler left on over its closed grid gives the key up: one gallery at a time holds it.
        var other = FindComponent<GeometricGallery.KeyCod_2>("Static_illusions_2");
        if (other != null && other.enabled && other.GridAway) other.enabled = false;
        // The geometric entry takes no tap from now on, not only once it is hidden: during the
        // slide-in it would open the other gallery over this one.
        SetButton(GalleryNames.GeometricEntry, false);
        StartCoroutine(respawnWait_Go());
    }

    IEnumerator respawnWait_Go()
    {
        yield return new WaitForSeconds(respawnTime_Go);
        SetImage(GalleryNames.GeometricEntry, false);
        SetButton(GalleryNames.GeometricEntry, false);
    }
}
