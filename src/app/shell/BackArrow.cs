using Illusions.Platform;

namespace Illusions.App.Shell;

/// <summary>
/// A small on-screen back button for screens that otherwise go back only by the back key. It shows
/// (image and button on) only while one of its <see cref="owners"/> is enabled, that is while a
/// handler that owns the back key is listening; a click presses the back key for one frame, so the
/// owner closes the screen exactly as after a key press, hand-overs and waits included.
/// </summary>
public sealed class BackArrow : Component
{
    /// <summary>The back-key handlers of the screens this arrow belongs to.</summary>
    public List<Component> owners = new();

    protected override void OnCloned() => owners = new List<Component>(owners);

    public override void Start() => Refresh();

    public override void Update() => Refresh();

    void Refresh()
    {
        bool on = false;
        for (int i = 0; i < owners.Count; i++)
            if (owners[i] != null && owners[i].enabled) { on = true; break; }
        var image = gameObject.image;
        var button = gameObject.button;
        if (image != null && image.enabled != on) image.enabled = on;
        if (button != null && button.enabled != on) button.enabled = on;
    }

    /// <summary>The click binding: the back key, for one frame.</summary>
    public void Back()
    {
        if (!enabled) return;
        Input.PressBack();
    }
}
