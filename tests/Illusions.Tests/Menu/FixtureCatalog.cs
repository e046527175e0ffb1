using System.Buffers.Binary;
using System.Text.Json;
using Illusions.Platform;
using Illusions.Platform.Hosting;

namespace Illusions.Tests.Menu;

/// <summary>Scenes built by the test itself (index 0 unless told otherwise).</summary>
sealed class FixtureCatalog : ISceneCatalog
{
    public readonly Dictionary<int, Action<SceneContext>> Scenes = new();
    public int Count => 4;
    public void Build(int buildIndex, SceneContext context)
    {
        if (Scenes.TryGetValue(buildIndex, out var b)) b(context);
    }

    public static HeadlessHost Host(Action<SceneContext> scene, string? resources = null, float frameSeconds = 1f / 60f)
    {
        var cat = new FixtureCatalog();
        cat.Scenes[0] = scene;
        return new HeadlessHost(new HeadlessOptions
        {
            Catalog = cat,
            ResourcesRoot = resources ?? Illusions.Platform.Resources.ResourceStore.LocateRoot(),
            FrameSeconds = frameSeconds,
        });
    }
}
