using System.Collections;
using Illusions.Platform;

namespace Illusions.App.Ads;

/// <summary>
/// One controller's interstitial: prepared in the controller's creation call, shown only if it has
/// finished loading, destroyed when the ad is closed or when the controller is destroyed. Written
/// once and owned by <c>Backillusion</c>, <c>Back_Anime</c> and <c>Back_Anime_2</c>.
/// <para>How an owner uses it:</para>
/// <code>
/// InterstitialPlacement? placement;
///
/// public override void Start()
/// {
///     // gallery variant: the three wait images are hidden by the routine and on close
///     placement = new InterstitialPlacement(this, Ads, SetImage,
///         "PleaseWaite_Back", "PleaseWaite_Back2", "PleaseWaite");
///     placement.Begin(BuildConfig.GalleryInterstitialAdUnit);
///     // Backillusion: new InterstitialPlacement(this, Ads).Begin(BuildConfig.ReturnInterstitialAdUnit)
/// }
///
/// // when the owner's counter reaches its value:
/// placement?.ShowInterstitialAd();
///
/// public override void OnDestroy() => placement?.OnOwnerDestroyed();
/// </code>
/// <list type="bullet">
/// <item><see cref="Begin"/>: sets <see cref="idInterstitial"/>, initialises the ad service (the
/// completion does nothing, nothing waits for it) and calls <see cref="RequestInterstitialAd"/>.
/// Call it once, from the owner's <c>Start</c>.</item>
/// <item><see cref="ShowInterstitialAd"/>: shows the ad if it has loaded, otherwise nothing and no
/// retry. With wait images (the gallery variant) it then starts one more <see cref="Internet_7"/>
/// routine on the owner, shown or not; the owner enables the wait images itself after the call.</item>
/// <item><see cref="HandleOnAdClosed"/>: unsubscribes itself, hides the wait images, destroys the ad.
/// After one close nothing requests another ad in this owner's life.</item>
/// <item><see cref="OnOwnerDestroyed"/>: the owner's destruction step. Destroys the ad and
/// unsubscribes, so a later close of an ad still on screen never reaches this owner.</item>
/// </list>
/// A failed load subscribes nothing more; the ad simply stays not loaded.
/// </summary>
public sealed class InterstitialPlacement
{
    /// <summary>Seconds of game time between two hidings of the wait images by <see cref="Internet_7"/>.</summary>
    public const float WaitImagesHideSeconds = 1.5f;

    readonly Component _owner;
    readonly IAdService _ads;
    readonly Action<string, bool>? _setImage;
    readonly string[] _waitImages;
    bool _ownerDestroyed;

    /// <summary>The owner's one interstitial; set by <see cref="RequestInterstitialAd"/>, never replaced.</summary>
    public IInterstitialAd? adInterstitial { get; private set; }

    /// <summary>The placement's ad unit identifier; set by <see cref="Begin"/>.</summary>
    public string idInterstitial { get; private set; } = "";

    /// <param name="owner">The controller that owns the ad; <see cref="Internet_7"/> runs on it.</param>
    /// <param name="ads">The owner's ad service (<c>Ads</c> inside a component).</param>
    /// <param name="setImage">The owner's <c>SetImage</c>, which reports a missing object by the
    /// owner's name; needed only with wait images.</param>
    /// <param name="waitImages">The gallery variant's three wait images, in the order they are hidden.</param>
    public InterstitialPlacement(Component owner, IAdService ads, Action<string, bool>? setImage = null, params string[] waitImages)
    {
        _owner = owner;
        _ads = ads;
        _setImage = setImage;
        _waitImages = waitImages;
    }

    /// <summary>True for the gallery variant (it has wait images and the <see cref="Internet_7"/> routine).</summary>
    public bool HasWaitImages => _waitImages.Length > 0;

    /// <summary>The owner's creation call: identifier, initialisation, then the request at once.</summary>
    public void Begin(string adUnitId)
    {
        idInterstitial = adUnitId;
        _ads.Initialize(static _ => { });
        RequestInterstitialAd();
    }

    /// <summary>Creates, loads and subscribes the owner's interstitial.</summary>
    public void RequestInterstitialAd()
    {
        adInterstitial = _ads.CreateInterstitial(idInterstitial);
        var request = AdRequestBuild();
        adInterstitial.LoadAd(request);
        adInterstitial.OnAdClosed += HandleOnAdClosed;
    }

    static AdRequest AdRequestBuild() => new AdRequest.Builder().Build();

    /// <summary>Shows the ad if it has loaded; the gallery variant then starts <see cref="Internet_7"/>.</summary>
    public void ShowInterstitialAd()
    {
        if (adInterstitial != null && adInterstitial.IsLoaded()) adInterstitial.Show();
        if (HasWaitImages && !_ownerDestroyed) _owner.StartCoroutine(Internet_7());
    }

    /// <summary>The closed notification of the owner's interstitial; sender and arguments are unused.</summary>
    public void HandleOnAdClosed(object? sender, EventArgs args)
    {
        // the destruction step unsubscribes first; this guard only keeps a late delivery harmless
        if (_ownerDestroyed) return;
        if (adInterstitial != null) adInterstitial.OnAdClosed -= HandleOnAdClosed;
        HideWaitImages();
        adInterstitial?.Destroy();
    }

    /// <summary>Destroys the interstitial; a second time is harmless.</summary>
    public void DestroyInterstitialAd() => adInterstitial?.Destroy();

    /// <summary>The owner's destruction step: destroy the ad, then unsubscribe the close handler.</summary>
    public void OnOwnerDestroyed()
    {
        _ownerDestroyed = true;
        if (adInterstitial == null) return;
        adInterstitial.Destroy();
        adInterstitial.OnAdClosed -= HandleOnAdClosed;
    }

    /// <summary>Endless: every 1.5 s of game time hides the wait images; ends with the owner.</summary>
    public IEnumerator Internet_7()
    {
        // one wait object for every round: the loop runs for the rest of the owner's life
        var wait = new WaitForSeconds(WaitImagesHideSeconds);
        while (true)
        {
            yield return wait;
            HideWaitImages();
        }
    }

    void HideWaitImages()
    {
        if (_setImage == null) return;
        foreach (var name in _waitImages) _setImage(name, false);
    }
}
