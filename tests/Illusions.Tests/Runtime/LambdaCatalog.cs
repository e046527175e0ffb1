using System.Collections;
using System.Numerics;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Xunit;

namespace Illusions.Tests.Runtime;

/// <summary>A tiny catalogue whose scenes tests build by hand.</summary>
sealed class LambdaCatalog : ISceneCatalog
{
    public readonly Dictionary<int, Action<SceneContext>> Scenes = new();
    public int Count => 10;
    public void Build(int buildIndex, SceneContext context)
    {
        if (Scenes.TryGetValue(buildIndex, out var b)) b(context);
    }
}
