namespace Illusions.Platform.Core;

/// <summary>
/// Replaces the whole scene by build index. A request takes effect at the start of the next
/// frame; when two requests come in one frame, the later one wins.
/// </summary>
public sealed class SceneNavigator
{
    internal int? Pending;
    public int CurrentIndex { get; internal set; } = -1;
    /// <summary>The scene shown before the current one (-1 at the first scene of a run).</summary>
    public int PreviousIndex { get; internal set; } = -1;
    readonly Runtime _runtime;
    internal SceneNavigator(Runtime runtime) => _runtime = runtime;

    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _runtime.Catalog.Count)
        {
            _runtime.Log.Error($"There is no scene with build index {buildIndex}");
            return;
        }
        Pending = buildIndex;
    }

    public int? PendingIndex => Pending;
}
