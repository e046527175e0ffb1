using System.Numerics;

namespace Illusions.App.GeometricGallery.Measure;

/// <summary>
/// How one geometric plate is measured on the user by the method of adjustment: which element
/// moves, the value that is true, the range the user may set and the one a try starts in, how a
/// drag or a key changes it, how the setting becomes an error (degrees for a tilt or a bow, percent
/// for the rest), which way the illusion pushes it, and the element's pieces for any value. Values
/// are in the element's own unit (pixels, degrees, or a scale).
/// </summary>
public sealed class MeasurePlate
{
    /// <summary>Writes the element's pieces for a value into <paramref name="pieces"/> and returns how many.</summary>
    public delegate int PieceLayout(float value, Span<MeasurePiece> pieces);

    public required int K { get; init; }
    public required string Title { get; init; }
    /// <summary>The task as the user reads it while adjusting.</summary>
    public string Hint { get; internal set; } = "";
    public required MeasureKind Kind { get; init; }
    public required float Truth { get; init; }
    /// <summary>The values the user can set.</summary>
    public required float Min { get; init; }
    public required float Max { get; init; }
    /// <summary>A try starts at least <see cref="StartGap"/> and at most <see cref="StartReach"/> from the truth, either side (within Min..Max).</summary>
    public required float StartGap { get; init; }
    public required float StartReach { get; init; }
    /// <summary>One press of an arrow key or one wheel notch; with Shift an arrow moves a fifth of it.</summary>
    public required float Step { get; init; }
    /// <summary>Canvas direction in which a drag increases the value, and the value per canvas pixel along it.</summary>
    public required Vector2 DragAxis { get; init; }
    public required float PerPixel { get; init; }
    /// <summary>What fools the eye, as the answer names it ("the fins").</summary>
    public required string Cause { get; init; }
    /// <summary>The words for a setting below and above the truth ("too short", "too long").</summary>
    public required string Below { get; init; }
    public required string Above { get; init; }
    /// <summary>The sign of the error the illusion leads an observer to (-1: set below the truth).</summary>
    public required int IllusionSign { get; init; }
    /// <summary>How the illusion makes the element look ("longer", "bowed up").</summary>
    public required string Looks { get; init; }
    /// <summary>The published figure for this set-up, in the same unit and sign (null where there is none we can source).</summary>
    public MeasureLiterature? Literature { get; init; }
    public required Func<float, float> ErrorOf { get; init; }
    public required PieceLayout Layout { get; init; }

    /// <summary>The setting's error in the plate's unit (0 at the truth; negative below it).</summary>
    public float Error(float value) => ErrorOf(value);

    /// <summary>The error's unit as it follows a number: "\u00b0" for degrees, "%" otherwise.</summary>
    public string Unit => Kind == MeasureKind.Angle ? "\u00b0" : "%";

    /// <summary>The unit in words, as the chart and the exported table name it.</summary>
    public string UnitName => Kind switch
    {
        MeasureKind.Angle => "degrees",
        MeasureKind.Offset => "% of the bar's width",
        MeasureKind.Size => "% of the true size",
        _ => "% of the true length",
    };

    /// <summary>The unit of the values the user sets (the start and the final setting).</summary>
    public string ValueUnit => Kind == MeasureKind.Angle ? "degrees" : Truth == 1 ? "scale (1 = true)" : "plate px";

    /// <summary>Whether an error goes the way the illusion pushes (0 is neither).</summary>
    public bool WithIllusion(float error) => error != 0 && MathF.Sign(error) == IllusionSign;

    public float Clamp(float value) => Math.Clamp(value, Min, Max);

    /// <summary>A starting value: a random side, a random distance in StartGap..StartReach, kept inside Min..Max.</summary>
    public float RandomStart(Random random) => RandomStart(random, random.Next(2) == 0);

    /// <summary>A starting value on the given side of the truth (the other side when this one has no room).</summary>
    public float RandomStart(Random random, bool above)
    {
        float below = Truth - Min, over = Max - Truth;
        // a side with no room for the gap is never chosen
        if (below < StartGap) above = true;
        if (over < StartGap) above = false;
        float reach = Math.Min(StartReach, above ? over : below);
        float d = StartGap + (float)random.NextDouble() * Math.Max(0, reach - StartGap);
        return above ? Truth + d : Truth - d;
    }
}
