namespace Illusions.App.Lab;

/// <summary>What "Show the truth" does.</summary>
public enum LabTruthKind
{
    /// <summary>The pictures are drawn again with the truth on them (rulers, the surround masked, the tracks).</summary>
    Drawn,
    /// <summary>Everything that moves in the illusion stops where it is.</summary>
    Frozen,
    /// <summary>A still picture laid over the illusion while it goes on moving (a reference that does not move, outlines).</summary>
    Overlay,
}
