using System.Collections;

namespace Illusions.Platform.Core;

/// <summary>A running timed routine.</summary>
public sealed class Coroutine
{
    internal readonly Component Owner;
    internal readonly IEnumerator Body;
    internal double ResumeAt;
    /// <summary>For a one-frame wait: the frame it was made in; it resumes in any later frame.</summary>
    internal long WaitFrame = -1;
    internal bool Finished;
    internal Coroutine(Component owner, IEnumerator body) { Owner = owner; Body = body; }
    public bool IsRunning => !Finished;
}
