namespace Illusions.Platform.Services;

/// <summary>Results kept for the run only (the headless host's default).</summary>
public sealed class MemoryMeasureResults : IMeasureResults
{
    readonly MeasureResultsData _data = new();
    public IReadOnlyList<MeasureTrial> Of(int plate) => _data.Of(plate);
    public void Add(MeasureTrial trial) => _data.Add(trial);
    public void Clear() => _data.Clear();
    public void Restore(IReadOnlyList<MeasureTrial> trials) => _data.Restore(trials);
    public int TriesPerMeasure { get => _data.TriesPerMeasure; set => _data.TriesPerMeasure = value; }
}
