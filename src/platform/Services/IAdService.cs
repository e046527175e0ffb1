namespace Illusions.Platform.Services;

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
