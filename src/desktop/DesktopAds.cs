using Illusions.Platform;

namespace Illusions.Desktop;

/// <summary>Makes the ad service the window's runtime uses.</summary>
public static class DesktopAds
{
    /// <summary>
    /// The service for these settings: the house-ad network.
    /// </summary>
    public static IAdService Create(AdSettings settings, ILog log) => new Ads.HouseAdNetwork(settings, log);

    /// <summary>Called once the runtime exists (full-screen ads live on its overlay).</summary>
    public static void Attach(IAdService service, Runtime runtime) => (service as Ads.HouseAdNetwork)?.Attach(runtime);
}
