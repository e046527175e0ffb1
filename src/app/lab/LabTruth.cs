namespace Illusions.App.Lab;

/// <summary>What "Show the truth" does.</summary>
public enum LabTruthKind
{
    /// <summary>The pictures are drawn again with the truth on them (rulers, the surround masked, the tracks).</summary>
    Drawn,
    /// <summary>Everything that moves in the illusion stops where it is.</summary>
    Frozen,
}

/// <summary>What "Show the truth" reveals in one illusion.</summary>
public sealed class LabTruth
{
    public LabTruthKind Kind { get; private init; }
    /// <summary>The scene's own sprite names drawn with their truth, for <see cref="LabTruthKind.Drawn"/>.</summary>
    public IReadOnlyList<string> Pictures { get; private init; } = Array.Empty<string>();

    public static LabTruth Drawn(params string[] sprites) => new() { Kind = LabTruthKind.Drawn, Pictures = sprites };

    public static readonly LabTruth Frozen = new() { Kind = LabTruthKind.Frozen };
}
