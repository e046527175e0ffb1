namespace Illusions.Platform.Hosting;

/// <summary>How a scripted load ends.</summary>
public enum ScriptedLoad
{
    /// <summary>The load stays under way until the test calls Succeed/Fail on it.</summary>
    Manual,
    /// <summary>The load succeeds between the next two frames.</summary>
    Fill,
    /// <summary>The load fails between the next two frames (no fill, no connection).</summary>
    Fail,
}
