namespace Illusions.Platform.Core;

/// <summary>Builds scenes by build index.</summary>
public interface ISceneCatalog
{
    /// <summary>Number of build indexes (0 .. Count-1).</summary>
    int Count { get; }
    /// <summary>Fills a fresh scene with the objects of the given build index.</summary>
    void Build(int buildIndex, SceneContext context);
}
