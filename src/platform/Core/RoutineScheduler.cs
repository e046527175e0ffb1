using System.Collections;

namespace Illusions.Platform.Core;

/// <summary>
/// Runs timed routines in game time. A routine keeps running while its component is disabled and
/// ends when the component is destroyed. Yield null to wait one frame, a WaitForSeconds to wait.
/// </summary>
public sealed class RoutineScheduler
{
    readonly GameTime _time;
    readonly List<Coroutine> _running = new();
    readonly List<Coroutine> _started = new();
    bool _stepping;

    internal RoutineScheduler(GameTime time) => _time = time;

    public int Count => _running.Count + _started.Count;

    internal Coroutine Start(Component owner, IEnumerator body)
    {
        var co = new Coroutine(owner, body);
        Advance(co);
        if (!co.Finished)
        {
            if (_stepping) _started.Add(co); else _running.Add(co);
        }
        return co;
    }

    void Advance(Coroutine co)
    {
        if (co.Owner.Destroyed) { co.Finished = true; return; }
        if (!co.Body.MoveNext()) { co.Finished = true; return; }
        if (co.Body.Current is WaitForSeconds w)
        {
            co.ResumeAt = _time.time + w.Seconds;
            co.WaitFrame = -1;
        }
        else
        {
            // the next frame: counted in frames, not in game time, so that a routine started in a
            // frame's own steps (a creation call, a per-frame step, a click) waits for the next one
            co.ResumeAt = _time.time;
            co.WaitFrame = _time.frameCount;
        }
    }

    /// <summary>Resumes every routine whose wait has elapsed (once per frame).</summary>
    internal void Step()
    {
        _stepping = true;
        try
        {
            for (int i = 0; i < _running.Count; i++)
            {
                var co = _running[i];
                if (co.Finished || co.Owner.Destroyed) { co.Finished = true; continue; }
                bool due = co.WaitFrame >= 0 ? _time.frameCount > co.WaitFrame : _time.time + 1e-9 >= co.ResumeAt;
                if (due) Advance(co);
            }
        }
        finally
        {
            _stepping = false;
        }
        _running.RemoveAll(static c => c.Finished);
        if (_started.Count > 0) { _running.AddRange(_started); _started.Clear(); }
    }

    /// <summary>Ends the routines of destroyed components.</summary>
    internal void DropDestroyed()
    {
        foreach (var c in _running) if (c.Owner.Destroyed) c.Finished = true;
        foreach (var c in _started) if (c.Owner.Destroyed) c.Finished = true;
        _running.RemoveAll(static c => c.Finished);
        _started.RemoveAll(static c => c.Finished);
    }
}
