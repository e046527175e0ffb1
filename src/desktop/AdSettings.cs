using Illusions.Platform;

namespace Illusions.Desktop;

/// <summary>How the house-ad network behaves: every ad loads, none is available, or every load fails.</summary>
public enum AdFill { Fill, NoFill, Offline }

/// <summary>The advertising settings from the command line (--ads, --ad-delay).</summary>
public sealed class AdSettings
{
    public const double DefaultLoadDelay = 1.0;
    public AdFill Fill { get; init; } = AdFill.Fill;
    /// <summary>Seconds an ad takes to load (or to fail).</summary>
    public double LoadDelaySeconds { get; init; } = DefaultLoadDelay;
}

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
