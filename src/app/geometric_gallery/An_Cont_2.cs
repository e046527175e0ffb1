using Illusions.App.Shell;
using Illusions.Platform;

namespace Illusions.App.GeometricGallery;

/// <summary>
/// Opens the geometric gallery: slides the grid in and takes the back key from the main screen (and
/// from the static gallery's grid handler, when that was left on over its closed grid).
/// </summary>
public sealed class An_Cont_2 : Component
{
    /// <summary>Bound by scene data to the gallery's entry control.</summary>
    public void Go()
    {
        PlayOwnClip(GeometricNames.OpenClip);
        SetComponent<Out_NotSleep>(GeometricNames.MainCamera, false);
        var grid = FindComponent<KeyCod_2>(GeometricNames.Gallery);
        if (grid != null)
        {
            grid.enabled = true;
            // the grid's buttons, switched off by the last close, take taps again
            if (grid.GridAway) GeometricNames.SetGridButtons(SetButton, true);
            grid.GridAway = false;
            grid.GalleryShown = true;
        }
        // A static-gallery grid handler left on over its closed grid (a picture and the grid closed
        // by one press) gives the key up: one gallery at a time holds it.
        var other = FindComponent<StaticGallery.KeyCod>(StaticGallery.GalleryNames.Gallery);
        if (other != null && other.enabled && other.GridAway) other.enabled = false;
    }
}
