namespace Illusions.Platform.Services;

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
