using System.Globalization;

namespace Illusions.App.Lab;

/// <summary>
/// The slider of a lab: its name, its range and the value the scene is drawn with, how the value
/// is written, and what it drives. One end of the range should take the effect away, the other
/// make it strongest.
/// </summary>
public sealed class LabParameter
{
    public required string Name { get; init; }
    public required float Min { get; init; }
    public required float Max { get; init; }
    /// <summary>The value the scene shows before the slider moves (its committed picture or speed).</summary>
    public required float Default { get; init; }
    public required LabDrive Drives { get; init; }
    /// <summary>How far one key press or wheel notch moves the slider (a twentieth of the range unless set).</summary>
    public float Step { get; init; }
    /// <summary>A .NET number format for the value ("0", "0.00").</summary>
    public string Format { get; init; } = "0";
    /// <summary>Written straight after the number ("%", "°", " s", " turns/s").</summary>
    public string Unit { get; init; } = "";

    public float KeyStep => Step > 0 ? Step : (Max - Min) / 20f;

    /// <summary>The value as the slider shows it.</summary>
    public string Text(float value) => value.ToString(Format, CultureInfo.InvariantCulture) + Unit;

    public float Clamp(float value) => Math.Clamp(value, MathF.Min(Min, Max), MathF.Max(Min, Max));
}
