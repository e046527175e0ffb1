using System.Numerics;
using Illusions.Platform;

namespace Illusions.App.Shell;

/// <summary>
/// A control laid over a picture that fills the window fades out once the pointer has rested for
/// <see cref="restSeconds"/>, and comes back the moment the pointer moves or the control takes the
/// keyboard focus, as a video player's controls do; so it covers the picture only while it is being
/// used. Faded, it still takes clicks and the focus. It only sets the alpha of its own image.
/// </summary>
public sealed class FadeAtRest : Component
{
    public float restSeconds = 2.5f, fadeSeconds = 0.3f;

    float _rested;
    Vector2 _pointer;
    bool _wasShown;

    public override void Update()
    {
        var image = gameObject.image;
        if (image == null) return;
        var pointer = Input.PointerPosition;
        bool moved = pointer != _pointer;
        _pointer = pointer;
        var button = gameObject.button;
        bool focused = button != null && Runtime.Focus.Focused == button;
        // each showing starts at full strength
        if (!image.enabled || !_wasShown || moved || focused) _rested = 0;
        else _rested += Time.unscaledDeltaTime;
        _wasShown = image.enabled;
        float alpha = Math.Clamp(1 - (_rested - restSeconds) / fadeSeconds, 0, 1);
        if (image.color.a != alpha) image.color = image.color with { a = alpha };
    }
}
