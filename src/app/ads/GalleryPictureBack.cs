using System.Collections;
using Illusions.Platform;

namespace Illusions.App.Ads;

/// <summary>
/// What the two galleries' back-key handlers for an open picture share: the count of picture
/// closes and the gallery interstitial it brings. Each gallery keeps its own count, a static field
/// of its own class (<see cref="CloseCounter"/>), so the headless host's new run zeroes it with the
/// other counters. The fourth close since the process started, and only that one, shows the
/// interstitial and the gallery's three wait pictures, which <see cref="Internet_7"/> hides again.
/// <para>
/// Both handlers start disabled, so the creation call, which prepares the interstitial, runs at
/// the first picture opened in each visit of the menu scene.
/// </para>
/// </summary>
public abstract class GalleryPictureBack : Component
{
    /// <summary>The close that asks for the interstitial (equality: no later close asks again).</summary>
    public const int InterstitialClose = 4;

    InterstitialPlacement? _placement;

    /// <summary>The gallery's process-wide count of picture closes: never saved, never reset.</summary>
    protected abstract ref int CloseCounter { get; }

    /// <summary>The gallery's three wait pictures, shown with the interstitial.</summary>
    protected abstract string[] WaitImages { get; }

    public override void Start()
    {
        _placement = new InterstitialPlacement(this, Ads, SetImage, WaitImages);
        _placement.Begin(BuildConfig.GalleryInterstitialAdUnit);
    }

    /// <summary>Counts one close; on the fourth, shows the interstitial and then the wait pictures.</summary>
    protected void CountClose()
    {
        ref int closes = ref CloseCounter;
        closes++;
        if (closes != InterstitialClose) return;
        ShowInterstitialAd();
        foreach (var name in WaitImages) SetImage(name, true);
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
