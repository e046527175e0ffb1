using Illusions.Platform;

namespace Illusions.Tests.Support;

/// <summary>Tries made up for the tests: a plate and an error, each at a time of its own.</summary>
public static class TrialExtensions
{
    static long _minute;

    public static MeasureTrial Trial(int plate, float error, string? unit = "%") => new()
    {
        Plate = plate, Error = error, Unit = unit, Start = 1, Final = 1, Scale = 0.5f,
        Time = new DateTimeOffset(2027, 1, 1, 0, 0, 0, TimeSpan.Zero).AddMinutes(Interlocked.Increment(ref _minute)),
    };

    public static void Add(this IMeasureResults results, int plate, float error) => results.Add(Trial(plate, error));

    public static float[] Errors(this IMeasureResults results, int plate) => results.Of(plate).Select(t => t.Error).ToArray();
}
