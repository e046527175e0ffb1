using System.Globalization;

namespace Illusions.App.GeometricGallery;

/// <summary>The one sentence the measure mode answers with, worded for the kind of element.</summary>
public static class MeasureAnswer
{
    /// <summary>The error as the answer and the chart round it: whole percent.</summary>
    public static int Rounded(float percent) => (int)MathF.Round(MathF.Abs(percent), MidpointRounding.AwayFromZero);

    public static string Sentence(MeasurePlate plate, float value)
    {
        var inv = CultureInfo.InvariantCulture;
        float e = plate.PercentError(value);
        int n = Rounded(e);
        string dir = e < 0 ? plate.Below : plate.Above;
        if (plate.Kind == MeasureKind.Angle)
        {
            float deg = MathF.Abs(value - plate.Truth);
            if (n == 0 && deg < 0.05f) return $"You set it spot on: {plate.Cause} fooled you by 0%.";
            return string.Format(inv, "You set it {0:0.0}\u00b0 {1} (a {2}% slope): {3} fooled you by {2}%.", deg, dir, n, plate.Cause);
        }
        if (n == 0) return $"You set it spot on: {plate.Cause} fooled you by 0%.";
        if (plate.Kind == MeasureKind.Offset)
            return string.Format(inv, "You set it {0}% of the bar's width {1}: {2} fooled you by {0}%.", n, dir, plate.Cause);
        return string.Format(inv, "You set it {0}% {1}: {2} fooled you by {0}%.", n, dir, plate.Cause);
    }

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
