namespace Illusions.App.GeometricGallery.Measure;

/// <summary>
/// The point of subjective equality of a few tries and its spread: the mean error, the sample
/// standard deviation and the 95% interval of the mean (Student's t), in the plate's unit.
/// </summary>
public readonly record struct MeasureStats(int N, float Mean, float Sd, float Low, float High)
{
    /// <summary>Two-sided 95% points of Student's t for 1..30 degrees of freedom; 1.96 beyond.</summary>
    static readonly float[] T95 =
    {
        12.706f, 4.303f, 3.182f, 2.776f, 2.571f, 2.447f, 2.365f, 2.306f, 2.262f, 2.228f,
        2.201f, 2.179f, 2.160f, 2.145f, 2.131f, 2.120f, 2.110f, 2.101f, 2.093f, 2.086f,
        2.080f, 2.074f, 2.069f, 2.064f, 2.060f, 2.056f, 2.052f, 2.048f, 2.045f, 2.042f,
    };

    public static float TQuantile(int degreesOfFreedom) =>
        degreesOfFreedom < 1 ? float.NaN : degreesOfFreedom <= T95.Length ? T95[degreesOfFreedom - 1] : 1.96f;

    /// <summary>Whether there is a spread to show (two tries or more).</summary>
    public bool HasSpread => N >= 2;

    public static MeasureStats Of(ReadOnlySpan<float> errors)
    {
        int n = errors.Length;
        if (n == 0) return new MeasureStats(0, float.NaN, float.NaN, float.NaN, float.NaN);
        double sum = 0;
        foreach (var e in errors) sum += e;
        double mean = sum / n;
        if (n == 1) return new MeasureStats(1, (float)mean, float.NaN, float.NaN, float.NaN);
        double ss = 0;
        foreach (var e in errors) ss += (e - mean) * (e - mean);
        double sd = Math.Sqrt(ss / (n - 1));
        double half = TQuantile(n - 1) * sd / Math.Sqrt(n);
        return new MeasureStats(n, (float)mean, (float)sd, (float)(mean - half), (float)(mean + half));
    }
}
