namespace Illusions.App.Lab;

/// <summary>What "Show the truth" reveals in one illusion.</summary>
public sealed class LabTruth
{
    public LabTruthKind Kind { get; private init; }
    /// <summary>The scene's own sprite names drawn with their truth, for <see cref="LabTruthKind.Drawn"/>.</summary>
    public IReadOnlyList<string> Pictures { get; private init; } = Array.Empty<string>();

    public static LabTruth Drawn(params string[] sprites) => new() { Kind = LabTruthKind.Drawn, Pictures = sprites };

    public static readonly LabTruth Frozen = new() { Kind = LabTruthKind.Frozen };

    /// <summary>Scene objects whose images the frozen truth shows, whatever the moment it stopped at (both discs of colour phi).</summary>
    public IReadOnlyList<string> Shown { get; private init; } = Array.Empty<string>();

    /// <summary>Everything that moves stops, and the images of these objects all show: what is really there, side by side.</summary>
    public static LabTruth FrozenShowing(params string[] objects) => new() { Kind = LabTruthKind.Frozen, Shown = objects };
}
