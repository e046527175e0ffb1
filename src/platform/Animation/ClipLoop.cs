namespace Illusions.Platform.Animation;

/// <summary>
/// Keeps one clip playing on the clip player of its own object: every frame, also while the object
/// is hidden, it asks for <see cref="ClipName"/>. A request for the clip already playing lets it run
/// on; once a one-shot clip has ended, the next frame's request starts it again, so the clip plays
/// continuously. A missing player writes one error line per component, not one per frame.
/// </summary>
public abstract class ClipLoop : Component
{
    bool _reportedMissing;

    /// <summary>The clip kept playing.</summary>
    protected abstract string ClipName { get; }

    public override void Update()
    {
        var player = gameObject.GetComponent<ClipPlayer>();
        if (player == null)
        {
            if (!_reportedMissing) Log.Error($"{GetType().Name}: scene object \"{gameObject.name}\" has no ClipPlayer");
            _reportedMissing = true;
            return;
        }
        player.Play(ClipName);
    }
}
