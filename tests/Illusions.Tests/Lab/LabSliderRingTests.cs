/*
 * Moves the focus to the open lab's slider with Tab on a headless host, then sorts the items of
 * one draw list into letter boxes and ring bars and checks every pair for overlap. The cases cross
 * scenes with window shapes, because the lab's layout changes with the window.
 */
using Illusions.Platform.Hosting;
using Illusions.Platform.Rendering;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Lab;

/// <summary>The focus ring on the lab's slider goes round its letters, never through them.</summary>
public class LabSliderRingTests
{
    [Theory]
    [InlineData(1, 0, 0)]          // portrait
    [InlineData(15, 0, 0)]
    [InlineData(1, 1600, 900)]     // the panel beside the picture
    [InlineData(15, 1600, 900)]
    [InlineData(15, 1080, 1920)]
    public void No_bar_of_the_ring_on_the_slider_lies_over_a_letter(int scene, int width, int height)
    {
        var h = TestHost.Create(scene);
        if (width > 0) h.WindowSize(width, height);
        h.Step(2);
        h.PressExplore();
        h.Step(2);
        // Twenty presses bound the search, so a slider that Tab cannot reach fails the next assert
        // instead of looping for ever.
        for (int i = 0; i < 20 && h.FocusedName != "Lab_Slider"; i++) h.PressKey(HostKey.Tab);
        Assert.Equal("Lab_Slider", h.FocusedName);
        var list = h.Draw();
        var letters = new List<(float x0, float y0, float x1, float y1)>();
        var ring = new List<(float x0, float y0, float x1, float y1)>();
        for (int i = 0; i < list.Count; i++)
        {
            var it = list.Items[i];
            // The pivot is a share of the size: X 100, width 40 and pivot 0.5 give a box from 80
            // to 120.
            float x0 = it.Position.X - it.Pivot.X * it.Size.X, y0 = it.Position.Y - it.Pivot.Y * it.Size.Y;
            var r = (x0, y0, x0 + it.Size.X, y0 + it.Size.Y);
            if (it.Sprite?.texture.Lettering == true) letters.Add(r);
            else if (it.Color == DrawList.RingColor || it.Color == DrawList.RingShade) ring.Add(r);
        }
        Assert.NotEmpty(letters);
        // whole bars: none is cut where a line of text runs through it
        Assert.Equal(8, ring.Count);
        // The comparisons are strict, so a bar may touch a letter's edge.
        foreach (var r in ring)
            foreach (var l in letters)
                Assert.False(r.x0 < l.x1 && l.x0 < r.x1 && r.y0 < l.y1 && l.y0 < r.y1, $"a ring bar {r} over a letter {l}");
    }
}
