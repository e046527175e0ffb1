using Illusions.Platform;

namespace Illusions.App.Menu;

/// <summary>
/// Keeps the clip "joystick" playing on the clip player of its own object: every frame it asks
/// for that clip. A request for the clip already playing lets it run on; once a one-shot clip has
/// ended, the next frame's request starts it again, so the clip plays continuously.
/// </summary>
public sealed class AnimeController : Component
{
    const string ClipName = "joystick";
    bool _reportedMissing;

    public override void Update()
    {
        var player = gameObject.GetComponent<ClipPlayer>();
        if (player == null)
        {
            // One error line per component, not one per frame.
            if (!_reportedMissing) Log.Error($"AnimeController: scene object \"{gameObject.name}\" has no ClipPlayer");
            _reportedMissing = true;
            return;
        }
        player.Play(ClipName);
    }
}
