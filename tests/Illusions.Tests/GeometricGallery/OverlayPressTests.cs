using Illusions.App.GeometricGallery;
using Illusions.App.Shell;
using Illusions.Platform;
using Xunit;
using Illusions.App.GeometricGallery.Measure;

namespace Illusions.Tests.GeometricGallery;

/// <summary>
/// The measure mode and the results page against the gallery's own back-key hand-overs: each press
/// reaches one handler, and neither overlay is left open over the main screen.
/// </summary>
public class OverlayPressTests
{
    static MeasureMode Measure(GeometricRig g) => g.Gallery.GetComponent<MeasureMode>()!;
    static bool ResultsShown(GeometricRig g) => g.H.Get("2_Results").activeSelf;

    static void PressR(GeometricRig g)
    {
        var input = g.H.Runtime.Input;
        input.ResultsKeyRaw = true; g.H.Step();
        input.ResultsKeyRaw = false; g.H.Step();
    }

    /// <summary>Return as the window gives it (a confirm and the Return key itself), Space, or a click.</summary>
    public static TheoryData<string> Ways => new() { "Return", "Space", "click" };

    static void Activate(GeometricRig g, string way, string button)
    {
        var h = g.H;
        if (way == "click") { h.Tap(button); return; }
        for (int i = 0; i < 40 && h.FocusedName != button; i++) h.PressKey(Platform.Hosting.HostKey.Tab);
        Assert.Equal(button, h.FocusedName);
        var input = h.Runtime.Input;
        input.ActivateRaw = true;
        input.EnterRaw = way == "Return";
        h.Step();
        input.ActivateRaw = input.EnterRaw = false;
        h.Step();
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void Measure_me_by_Return_Space_or_a_click_opens_the_mode_and_answers_nothing_yet(string way)
    {
        var g = new GeometricRig();
        g.OpenGallery();
        g.Tap(3);
        g.H.StepSeconds(0.5);
        Activate(g, way, "2_Measure_Open");
        var m = Measure(g);
        Assert.Equal(MeasureMode.Phase.Adjusting, m.State);
        Assert.Equal(3, m.Plate);
        Assert.Null(m.Answer);
        Assert.Empty(g.H.Runtime.Results.Of(3));
        Assert.Equal("--B", g.Owners);

        g.H.PressBack();                                  // closes the mode alone
        Assert.Equal(MeasureMode.Phase.Closed, m.State);
        Assert.Equal("--B", g.Owners);
        Assert.Empty(g.H.Runtime.Results.Of(3));
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void My_results_while_the_grid_slides_away_opens_nothing_over_the_main_screen(string way)
    {
        var g = new GeometricRig();
        g.OpenGallery();
        if (way != "click")
            for (int i = 0; i < 40 && g.H.FocusedName != "2_Results_Open"; i++) g.H.PressKey(Platform.Hosting.HostKey.Tab);
        g.H.PressBack();                                  // the grid slides away
        g.H.StepSeconds(0.1);
        if (way == "click") g.H.Tap("2_Results_Open");
        else
        {
            var input = g.H.Runtime.Input;
            input.ActivateRaw = true; input.EnterRaw = way == "Return"; g.H.Step();
            input.ActivateRaw = input.EnterRaw = false; g.H.Step();
        }
        Assert.False(ResultsShown(g));
        g.H.StepSeconds(1.1);
        Assert.Equal("O--", g.Owners);
        Assert.False(ResultsShown(g));
        g.H.PressBack();                                  // the main screen's press: the farewell
        g.H.Step();
        Assert.Equal(SceneIndex.Farewell, g.H.SceneIndex);
    }

    /// <summary>
    /// A panel tapped during the hand-back after a close leaves both gallery handlers on; one
    /// press then closes the illusion and the grid, and the main screen and the grid's handler
    /// both own the key over the closed gallery. R there opens no results page.
    /// </summary>
    [Fact]
    public void R_over_a_gallery_closed_by_the_two_owner_press_opens_no_results_page()
    {
        var g = new GeometricRig();
        g.OpenGallery();
        g.Tap(2);
        g.H.StepSeconds(0.3);
        g.H.PressBack();
        g.H.StepSeconds(0.4);
        g.Tap(5);
        g.H.StepSeconds(0.8);
        Assert.Equal("-KB", g.Owners);
        g.H.PressBack();                                  // closes the illusion and the grid
        g.H.StepSeconds(1.6);
        PressR(g);
        Assert.False(ResultsShown(g));
    }

    [Fact]
    public void R_opens_the_results_over_an_open_illusion_and_back_closes_the_page_first()
    {
        var g = new GeometricRig();
        g.OpenGallery();
        PressR(g);
        Assert.True(ResultsShown(g));
        g.H.PressBack();
        Assert.False(ResultsShown(g));
        Assert.Equal("-K-", g.Owners);
        g.Tap(4);
        g.H.StepSeconds(0.5);
        PressR(g);
        Assert.True(ResultsShown(g));
        g.H.PressBack();
        Assert.False(ResultsShown(g));
        Assert.Equal("--B", g.Owners);                    // the illusion is still open
        Assert.Equal(0, g.Closes);
    }
}

/// <summary>The measure mode's keys: the same scheme as every slider of the app.</summary>
public class MeasureKeysTests
{
    public static TheoryData<InputAction, bool, string> Keys => new()
    {
        { InputAction.Right, false, "+step" }, { InputAction.Up, false, "+step" },
        { InputAction.Left, false, "-step" }, { InputAction.Down, false, "-step" },
        { InputAction.Up, true, "+fine" }, { InputAction.Left, true, "-fine" },
        { InputAction.PageUp, false, "+big" }, { InputAction.PageDown, false, "-big" },
        { InputAction.Home, false, "min" }, { InputAction.End, false, "max" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_key_moves_the_element_as_it_moves_a_slider_and_nothing_else_sees_it(InputAction key, bool shift, string move)
    {
        var g = new GeometricRig();
        g.OpenGallery();
        g.Tap(12);
        g.H.StepSeconds(0.5);
        g.H.Press(InputAction.Measure);
        var m = g.Gallery.GetComponent<MeasureMode>()!;
        var plate = MeasureTable.Of(12);
        float from = plate.Min + (plate.Max - plate.Min) / 2;
        m.Set(from);
        g.H.Press(key, shift);
        float expected = move switch
        {
            "+step" => from + plate.Step,
            "-step" => from - plate.Step,
            "+fine" => from + plate.Step / 5,
            "-fine" => from - plate.Step / 5,
            "+big" => from + (plate.Max - plate.Min) / 10,
            "-big" => from - (plate.Max - plate.Min) / 10,
            "min" => plate.Min,
            _ => plate.Max,
        };
        Assert.Equal(expected, m.Value, 3);
        Assert.Null(g.H.FocusedName);                   // the ring did not get the arrows
        Assert.Equal(MeasureMode.Phase.Adjusting, m.State);
    }
}
