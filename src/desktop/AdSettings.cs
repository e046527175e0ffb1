using Illusions.Platform;

namespace Illusions.Desktop;

/// <summary>The advertising settings from the command line (--ads, --ad-delay).</summary>
public sealed class AdSettings
{
    public const double DefaultLoadDelay = 1.0;
    public AdFill Fill { get; init; } = AdFill.Fill;
    /// <summary>Seconds an ad takes to load (or to fail).</summary>
    public double LoadDelaySeconds { get; init; } = DefaultLoadDelay;
}
