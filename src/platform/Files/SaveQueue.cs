using System.Collections.Concurrent;

namespace Illusions.Platform.Files;

/// <summary>
/// Saves run one after the other on the thread pool, in the order asked, never on the caller's
/// thread, so a slow disk holds up no frame. A save asked while one runs runs after it; what is
/// still queued when the process ends is finished then (up to a few seconds).
/// </summary>
public sealed class SaveQueue
{
    readonly object _gate = new();
    readonly Queue<Action> _work = new();
    bool _running;
    readonly ManualResetEventSlim _idle = new(true);

    static readonly ConcurrentDictionary<SaveQueue, byte> Busy = new();
    static readonly TimeSpan ExitWait = TimeSpan.FromSeconds(5);

    static SaveQueue()
    {
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            foreach (var q in Busy.Keys) q.Flush(ExitWait);
        };
    }

    /// <summary>Queues a save. It must not throw: a failure is its own line.</summary>
    public void Post(Action save)
    {
        lock (_gate)
        {
            _work.Enqueue(save);
            if (_running) return;
            _running = true;
            _idle.Reset();
            Busy.TryAdd(this, 0);
        }
        ThreadPool.UnsafeQueueUserWorkItem(_ => Drain(), null);
    }

    void Drain()
    {
        while (true)
        {
            Action next;
            lock (_gate)
            {
                if (_work.Count == 0)
                {
                    _running = false;
                    Busy.TryRemove(this, out _);
                    _idle.Set();
                    return;
                }
                next = _work.Dequeue();
            }
            try { next(); }
            catch (Exception) { } // each save reports its own failure
        }
    }

    /// <summary>Waits until everything queued so far is done; false when that takes longer than <paramref name="timeout"/>.</summary>
    public bool Flush(TimeSpan timeout) => _idle.Wait(timeout);
}
