namespace Illusions.Platform.Services;

/// <summary>
/// The user's tries of the measure mode, per geometric plate (1..18), oldest first, and the one
/// setting of the mode (how many tries a measure takes). Kept apart from the preference store:
/// nothing here is a preference key.
/// </summary>
public interface IMeasureResults
{
    /// <summary>The tries stored for a plate, oldest first (empty when none).</summary>
    IReadOnlyList<MeasureTrial> Of(int plate);
    void Add(MeasureTrial trial);
    /// <summary>Forgets every try (the setting stays).</summary>
    void Clear();
    /// <summary>Puts tries back (the undo of a reset); a try already stored is not added twice.</summary>
    void Restore(IReadOnlyList<MeasureTrial> trials);
    /// <summary>How many tries one "Measure me" takes, <see cref="MeasureResultsData.MinTries"/>..<see cref="MeasureResultsData.MaxTries"/>.</summary>
    int TriesPerMeasure { get; set; }
}
