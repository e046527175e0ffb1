namespace Illusions.Platform.Services;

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
