namespace Illusions.Platform.Core;

/// <summary>Everything a runtime needs from its host.</summary>
public sealed class RuntimeServices
{
    public required ISceneCatalog Catalog { get; init; }
    public required ResourceStore Resources { get; init; }
    public required IPreferenceStore Prefs { get; init; }
    public required ILog Log { get; init; }
    public required IAudioService Audio { get; init; }
    public required IDeviceService Device { get; init; }
    public required IAdService Ads { get; init; }
    /// <summary>Draws pictures again from their parameter (the lab); none by default.</summary>
    public IPictureService? Pictures { get; init; }
    /// <summary>Saves pictures for keeping (the lab's "Save picture"); none by default.</summary>
    public IPictureSaver? Saver { get; init; }
    /// <summary>The measure mode's results (kept for the run only unless the host gives a file).</summary>
    public IMeasureResults Results { get; init; } = new MemoryMeasureResults();
}
