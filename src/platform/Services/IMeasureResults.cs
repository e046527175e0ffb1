namespace Illusions.Platform;

/// <summary>
/// The user's measured settings, as percentage errors, per geometric plate (1..18), oldest
/// first. Kept apart from the preference store: nothing here is a preference key.
/// </summary>
public interface IMeasureResults
{
    /// <summary>The errors stored for a plate, oldest first (empty when none).</summary>
    IReadOnlyList<float> Of(int plate);
    void Add(int plate, float percentError);
    /// <summary>Forgets every result.</summary>
    void Clear();
}
