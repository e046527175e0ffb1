using System.Text.Json;

namespace Illusions.Platform.Services;

/// <summary>
/// One try of the measure mode: the plate (1..18), where the element started and where the user
/// left it (in the plate's own unit: pixels, degrees or a scale), the error that makes (in
/// <see cref="Unit"/>), the window's scale (window pixels per canvas pixel) and the time it was
/// confirmed. A try read from a file written before these were kept has only its plate and error
/// (<see cref="Unit"/> null, the rest not a number or null). Fields this build does not know are
/// kept as they were read and written back.
/// </summary>
public sealed record MeasureTrial
{
    public required int Plate { get; init; }
    public float Start { get; init; } = float.NaN;
    public float Final { get; init; } = float.NaN;
    public required float Error { get; init; }
    /// <summary>"%" or "deg"; null for a try from a file that kept no unit (its error is a percentage).</summary>
    public string? Unit { get; init; }
    public float Scale { get; init; } = float.NaN;
    public DateTimeOffset? Time { get; init; }
    /// <summary>The fields of the try's record this build does not use, as read.</summary>
    public IReadOnlyDictionary<string, JsonElement>? Extra { get; init; }

    /// <summary>Whether two records are the same try (the merge and the undo of a reset compare by this).</summary>
    public bool SameTry(MeasureTrial other) =>
        Plate == other.Plate && Time == other.Time && Error.Equals(other.Error) && Final.Equals(other.Final) && Start.Equals(other.Start);
}
