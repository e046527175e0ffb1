using System.Numerics;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Tests.Support;
using Xunit;
using Xunit.Abstractions;

namespace Illusions.Tests.Reliability;

/// <summary>
/// Seeded random use of the whole app on the headless host: taps on whatever can be tapped, drags,
/// back-key holds of random lengths, random ad outcomes, and restarts when the app quits. It fails on
/// any error line, on a scene that draws nothing, and on two back-key owners of the main screen and
/// a gallery (or of both galleries) enabled at once, which the hand-over never allows.
/// Seeds that once failed stay in the list as regression cases.
/// </summary>
public class MonkeyTests(ITestOutputHelper output)
{
    public const int FramesPerSeed = 200_000;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(20261223)]
    public void Random_use_never_breaks_the_app(int seed)
    {
        var run = new MonkeyRun(seed);
        var failure = run.Run(FramesPerSeed);
        output.WriteLine($"seed {seed}: {run.Frames} frames, {run.Actions} actions, {run.Restarts} restarts, scenes visited: {string.Join(",", run.Visited.OrderBy(i => i))}");
        foreach (var line in run.Trail.TakeLast(25)) output.WriteLine(line);
        Assert.True(failure == null, failure);
    }
}
