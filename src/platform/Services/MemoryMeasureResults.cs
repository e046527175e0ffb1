namespace Illusions.Platform;

/// <summary>Results kept for the run only (the headless host's default).</summary>
public sealed class MemoryMeasureResults : IMeasureResults
{
    readonly MeasureResultsData _data = new();
    public IReadOnlyList<float> Of(int plate) => _data.Of(plate);
    public void Add(int plate, float percentError) => _data.Add(plate, percentError);
    public void Clear() => _data.Clear();
}
