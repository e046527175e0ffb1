using System.Numerics;
using Illusions.App.GeometricGallery;
using Illusions.App.Shell;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Tests.Support;
using Xunit;
using Illusions.App.GeometricGallery.Measure;

namespace Illusions.Tests.Performance;

/// <summary>
/// A counter, not a timing: dragging the measure mode's element, and stepping it with the keys,
/// allocates no managed memory per frame (the element is moved, never rebuilt).
/// </summary>
public class MeasureDragAllocationTests
{
    [Fact]
    public void Dragging_any_plates_element_allocates_nothing_per_frame()
    {
        var failing = new List<string>();
        var prefs = new MemoryPreferenceStore();
        prefs.Write(PrefKeys.AdsShutGeometry18, 1);
        var h = TestHost.Create(0, prefs);
        h.Step(2);
        h.Tap("Button_Geometric");
        h.StepSeconds(0.5);
        var input = h.Runtime.Input;
        var measure = h.Get("Static_illusions_2").GetComponent<MeasureMode>()!;
        for (int k = 1; k <= MeasureTable.Count; k++)
        {
            h.Tap("2_Panel_" + k);
            h.StepSeconds(0.5);
            input.MeasureKeyRaw = true; h.Step(); input.MeasureKeyRaw = false; h.Step();
            Assert.Equal(k, measure.Plate);
            var press = new Vector2(540, 1040);
            input.PointerPosition = press; input.PointerDown = true;
            float start = measure.Value;
            bool moved = false;
            Drag(60);                                // every path once before counting: drag, wheel, a held arrow
            // The meter may run the drag more than once, and three drags can bring the element back
            // where it started, so the movement is watched frame by frame.
            start = measure.Value;
            moved = false;
            long bytes = AllocationMeter.Measure(() => Drag(300));
            if (bytes > 0) failing.Add($"plate {k}: {bytes} bytes in 300 frames");
            Assert.True(moved, $"plate {k}: the drag never moved the element");
            input.PointerDown = false; input.RightArrowRaw = false; h.Step();
            h.PressBack(); h.Step();                 // closes the measure
            h.PressBack(); h.StepSeconds(1.6);       // closes the illusion; the grid takes the key again (and the fourth close's wait pictures go)
            Assert.Equal(0, measure.Plate);

            void Drag(int frames)
            {
                for (int i = 0; i < frames; i++)
                {
                    input.PointerPosition = press + new Vector2(i % 50 - 25, i % 50 - 25);
                    if (i % 7 == 0) input.WheelDelta = 1;
                    input.RightArrowRaw = i % 100 > 50;
                    h.Step();
                    h.Draw();
                    moved |= measure.Value != start;
                }
            }
        }
        Assert.Empty(failing);
        Assert.Empty(h.Log.Errors);
    }
}
