using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Scenes;

namespace Illusions.Tests.Support;

/// <summary>The headless host on the real scenes and assets, with a fresh process state.</summary>
public static class TestHost
{
    public static HeadlessHost Create(int startScene = 0, IPreferenceStore? prefs = null, IAdService? ads = null) =>
        new(new HeadlessOptions
        {
            Catalog = new SceneCatalog(),
            Prefs = prefs,
            Ads = ads,
            StartScene = startScene,
            CounterAssemblies = SceneCatalog.CounterAssemblies,
        });

    /// <summary>A scratch folder removed when disposed.</summary>
    public sealed class TempDir : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("illusions-test-").FullName;
        public string File(string name) => System.IO.Path.Combine(Path, name);
        public void Dispose() { try { Directory.Delete(Path, true); } catch (IOException) { } }
    }
}
