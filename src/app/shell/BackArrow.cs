using System.Numerics;
using Illusions.Platform;

namespace Illusions.App.Shell;

/// <summary>
/// A small on-screen back button for screens that otherwise go back only by the back key. It shows
/// (image and button on) only while one of its <see cref="owners"/> is enabled, that is while a
/// handler that owns the back key is listening; a click presses the back key for one frame, so the
/// owner closes the screen exactly as after a key press, hand-overs and waits included.
/// </summary>
/// <remarks>
/// Over a picture that fills the window (while one of <see cref="pictureOwners"/> is enabled) the
/// arrow would cover a corner of the illusion, so there it fades out once the pointer has rested
/// for <see cref="restSeconds"/> and comes back the moment the pointer moves or the arrow takes the
/// keyboard focus, as a video player's controls do. Faded, it still takes clicks and the focus.
/// </remarks>
public sealed class BackArrow : Component
{
    /// <summary>The back-key handlers of the screens this arrow belongs to.</summary>
    public List<Component> owners = new();
    /// <summary>Those of <see cref="owners"/> whose screen is a picture filling the window.</summary>
    public List<Component> pictureOwners = new();
    /// <summary>Seconds the pointer rests over a picture before the arrow fades; the fade itself.</summary>
    public float restSeconds = 2.5f, fadeSeconds = 0.3f;

    float _rested;
    Vector2 _pointer;
    bool _overPicture;

    protected override void OnCloned()
    {
        owners = new List<Component>(owners);
        pictureOwners = new List<Component>(pictureOwners);
    }

    public override void Start() => Refresh();

    public override void Update() => Refresh();

    void Refresh()
    {
        bool on = AnyEnabled(owners);
        var image = gameObject.image;
        var button = gameObject.button;
        if (image != null && image.enabled != on) image.enabled = on;
        if (button != null && button.enabled != on) button.enabled = on;
        if (image != null) Fade(image, button, on && AnyEnabled(pictureOwners));
    }

    /// <summary>Full strength off a picture; over one, gone after the pointer has rested a while.</summary>
    void Fade(Image image, Button? button, bool overPicture)
    {
        var pointer = Input.PointerPosition;
        bool moved = pointer != _pointer;
        _pointer = pointer;
        bool focused = button != null && Runtime.Focus.Focused == button;
        if (!overPicture || !_overPicture || moved || focused) _rested = 0;
        else _rested += Time.deltaTime;
        _overPicture = overPicture;
        float alpha = Math.Clamp(1 - (_rested - restSeconds) / fadeSeconds, 0, 1);
        if (image.color.a != alpha) image.color = image.color with { a = alpha };
    }

    static bool AnyEnabled(List<Component> list)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] != null && list[i].enabled) return true;
        return false;
    }

    /// <summary>The click binding: the back key, for one frame.</summary>
    public void Back()
    {
        if (!enabled) return;
        Input.PressBack();
    }
}
