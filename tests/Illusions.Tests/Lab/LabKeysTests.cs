using Illusions.App.Lab;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Scenes.Lab;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Lab;

/// <summary>The lab's slider takes the focus like a button and answers the slider keys while it has it.</summary>
public class LabKeysTests
{
    /// <summary>The Cafe wall's lab open, its slider in the middle of its range.</summary>
    static (HeadlessHost H, IllusionLab Lab, LabParameter P, float Mid) Open()
    {
        var h = TestHost.Create(1);
        h.Step(2);
        h.PressExplore();
        var lab = h.Lab();
        var p = LabCatalog.For(1)!.Parameter;
        float mid = p.Min + (p.Max - p.Min) / 2;
        lab.SetValue(mid);
        return (h, lab, p, mid);
    }

    static void FocusOn(HeadlessHost h, string name)
    {
        for (int i = 0; i < 20 && h.FocusedName != name; i++) h.PressKey(HostKey.Tab);
        Assert.Equal(name, h.FocusedName);
    }

    public static TheoryData<InputAction, bool, string> Keys => new()
    {
        { InputAction.Right, false, "+step" }, { InputAction.Up, false, "+step" },
        { InputAction.Left, false, "-step" }, { InputAction.Down, false, "-step" },
        { InputAction.Right, true, "+fine" }, { InputAction.Down, true, "-fine" },
        { InputAction.PageUp, false, "+big" }, { InputAction.PageDown, false, "-big" },
        { InputAction.Home, false, "min" }, { InputAction.End, false, "max" },
    };

    static float Expected(LabParameter p, float from, string move) => move switch
    {
        "+step" => from + p.KeyStep,
        "-step" => from - p.KeyStep,
        "+fine" => from + p.KeyStep / 5,
        "-fine" => from - p.KeyStep / 5,
        "+big" => from + (p.Max - p.Min) / 10,
        "-big" => from - (p.Max - p.Min) / 10,
        "min" => p.Min,
        _ => p.Max,
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void The_focused_slider_moves_by_its_keys_and_keeps_the_focus(InputAction key, bool shift, string move)
    {
        var (h, lab, p, mid) = Open();
        FocusOn(h, "Lab_Slider");
        Assert.True(lab.SliderFocused);
        h.Press(key, shift);
        Assert.Equal(Expected(p, mid, move), lab.Value, 3);
        Assert.Equal("Lab_Slider", h.FocusedName);
        Assert.True(lab.IsOpen);
    }

    [Fact]
    public void With_the_ring_on_another_button_the_keys_move_the_ring_and_the_slider_stays()
    {
        var (h, lab, _, mid) = Open();
        FocusOn(h, "Lab_Close");
        h.PressKey(HostKey.Left);
        Assert.NotEqual("Lab_Close", h.FocusedName);       // the ring moved along the row
        h.PressKey(HostKey.Up);
        Assert.Equal("Lab_Slider", h.FocusedName);         // the row above is the slider's
        Assert.Equal(mid, lab.Value, 3);
        FocusOn(h, "Lab_Close");
        h.Press(InputAction.Home);
        h.Press(InputAction.End);
        Assert.Equal(mid, lab.Value, 3);

        // no ring at all (the lab opened by a click): Up and Down still move it, Left and Right do not
        var (h2, lab2, p2, mid2) = Open();
        Assert.Null(h2.FocusedName);
        h2.PressKey(HostKey.Right);
        Assert.Equal(mid2, lab2.Value, 3);
        h2.PressKey(HostKey.Up);
        Assert.Equal(mid2 + p2.KeyStep, lab2.Value, 3);
    }

    [Fact]
    public void A_held_arrow_on_the_focused_slider_repeats_and_page_keys_do_not()
    {
        var (h, lab, p, _) = Open();
        FocusOn(h, "Lab_Slider");
        h.HoldKey((i, v) => i.LeftArrowRaw = v, 120);
        Assert.Equal(p.Min, lab.Value);
        var input = h.Runtime.Input;
        input.SetRaw(InputAction.PageUp, true);
        h.Step(120);
        input.SetRaw(InputAction.PageUp, false);
        h.Step();
        Assert.Equal(p.Min + (p.Max - p.Min) / 10, lab.Value, 3);   // one big step, however long held
    }
}
