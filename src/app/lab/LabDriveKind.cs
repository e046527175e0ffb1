namespace Illusions.App.Lab;

/// <summary>How a lab's parameter reaches the scene.</summary>
public enum LabDriveKind
{
    /// <summary>The pictures are drawn again with the value.</summary>
    Picture,
    /// <summary>The turning speed of the rotators on the objects: value x <see cref="LabDrive.Scale"/> degrees a second.</summary>
    TurnSpeed,
    /// <summary>The playing speed of the clip players on the objects: <see cref="LabDrive.Rate"/> of the value.</summary>
    ClipRate,
    /// <summary>How many of the objects <see cref="LabDrive.Prefix"/>0 .. N-1 show, spread evenly over them.</summary>
    Count,
}
