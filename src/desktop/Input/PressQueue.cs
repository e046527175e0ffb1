using System.Numerics;

namespace Illusions.Desktop.Input;

/// <summary>
/// One key or button as the frames see it, built from its press and release events. The runtime
/// reads input once a frame as a state (down or up); a press and release that both come between
/// two frames would leave no trace in that state, so the events are kept in order and handed out
/// one change a frame: such a tap is down for one frame and up in the next, and several taps in
/// one frame become several presses in a row, each separated by a frame up. With no change
/// waiting, the frame sees the device's live state (a key held, a drag), as before.
/// <para>Repeated press events of a held key (key repeat) and a release with no press count for
/// nothing. A release the events missed (the window lost the focus) is taken from the live state.</para>
/// </summary>
public sealed class PressQueue
{
    /// <summary>Changes kept at most; a flood beyond it is left to the live state.</summary>
    public const int Capacity = 32;

    readonly (bool Down, Vector2 At)[] _changes = new (bool, Vector2)[Capacity];
    int _head, _count;
    bool _down; // as the events left it

    /// <summary>The press event (at a window point, for a pointer).</summary>
    public void Press(Vector2 at = default)
    {
        if (_down) return;
        _down = true;
        Add(true, at);
    }

    /// <summary>The release event.</summary>
    public void Release(Vector2 at = default)
    {
        if (!_down) return;
        _down = false;
        Add(false, at);
    }

    void Add(bool down, Vector2 at)
    {
        if (_count == Capacity) return;
        _changes[(_head + _count) % Capacity] = (down, at);
        _count++;
    }

    /// <summary>
    /// What this frame sees: the oldest change not yet seen, or the live state when none waits.
    /// <paramref name="at"/> is where that change happened, or <paramref name="livePosition"/>.
    /// </summary>
    public bool Next(bool liveDown, Vector2 livePosition, out Vector2 at)
    {
        if (_count > 0)
        {
            var (down, where) = _changes[_head];
            _head = (_head + 1) % Capacity;
            _count--;
            at = where;
            return down;
        }
        if (!liveDown) _down = false;
        at = livePosition;
        return liveDown;
    }

    /// <summary>The same for a key, which has no position.</summary>
    public bool Next(bool liveDown) => Next(liveDown, default, out _);

    /// <summary>Changes not yet seen by a frame.</summary>
    public int Waiting => _count;
}
