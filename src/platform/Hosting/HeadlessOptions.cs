using System.Reflection;

namespace Illusions.Platform.Hosting;

public sealed class HeadlessOptions
{
    public required ISceneCatalog Catalog { get; init; }
    public string? ResourcesRoot { get; init; }
    /// <summary>A preference store to use; default: in memory.</summary>
    public IPreferenceStore? Prefs { get; init; }
    public IAdService? Ads { get; init; }
    /// <summary>Where the measure mode keeps its results; default: in memory.</summary>
    public IMeasureResults? Results { get; init; }
    /// <summary>Assemblies whose component classes hold process-wide counters (reset by NewRun).</summary>
    public Assembly[] CounterAssemblies { get; init; } = Array.Empty<Assembly>();
    public float FrameSeconds { get; init; } = 1f / 60f;
    public int StartScene { get; init; } = 0;
}
