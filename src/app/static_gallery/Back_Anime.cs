using System.Collections;
using Illusions.App.Ads;
using Illusions.Platform;

namespace Illusions.App.StaticGallery;

/// <summary>
/// Holds the back key while a picture is open. A press hides every picture, gives the gallery's
/// buttons back and, <see cref="respawnTime"/> seconds later, hands the key to <see cref="KeyCod"/>.
/// The fourth such close since the process started (and only that one) asks for the gallery
/// interstitial and shows the three wait pictures, which <see cref="Internet_7"/> hides again.
/// <para>
/// The component starts disabled, so its creation call, which prepares the interstitial, runs at
/// the first picture opened in each visit of the menu scene.
/// </para>
/// </summary>
public sealed class Back_Anime : Component
{
    /// <summary>Seconds between closing a picture and switching <see cref="KeyCod"/> back on.</summary>
    public float respawnTime;

    /// <summary>Picture closes in this gallery since the process started; never saved, never reset.</summary>
    static int advNoVideo;

    InterstitialPlacement? _placement;

    public Back_Anime() => respawnTime = 1.0f;

    /// <summary>The count of closes so far (for tests and diagnostics).</summary>
    internal static int CloseCount => advNoVideo;

    IInterstitialAd? adInterstitial => _placement?.adInterstitial;
    string idInterstitial => _placement?.idInterstitial ?? "";

    public override void Start()
    {
        _placement = new InterstitialPlacement(this, Ads, SetImage, GalleryNames.WaitImages);
        _placement.Begin(BuildConfig.GalleryInterstitialAdUnit);
    }

    public override void Update()
    {
        if (!Input.GetKey(InputState.BackKeyCode)) return;

        advNoVideo++;
        if (advNoVideo == 4)
        {
            ShowInterstitialAd();
            foreach (var name in GalleryNames.WaitImages) SetImage(name, true);
        }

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

    // ---- the gallery interstitial (the shared placement does the work) ----------------------

    public void RequestInterstitialAd() => _placement?.RequestInterstitialAd();

    public void ShowInterstitialAd() => _placement?.ShowInterstitialAd();

    /// <summary>Every 1.5 s of game time hides the three wait pictures, until this component is destroyed.</summary>
    public IEnumerator Internet_7() => _placement?.Internet_7() ?? Enumerable.Empty<object>().GetEnumerator();

    public void HandleOnAdClosed(object? sender, EventArgs args) => _placement?.HandleOnAdClosed(sender, args);

    public void DestroyInterstitialAd() => _placement?.DestroyInterstitialAd();

    /// <summary>Destroys the interstitial and drops its close handler; nothing when never enabled.</summary>
    public override void OnDestroy() => _placement?.OnOwnerDestroyed();
}
