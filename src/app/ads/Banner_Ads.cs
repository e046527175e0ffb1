using Illusions.Platform;

namespace Illusions.App.Ads;

/// <summary>
/// One banner at the top of its scene, full width, created and loaded when the component is
/// created and destroyed with it (or earlier by <see cref="DestroyBannerAd"/>). It listens to no
/// banner notifications: a banner that does not load simply shows nothing.
/// </summary>
public sealed class Banner_Ads : Component
{
    IBannerView? adBanner;
    string idBanner = "";

    /// <summary>The banner this component holds (none before creation and after destruction).</summary>
    public IBannerView? Banner => adBanner;

    public override void Start()
    {
        idBanner = BuildConfig.BannerAdUnit;
        Ads.Initialize(static _ => { });
        RequestBanner();
    }

    void RequestBanner()
    {
        var size = Ads.AnchoredAdaptiveBannerSize(AdSize.FullWidth);
        adBanner = Ads.CreateBanner(idBanner, size, AdPosition.Top);
        var request = AdRequestBuild();
        adBanner.LoadAd(request);
    }

    static AdRequest AdRequestBuild() => new AdRequest.Builder().Build();

    /// <summary>Removes the banner at once; does nothing when there is none.</summary>
    public void DestroyBannerAd()
    {
        if (adBanner == null) return;
        adBanner.Destroy();
        adBanner = null;
    }

    public override void OnDestroy() => DestroyBannerAd();
}
