using System.Globalization;

namespace Illusions.App.GeometricGallery.Measure;

/// <summary>
/// The words and numbers of the measure mode: the sentence a setting is answered with (how far,
/// which way, and whether that is the way the illusion pushes), and an error as the chart prints it.
/// </summary>
public static class MeasureAnswer
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>The error as the answer and the chart round it: whole percent.</summary>
    public static int Rounded(float percent) => (int)MathF.Round(MathF.Abs(percent), MidpointRounding.AwayFromZero);

    /// <summary>An error's size without its sign, in the plate's unit: "17%", "2.5°".</summary>
    public static string Amount(MeasurePlate plate, float error) => plate.Kind == MeasureKind.Angle
        ? MathF.Abs(error).ToString("0.0", Inv) + plate.Unit
        : Rounded(error).ToString(Inv) + plate.Unit;

    /// <summary>An error with its sign, in the plate's unit: "-17%", "+2.5°", "0%".</summary>
    public static string Signed(MeasurePlate plate, float error)
    {
        string amount = Amount(plate, error);
        bool zero = plate.Kind == MeasureKind.Angle ? MathF.Abs(error) < 0.05f : Rounded(error) == 0;
        return zero ? amount : (error < 0 ? "-" : "+") + amount;
    }

    /// <summary>Whether the error rounds to nothing as it is shown.</summary>
    public static bool SpotOn(MeasurePlate plate, float error) =>
        plate.Kind == MeasureKind.Angle ? MathF.Abs(error) < 0.05f : Rounded(error) == 0;

    public static string Sentence(MeasurePlate plate, float value) => ForError(plate, plate.Error(value));

    /// <summary>The sentence for an error in the plate's unit (a single try's, or the mean of a few).</summary>
    public static string ForError(MeasurePlate plate, float e)
    {
        if (SpotOn(plate, e)) return $"Spot on: {plate.Cause} did not fool you.";
        string n = Amount(plate, e);
        string dir = e < 0 ? plate.Below : plate.Above;
        string set = plate.Kind switch
        {
            MeasureKind.Angle => $"You set it {n} {dir}",
            MeasureKind.Offset => $"You set it {n} of the bar's width {dir}",
            _ => $"You set it {n} {dir}",
        };
        if (!plate.WithIllusion(e)) return plate.Kind == MeasureKind.Offset
            ? $"{set}, against the illusion, which makes the true line look {plate.Looks}."
            : $"{set}, against the illusion, which makes it look {plate.Looks}.";
        return plate.Kind == MeasureKind.Offset
            ? $"{set}: {plate.Cause} made the true line look {n} {plate.Looks}."
            : $"{set}: {plate.Cause} made it look {n} {plate.Looks}.";
    }

    /// <summary>
    /// The spread of a measure's tries and the published figure beside it: "Mean of 4 tries; SD
    /// 3.1%; 95% interval -17% to -7%. Published: -10% (source)."
    /// </summary>
    public static string Summary(MeasurePlate plate, MeasureStats s)
    {
        string spread = s.N switch
        {
            0 => "",
            1 => "One try, so no spread: set more tries on the results page. ",
            _ => $"Mean of {s.N} tries; SD {Spread(plate, s.Sd)}; 95% interval {Signed(plate, s.Low)} to {Signed(plate, s.High)}. ",
        };
        return spread + Published(plate);
    }

    /// <summary>The published figure with its source, or that there is none.</summary>
    public static string Published(MeasurePlate plate) => plate.Literature is { } lit
        ? $"Published: {Signed(plate, lit.Value)} ({lit.Source})."
        : $"There is {MeasureTable.NoFigure}.";

    /// <summary>A spread (never negative) to a tenth: "3.1%", "0.8°".</summary>
    public static string Spread(MeasurePlate plate, float sd) => sd.ToString("0.0", Inv) + plate.Unit;

    /// <summary>The median of a list of errors (0 for none).</summary>
    public static float Median(IReadOnlyList<float> values)
    {
        if (values.Count == 0) return 0;
        var sorted = new float[values.Count];
        for (int i = 0; i < sorted.Length; i++) sorted[i] = values[i];
        Array.Sort(sorted);
        int m = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[m] : (sorted[m - 1] + sorted[m]) / 2;
    }
}
