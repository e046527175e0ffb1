using Illusions.Scenes;
using Illusions.Tests.Support;
using Xunit;
using Xunit.Abstractions;

namespace Illusions.Tests.Performance;

/// <summary>
/// A counter, not a timing: the managed bytes a steady frame allocates (steps and the drawing
/// list), per scene, over 600 frames after a warm-up. Garbage per frame is what makes a game stutter.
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
            if (index is 42 or 44) continue; // these leave for the menu after 5 seconds
            h.NewRun(index);
            h.Step(180);
            h.Draw();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 600; i++)
            {
                h.Step();
                h.Draw();
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(index, h.SceneIndex);
            double perFrame = bytes / 600.0;
            report.Add($"scene {index,2}: {perFrame:0.##} bytes per frame");
            if (bytes > 0) failing.Add($"scene {index}: {bytes} bytes in 600 frames");
        }
        foreach (var line in report) output.WriteLine(line);
        Assert.Empty(failing);
    }
}
