namespace Illusions.App.GeometricGallery.Measure;

/// <summary>
/// A published figure for a plate's illusion, turned into this plate's set-up: the error a typical
/// observer makes here, in the plate's own unit and sign, and where the figure comes from.
/// </summary>
public sealed record MeasureLiterature(float Value, string Source, string Note);
