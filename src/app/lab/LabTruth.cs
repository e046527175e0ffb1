namespace Illusions.App.Lab;

/// <summary>What "Show the truth" reveals in one illusion.</summary>
public sealed class LabTruth
{
    public LabTruthKind Kind { get; private init; }
    /// <summary>The scene's own sprite names drawn with their truth, for <see cref="LabTruthKind.Drawn"/>.</summary>
    public IReadOnlyList<string> Pictures { get; private init; } = Array.Empty<string>();

    public static LabTruth Drawn(params string[] sprites) => new() { Kind = LabTruthKind.Drawn, Pictures = sprites };

    /// <summary>The scene's own sprite (under "Illusions/&lt;index&gt;/") laid over the illusion, for <see cref="LabTruthKind.Overlay"/>.</summary>
    public string OverlaySprite { get; private init; } = "";
    /// <summary>Where the overlay lies, in canvas pixels: left, top, width, height.</summary>
    public (float Left, float Top, float Width, float Height) OverlayAt { get; private init; }

    /// <summary>A still picture of the scene's laid over the illusion at this canvas rectangle; what moves goes on moving under it.</summary>
    public static LabTruth Overlay(string sprite, float left, float top, float width, float height) =>
        new() { Kind = LabTruthKind.Overlay, OverlaySprite = sprite, OverlayAt = (left, top, width, height) };

    public static readonly LabTruth Frozen = new() { Kind = LabTruthKind.Frozen };

    /// <summary>Scene objects whose images the frozen truth shows, whatever the moment it stopped at (both discs of colour phi).</summary>
    public IReadOnlyList<string> Shown { get; private init; } = Array.Empty<string>();

    /// <summary>Everything that moves stops, and the images of these objects all show: what is really there, side by side.</summary>
    public static LabTruth FrozenShowing(params string[] objects) => new() { Kind = LabTruthKind.Frozen, Shown = objects };
}
