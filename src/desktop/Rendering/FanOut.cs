using System.Reflection;
using System.IO.Compression;
using System.Runtime.CompilerServices;

namespace Illusions.Desktop.Rendering;

/// <summary>
/// Runs n pieces of work side by side on the thread pool and waits for them all: the plain
/// form of a parallel loop, which costs far less to start than the general one (start-up is
/// counted in milliseconds here). The calling thread takes its share, and when no piece is left
/// to start it waits only for the pieces other threads are running: never for a helper still
/// queued behind it, which on a pool with few threads (two cores, or a fan-out inside a fan-out)
/// could be queued behind the waiting thread itself. A helper that starts when every piece is
/// taken ends at once.
/// </summary>
static class FanOut
{
    public static void Run(int count, Action<int> work)
    {
        if (count <= 0) return;
        if (count == 1) { work(0); return; }
        var state = new State(count, work);
        int helpers = Math.Min(count, Environment.ProcessorCount) - 1;
        for (int h = 0; h < helpers; h++)
            ThreadPool.UnsafeQueueUserWorkItem(static s => s.Loop(), state, preferLocal: false);
        state.Loop();
        // every piece is taken: those not done yet are running on threads that took them
        state.Done.Wait();
        if (state.Failure != null) throw new AggregateException(state.Failure);
    }

    sealed class State(int count, Action<int> work)
    {
        int _next = -1, _finished;
        public readonly ManualResetEventSlim Done = new(false);
        public Exception? Failure;

        public void Loop()
        {
            for (int i = Interlocked.Increment(ref _next); i < count; i = Interlocked.Increment(ref _next))
            {
                try { work(i); }
                catch (Exception e) { Interlocked.CompareExchange(ref Failure, e, null); }
                finally { if (Interlocked.Increment(ref _finished) == count) Done.Set(); }
            }
        }
    }
}
