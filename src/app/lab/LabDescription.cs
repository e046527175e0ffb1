namespace Illusions.App.Lab;

/// <summary>
/// What an illusion's lab offers: the one parameter that drives the effect, what "show the truth"
/// reveals, and a few plain sentences on why it works (who described it, and when).
/// </summary>
public sealed class LabDescription
{
    /// <summary>The illusion's build index (1-39, 45, 46).</summary>
    public required int Index { get; init; }
    public required LabParameter Parameter { get; init; }
    public required LabTruth Truth { get; init; }
    /// <summary>Three to five sentences, shown under the slider.</summary>
    public required string Explanation { get; init; }
    /// <summary>The publications the explanation rests on, shown as one line under it.</summary>
    public IReadOnlyList<LabSource> Sources { get; init; } = Array.Empty<LabSource>();
}
