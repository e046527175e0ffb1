using Illusions.Desktop;
using Xunit;

namespace Illusions.Tests.Window;

/// <summary>The frame pacer on a simulated clock (microseconds): frames take the time they are given, sleeps wake a little late.</summary>
public class FramePacerTests
{
    const long Second = 1_000_000;

    /// <summary>Runs the pacer over frames that take <paramref name="work"/>(i) microseconds; answers each frame's start and the time slept.</summary>
    static (List<long> Starts, long Slept, FramePacer Pacer) Run(int frames, Func<int, long> work)
    {
        long clock = 0, slept = 0;
        var pacer = new FramePacer(60, () => clock, Second, t =>
        {
            long us = (long)(t.TotalMilliseconds * 1000) + 300; // wakes 0.3 ms late
            clock += us; slept += us;
        });
        var starts = new List<long>();
        for (int i = 0; i < frames; i++)
        {
            pacer.BeginFrame();
            starts.Add(clock);
            clock += work(i);
        }
        return (starts, slept, pacer);
    }

    static double Rate(List<long> starts, int from) => (starts.Count - 1 - from) * (double)Second / (starts[^1] - starts[from]);

    [Theory]
    // no vsync: frames of 1 ms, or 4 ms
    [InlineData("fast from the start", 1_000, 0, 0)]
    [InlineData("fast, heavier frames", 4_000, 0, 0)]
    [InlineData("a little faster than the display", 15_200, 0, 0)]
    // the machine busy at first (frames of 30 ms for 300 frames), then fast: the cap must still come on
    [InlineData("busy start, then fast", 1_000, 300, 30_000)]
    [InlineData("busy start, then moderately fast", 8_000, 300, 25_000)]
    public void Without_vsync_frames_never_come_faster_than_the_display(string kind, long fastWork, int slowFrames, long slowWork)
    {
        var (starts, _, pacer) = Run(slowFrames + 600, i => i < slowFrames ? slowWork : fastWork);
        Assert.True(pacer.Capping, kind);
        // once capped (within two windows of frames after the fast ones began), at most 60 frames a
        // second: frames start on a schedule of 1/60 s, a start later only by a late wake-up
        int from = slowFrames + FramePacer.SkipFrames + 2 * FramePacer.Window;
        long span = starts[^1] - starts[from], frames = starts.Count - 1 - from;
        Assert.True(frames * (Second / 60.0) <= span + 1_300, $"{kind}: {frames} frames in {span} us");
        Assert.True(Rate(starts, from) > 55, kind);
        // and no burst: no two frames closer than an interval minus the late wake-up
        for (int i = from + 1; i < starts.Count; i++) Assert.True(starts[i] - starts[i - 1] >= 16_000, $"{kind}: frame {i} {starts[i] - starts[i - 1]} us after the one before");
    }

    [Fact]
    public void With_vsync_holding_the_frames_it_never_sleeps()
    {
        // present waits for the retrace: frames 16.7 ms apart, a little jitter
        var (_, slept, pacer) = Run(1000, i => 16_667 + (i % 3 - 1) * 400);
        Assert.False(pacer.Capping);
        Assert.Equal(0, slept);
    }

    [Fact]
    public void A_slow_frame_under_the_cap_is_not_made_up_with_a_burst()
    {
        // capped, then one frame of 100 ms: the frames after it start an interval apart again
        var (starts, _, _) = Run(200, i => i == 120 ? 100_000 : 1_000);
        for (int i = 122; i < starts.Count; i++) Assert.True(starts[i] - starts[i - 1] >= 16_000, $"frame {i}: {starts[i] - starts[i - 1]} us");
    }
}
