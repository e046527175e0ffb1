using Illusions.Scenes;
using Illusions.Tests.Support;
using Xunit;
using Xunit.Abstractions;

namespace Illusions.Tests.Performance;

/// <summary>
/// A counter, not a timing: the managed bytes a steady frame allocates (steps and the drawing
/// list), per scene, over 600 frames after a warm-up (180 for the two scenes that leave by themselves). Garbage per frame is what makes a game stutter.
/// </summary>
public class SteadyFrameAllocationTests(ITestOutputHelper output)
{
    [Fact]
    public void No_scene_allocates_managed_memory_in_its_steady_frames()
    {
        var h = TestHost.Create();
        var report = new List<string>();
        var failing = new List<string>();
        foreach (var index in SceneCatalog.Table.Keys.OrderBy(i => i))
        {
            // the time-up and eyes scenes leave for the menu 5 seconds after they start, so their
            // steady state is the 3 seconds before that
            bool leaves = index is 42 or 44;
            int warmUp = leaves ? 60 : 180, frames = leaves ? 180 : 600;
            h.NewRun(index);
            h.Step(warmUp);
            h.Draw();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                h.Step();
                h.Draw();
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(index, h.SceneIndex);
            double perFrame = bytes / (double)frames;
            report.Add($"scene {index,2}: {perFrame:0.##} bytes per frame");
            if (bytes > 0) failing.Add($"scene {index}: {bytes} bytes in {frames} frames");
        }
        foreach (var line in report) output.WriteLine(line);
        Assert.Empty(failing);
    }
}
