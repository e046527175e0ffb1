namespace Illusions.Desktop.Windowing;

/// <summary>
/// Decides, frame by frame, whether the window does any work. While the window is minimised or
/// hidden nothing is stepped and nothing drawn: each frame only waits <see cref="HiddenWait"/>
/// and looks again, so game time, the viewing-time countdown and the ads' real-time delays stand
/// still until the window shows again. The first frame after it shows steps no time (the time
/// spent hidden is not made up); every other frame steps its own time, clamped. A window that is
/// only unfocused is not resting: the illusions go on moving behind other windows. Nor is a
/// window that has not been shown yet: it is made hidden and shown only after its first frames,
/// and resting then would hold the first frame back by a whole wait.
/// </summary>
public sealed class WindowRest
{
    /// <summary>How long a resting frame waits before looking at the window again (what showing it again may lag).</summary>
    public static readonly TimeSpan HiddenWait = TimeSpan.FromMilliseconds(50);

    readonly Func<bool> _hidden;
    readonly Action<TimeSpan> _wait;
    readonly float _maxStep;
    bool _shownOnce;

    /// <param name="hidden">Whether the window is minimised or hidden now.</param>
    /// <param name="wait">Sleeps the frame thread (between looks while hidden).</param>
    /// <param name="maxStep">The longest step a frame may take (a slow frame counts as this much).</param>
    public WindowRest(Func<bool> hidden, Action<TimeSpan> wait, float maxStep)
    {
        _hidden = hidden;
        _wait = wait;
        _maxStep = maxStep;
    }

    /// <summary>True from a frame that found the window hidden until the frame that finds it shown.</summary>
    public bool Resting { get; private set; }

    /// <summary>Resting frames so far (for measurements).</summary>
    public long RestingFrames { get; private set; }

    /// <summary>
    /// The step for a frame whose clock advanced <paramref name="elapsedSeconds"/>: null when the
    /// window is hidden (then the frame has already waited, and neither steps nor draws).
    /// </summary>
    public float? Frame(double elapsedSeconds)
    {
        bool hidden = _hidden();
        if (!hidden) _shownOnce = true;
        if (hidden && _shownOnce)
        {
            Resting = true;
            RestingFrames++;
            _wait(HiddenWait);
            return null;
        }
        if (Resting)
        {
            Resting = false;
            return 0f;
        }
        return (float)Math.Clamp(elapsedSeconds, 0.0, _maxStep);
    }
}
