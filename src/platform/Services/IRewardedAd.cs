namespace Illusions.Platform.Services;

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
