namespace Illusions.App.Lab;

/// <summary>What "Show the truth" reveals in one illusion.</summary>
public sealed class LabTruth
{
    public LabTruthKind Kind { get; private init; }
    /// <summary>The scene's own sprite names drawn with their truth, for <see cref="LabTruthKind.Drawn"/>.</summary>
    public IReadOnlyList<string> Pictures { get; private init; } = Array.Empty<string>();

    public static LabTruth Drawn(params string[] sprites) => new() { Kind = LabTruthKind.Drawn, Pictures = sprites };

    public static readonly LabTruth Frozen = new() { Kind = LabTruthKind.Frozen };
}
