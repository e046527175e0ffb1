namespace Illusions.Platform.Services;

/// <summary>Values fixed at build time.</summary>
public static class BuildConfig
{
    /// <summary>The app store's host for the store pages.</summary>
    public const string StoreHost = "play.google.com";
    public const string BannerAdUnit = "house-banner-top-01";
    public const string GalleryInterstitialAdUnit = "house-interstitial-gallery-01";
    public const string ReturnInterstitialAdUnit = "house-interstitial-return-01";
    public const string RewardedAdUnit = "house-rewarded-unlock-01";
}
