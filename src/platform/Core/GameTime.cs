namespace Illusions.Platform.Core;

/// <summary>Game time: scaled by timeScale and paused while a full-screen ad is up.</summary>
public sealed class GameTime
{
    public const float FixedStep = 0.02f;
    /// <summary>The current step's duration: the frame's inside per-frame steps, 0.02 inside fixed steps.</summary>
    public float deltaTime { get; internal set; }
    public float fixedDeltaTime => FixedStep;
    public float unscaledDeltaTime { get; internal set; }
    /// <summary>Seconds of game time since the runtime started.</summary>
    public double time { get; internal set; }
    public float timeScale { get; set; } = 1f;
    public long frameCount { get; internal set; }
    /// <summary>True while something (a full-screen ad) holds game time still.</summary>
    public bool Paused { get; internal set; }
}
