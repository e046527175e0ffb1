namespace Illusions.Platform.Services;

/// <summary>An ad service with nothing to show: every load stays not loaded.</summary>
public sealed class NoAdService : IAdService
{
    public void Initialize(Action<InitializationStatus> onComplete) { }
    public IInterstitialAd CreateInterstitial(string adUnitId) => new Interstitial(adUnitId);
    public IRewardedAd Rewarded { get; } = new RewardedNone();
    public AdSize AnchoredAdaptiveBannerSize(int width) => new() { Width = 1080, Height = 150 };
    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new Banner(adUnitId, size, position);

    sealed class Interstitial(string id) : IInterstitialAd
    {
        public string AdUnitId => id;
        public void LoadAd(AdRequest request) { }
        public bool IsLoaded() => false;
        public void Show() { }
        public void Destroy() { }
        public event EventHandler<EventArgs>? OnAdClosed { add { } remove { } }
    }
    sealed class RewardedNone : IRewardedAd
    {
        public void LoadAd(AdRequest request, string adUnitId) { }
        public bool IsLoaded() => false;
        public void Show() { }
        public event EventHandler<EventArgs>? OnAdLoaded { add { } remove { } }
        public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad { add { } remove { } }
        public event EventHandler<Reward>? OnUserEarnedReward { add { } remove { } }
        public event EventHandler<EventArgs>? OnAdClosed { add { } remove { } }
    }
    sealed class Banner(string id, AdSize size, AdPosition pos) : IBannerView
    {
        public string AdUnitId => id;
        public AdSize Size => size;
        public AdPosition Position => pos;
        public void LoadAd(AdRequest request) { }
        public void Destroy() => IsDestroyed = true;
        public bool IsDestroyed { get; private set; }
    }
}
