namespace Illusions.Desktop.Rendering;

/// <summary>
/// Bytes that the pictures being decoded at the same moment may take together (their pixels,
/// the cut regions and the mip chains). A decoding that would go over waits for others to finish;
/// one alone always goes ahead, so the largest picture is never refused for the budget's sake.
/// </summary>
public sealed class DecodeBudget(long capacity)
{
    readonly object _gate = new();
    long _inUse;

    public long Capacity { get; } = capacity;

    /// <summary>The most that was in use at once (for the benchmarks).</summary>
    public long Peak { get; private set; }

    public void Acquire(long bytes)
    {
        lock (_gate)
        {
            while (_inUse > 0 && _inUse + bytes > Capacity) Monitor.Wait(_gate);
            _inUse += bytes;
            if (_inUse > Peak) Peak = _inUse;
        }
    }

    public void Release(long bytes)
    {
        lock (_gate)
        {
            _inUse -= bytes;
            Monitor.PulseAll(_gate);
        }
    }
}
