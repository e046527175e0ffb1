using Illusions.Platform;

namespace Illusions.App.Timer;

/// <summary>
/// Keeps the hint arrow's clip "Strelka_Timer" playing: every frame, also while the arrow is
/// hidden, it asks the clip player on its own object for that clip; a request for the clip that
/// is playing lets it run on.
/// </summary>
public sealed class Strelka_Timer : Component
{
    const string ClipName = "Strelka_Timer";
    bool _reportedMissing;

    public override void Update()
    {
        var player = gameObject.GetComponent<ClipPlayer>();
        if (player == null)
        {
            if (!_reportedMissing) Log.Error($"Strelka_Timer: scene object \"{gameObject.name}\" has no ClipPlayer");
            _reportedMissing = true;
            return;
        }
        player.Play(ClipName);
    }
}
