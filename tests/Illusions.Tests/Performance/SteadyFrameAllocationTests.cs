using Illusions.App.Shell;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Scenes;
using Illusions.Tests.Support;
using Xunit;
using Xunit.Abstractions;

namespace Illusions.Tests.Performance;

/// <summary>
/// A counter, not a timing: the managed bytes a steady frame allocates (steps and the drawing
/// list), per scene, over 600 frames after a warm-up (180 for the two scenes that leave by
/// themselves), and in the menu with each gallery picture open. Garbage per frame is what makes a
/// game stutter.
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
            long bytes = AllocationMeter.Measure(() =>
            {
                for (int i = 0; i < frames; i++)
                {
                    h.Step();
                    h.Draw();
                }
            });
            Assert.Equal(index, h.SceneIndex);
            double perFrame = bytes / (double)frames;
            report.Add($"scene {index,2}: {perFrame:0.##} bytes per frame");
            if (bytes > 0) failing.Add($"scene {index}: {bytes} bytes in {frames} frames");
        }
        foreach (var line in report) output.WriteLine(line);
        Assert.Empty(failing);
    }

    [Fact]
    public void No_gallery_picture_allocates_managed_memory_while_it_is_open()
    {
        var report = new List<string>();
        var failing = new List<string>();
        for (int k = 1; k <= 18; k++)
        {
            Check($"static picture {k}", OpenStatic(k), $"Static_{k}");
            var g = OpenGeometric(k);
            Check($"geometric illusion {k}", g, $"2_Static_{k}");
            g.Tap($"2_Static_{k}");
            Check($"geometric construction {k}", g, $"2_Showing_1_{k}");
        }
        foreach (var line in report) output.WriteLine(line);
        Assert.Empty(failing);

        void Check(string what, HeadlessHost h, string shown)
        {
            h.Step(180);
            h.Draw();
            Assert.True(h.Get(shown).image!.enabled, $"{what}: \"{shown}\" is not shown");
            long bytes = AllocationMeter.Measure(() =>
            {
                for (int i = 0; i < 600; i++)
                {
                    h.Step();
                    h.Draw();
                }
            });
            Assert.True(h.Get(shown).image!.enabled, $"{what}: \"{shown}\" closed by itself");
            report.Add($"{what}: {bytes / 600.0:0.##} bytes per frame");
            if (bytes > 0) failing.Add($"{what}: {bytes} bytes in 600 frames");
        }
    }

    [Fact]
    public void A_pointer_resting_over_the_menu_allocates_nothing()
    {
        // in a window the pointer hovers every frame it is over the canvas: each frame looks for the
        // button under it
        var h = TestHost.Create();
        h.Step(120);
        var report = new List<string>();
        foreach (var (x, y) in new[] { (540f, 960f), (200f, 1550f), (540f, 300f), (900f, 1780f) })
        {
            h.Runtime.Input.PointerHovering = true;
            h.Runtime.Input.PointerPosition = new System.Numerics.Vector2(x, y);
            h.Step(10);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 300; i++) h.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0) report.Add($"pointer at {x},{y}: {bytes} bytes in 300 frames");
        }
        Assert.Empty(report);
    }

    /// <summary>The menu with both rewarded gallery items unlocked, so that every panel opens.</summary>
    static HeadlessHost Menu()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.Write(PrefKeys.AdsShutNever18, 1);
        prefs.Write(PrefKeys.AdsShutGeometry18, 1);
        var h = TestHost.Create(0, prefs);
        h.Step(2);
        return h;
    }

    static HeadlessHost OpenStatic(int k)
    {
        var h = Menu();
        h.Tap("Button_Static");
        h.StepSeconds(0.5);
        h.Tap($"Panel_{k}");
        return h;
    }

    static HeadlessHost OpenGeometric(int k)
    {
        var h = Menu();
        h.Tap("Button_Geometric");
        h.StepSeconds(0.5);
        h.Tap($"2_Panel_{k}");
        return h;
    }
}
