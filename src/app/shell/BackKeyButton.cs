using Illusions.Platform;

namespace Illusions.App.Shell;

/// <summary>
/// Gives a screen without a back-key handler of its own a way back by key: each press of the back
/// key clicks <see cref="target"/> once (its bindings run as a click on it would run them). A key
/// still held from the scene before is not a press here (see <see cref="InputState"/>).
/// </summary>
public sealed class BackKeyButton : Component
{
    public Button? target;
    bool _wasDown;

    public override void Update()
    {
        bool down = Input.GetKey(InputState.BackKeyCode);
        bool pressed = down && !_wasDown;
        _wasDown = down;
        if (pressed && target != null && target.enabled && target.gameObject.activeInHierarchy) target.Click();
    }
}
