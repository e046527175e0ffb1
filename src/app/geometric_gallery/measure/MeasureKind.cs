namespace Illusions.App.GeometricGallery.Measure;

/// <summary>What the user adjusts, which decides how the error is worded.</summary>
public enum MeasureKind
{
    /// <summary>A length: the error is the setting's excess over the true length, in percent of it.</summary>
    Length,
    /// <summary>A size (a disc's diameter, a shape's scale), in percent of the true size.</summary>
    Size,
    /// <summary>A tilt or a bow, in degrees; the percentage is the slope it makes (100 tan of the angle).</summary>
    Angle,
    /// <summary>A sideways offset, in percent of the gap it crosses.</summary>
    Offset,
}
