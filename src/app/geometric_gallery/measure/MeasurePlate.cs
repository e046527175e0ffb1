using System.Numerics;

namespace Illusions.App.GeometricGallery;

/// <summary>
/// How one geometric plate is measured on the user by the method of adjustment: which element
/// moves, the value that is true, the range the user may set and the one a try starts in, how a
/// drag or a key changes it, how the setting becomes a percentage error, and the element's pieces
/// for any value. Values are in the element's own unit (pixels, degrees, or a scale).
/// </summary>
public sealed class MeasurePlate
{
    /// <summary>Writes the element's pieces for a value into <paramref name="pieces"/> and returns how many.</summary>
    public delegate int PieceLayout(float value, Span<MeasurePiece> pieces);

    public required int K { get; init; }
    public required string Title { get; init; }
    public required MeasureKind Kind { get; init; }
    public required float Truth { get; init; }
    /// <summary>The values the user can set.</summary>
    public required float Min { get; init; }
    public required float Max { get; init; }
    /// <summary>A try starts at least <see cref="StartGap"/> and at most <see cref="StartReach"/> from the truth, either side (within Min..Max).</summary>
    public required float StartGap { get; init; }
    public required float StartReach { get; init; }
    /// <summary>One press of an arrow key or one wheel notch; Up/Down move a fifth of it.</summary>
    public required float Step { get; init; }
    /// <summary>Canvas direction in which a drag increases the value, and the value per canvas pixel along it.</summary>
    public required Vector2 DragAxis { get; init; }
    public required float PerPixel { get; init; }
    /// <summary>What fools the eye, as the answer names it ("the fins").</summary>
    public required string Cause { get; init; }
    /// <summary>The words for a setting below and above the truth ("too short", "too long").</summary>
    public required string Below { get; init; }
    public required string Above { get; init; }
    /// <summary>
    /// The typical error reported in the literature for this layout, in the same signed percent
    /// (null where none was found); the source is noted where the table sets it.
    /// </summary>
    public float? Typical { get; init; }
    public required Func<float, float> ErrorOf { get; init; }
    public required PieceLayout Layout { get; init; }

    /// <summary>The setting's error in percent (0 at the truth; negative below it).</summary>
    public float PercentError(float value) => ErrorOf(value);

    public float Clamp(float value) => Math.Clamp(value, Min, Max);

    /// <summary>A starting value: a random side, a random distance in StartGap..StartReach, kept inside Min..Max.</summary>
    public float RandomStart(Random random)
    {
        bool above = random.Next(2) == 0;
        float below = Truth - Min, over = Max - Truth;
        // a side with no room for the gap is never chosen
        if (below < StartGap) above = true;
        if (over < StartGap) above = false;
        float reach = Math.Min(StartReach, above ? over : below);
        float d = StartGap + (float)random.NextDouble() * Math.Max(0, reach - StartGap);
        return above ? Truth + d : Truth - d;
    }
}
