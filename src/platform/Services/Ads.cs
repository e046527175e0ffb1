namespace Illusions.Platform;

/// <summary>An ad request; the app never sets options on it.</summary>
public sealed class AdRequest
{
    public sealed class Builder { public AdRequest Build() => new(); }
}

public sealed class InitializationStatus { }
public sealed class Reward { public string Type = ""; public double Amount; }
public sealed class AdFailedToLoadEventArgs : EventArgs { public string Message = ""; }
public sealed class AdSize
{
    public int Width, Height;
    public const int FullWidth = -1;
}
public enum AdPosition { Top, Bottom }

/// <summary>A full-screen advertisement shown between screens.</summary>
public interface IInterstitialAd
{
    string AdUnitId { get; }
    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
    void Destroy();
    /// <summary>Raised on the frame thread, between frames, once the user has closed the ad.</summary>
    event EventHandler<EventArgs>? OnAdClosed;
}

/// <summary>The one rewarded-video object of the process.</summary>
public interface IRewardedAd
{
    void LoadAd(AdRequest request, string adUnitId);
    bool IsLoaded();
    void Show();
    event EventHandler<EventArgs>? OnAdLoaded;
    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    event EventHandler<Reward>? OnUserEarnedReward;
    event EventHandler<EventArgs>? OnAdClosed;
}

/// <summary>A banner strip.</summary>
public interface IBannerView
{
    string AdUnitId { get; }
    AdSize Size { get; }
    AdPosition Position { get; }
    void LoadAd(AdRequest request);
    void Destroy();
    bool IsDestroyed { get; }
}

/// <summary>
/// The advertising service the placements use. Every notification is delivered on the frame
/// thread between frames.
/// </summary>
public interface IAdService
{
    /// <summary>Repeated calls are harmless; the callback may come on any thread.</summary>
    void Initialize(Action<InitializationStatus> onComplete);
    IInterstitialAd CreateInterstitial(string adUnitId);
    IRewardedAd Rewarded { get; }
    /// <summary>The anchored adaptive banner size for the current orientation at the given width.</summary>
    AdSize AnchoredAdaptiveBannerSize(int width);
    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);
}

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
