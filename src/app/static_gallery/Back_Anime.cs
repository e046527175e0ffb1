using System.Collections;
using Illusions.App.Ads;
using Illusions.Platform;

namespace Illusions.App.StaticGallery;

/// <summary>
/// Holds the back key while a picture is open. A press counts the close (the fourth brings the
/// gallery interstitial, see <see cref="GalleryPictureBack"/>), hides every picture, gives the
/// gallery's buttons back and, <see cref="respawnTime"/> seconds later, hands the key to
/// <see cref="KeyCod"/>.
/// </summary>
public sealed class Back_Anime : GalleryPictureBack
{
    /// <summary>Seconds between closing a picture and switching <see cref="KeyCod"/> back on.</summary>
    public float respawnTime;

    /// <summary>Picture closes in this gallery since the process started; never saved, never reset.</summary>
    static int advNoVideo;

    public Back_Anime() => respawnTime = 1.0f;

    /// <summary>The count of closes so far (for tests and diagnostics).</summary>
    internal static int CloseCount => advNoVideo;

    protected override ref int CloseCounter => ref advNoVideo;
    protected override string[] WaitImages => GalleryNames.WaitImages;

    public override void Update()
    {
        if (!Input.GetKey(InputState.BackKeyCode)) return;

        CountClose();
        for (int k = 1; k <= GalleryNames.Count; k++) SetImage(GalleryNames.Picture(k), false);
        // the grid's buttons come back, unless the same press is closing the gallery too
        if (FindComponent<KeyCod>(GalleryNames.Gallery)?.GridAway != true)
            GalleryNames.SetGridButtons(SetButton, true);

        SetComponent<Back_Anime>(GalleryNames.Gallery, false);
        StartCoroutine(respawnWait());
    }

    IEnumerator respawnWait()
    {
        yield return new WaitForSeconds(respawnTime);
        SetComponent<KeyCod>(GalleryNames.Gallery, true);
    }
}
