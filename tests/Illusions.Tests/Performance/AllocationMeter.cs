using System.Runtime;

namespace Illusions.Tests.Performance;

/// <summary>
/// The managed bytes the calling thread allocates while some work runs, read from the thread's
/// own allocation counter inside a no-collection region. Outside such a region the counter can
/// jump by a whole allocation block (about 8 KB) that no code on this thread allocated, when the
/// runtime takes the thread's block back for work started elsewhere: with the art drift test
/// drawing beside the headless tests that happened in about one run in six, and never once with
/// the region held. A region that another thread's allocations end early proves nothing either
/// way, so that window is measured again: the work may run up to three times, so a caller that
/// checks what the work did must not count on it having run once.
/// </summary>
public static class AllocationMeter
{
    /// <summary>Room for everything the process allocates during one measured window.</summary>
    const long Budget = 240L * 1024 * 1024;
    const int Tries = 3;

    public static long Measure(Action work)
    {
        for (int attempt = 1; ; attempt++)
        {
            bool region = GC.TryStartNoGCRegion(Budget);
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            bool held = region && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;
            if (held) GC.EndNoGCRegion();
            if (held || attempt == Tries) return bytes;
        }
    }
}
