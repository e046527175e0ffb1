/*
 * Checks the name the runtime reports as showing, and how the window title is built from it. One
 * long session walks through scenes, the menu and both galleries, because the name must change
 * with each move and be cleared when a picture or plate closes. TitleFor is tested apart, as a
 * plain function that needs no host.
 */
using Illusions.App.Shell;
using Illusions.Desktop;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Tests.Ads;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Place;

/// <summary>The window's title names the illusion, picture or plate on screen.</summary>
public class ShownNameTests
{
    [Fact]
    public void The_title_follows_what_is_shown_through_scenes_pictures_plates_and_steps()
    {
        var h = TestHost.Create(1);
        h.Step();
        Assert.Equal("Cafe wall", h.Runtime.Showing);
        h.Press(InputAction.Next);
        Assert.Equal("Scintillating grid", h.Runtime.Showing);
        h.Open(SceneIndex.Illusion41);
        h.Step();
        Assert.Equal("Drifting waves", h.Runtime.Showing);

        h.Open(SceneIndex.Menu);
        h.StepSeconds(0.5);
        // The menu, like a gallery's bare grid, has no name of its own; null is what TitleFor
        // turns into the app's name alone.
        Assert.Null(h.Runtime.Showing);
        h.Tap("Button_Static");
        h.StepSeconds(1.2);
        Assert.Null(h.Runtime.Showing);
        h.Tap("Panel_1");
        h.Step(2);
        Assert.Equal("Twisted-cord squares", h.Runtime.Showing);
        h.Press(InputAction.Next);
        h.Step();
        Assert.Equal("Checkerboard tilt", h.Runtime.Showing);
        h.PressBack();
        h.StepSeconds(1.5);
        Assert.Null(h.Runtime.Showing);
        // The first Back closed the picture; this one leaves the gallery, so that the menu's other
        // button can be tapped.
        h.PressBack();
        h.StepSeconds(1.5);

        h.Tap("Button_Geometric");
        h.StepSeconds(1.2);
        h.Tap("2_Panel_4");
        h.Step(2);
        Assert.Equal("Zöllner", h.Runtime.Showing);
        h.Tap("2_Measure_Open");
        h.Step(2);
        Assert.Equal("Zöllner", h.Runtime.Showing); // measuring, the plate is still the one shown
        // Ends the measuring and leaves the plate open, so the next step goes from Zöllner to
        // Poggendorff.
        h.PressBack();
        h.Step(2);
        h.Press(InputAction.Next);
        h.Step();
        Assert.Equal("Poggendorff", h.Runtime.Showing);
        h.PressBack();
        h.StepSeconds(1.5);
        Assert.Null(h.Runtime.Showing);
    }

    /// <summary>
    /// Without a name there is no separator either, and accented letters pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData(null, "Illusions")]
    [InlineData("", "Illusions")]
    [InlineData("Cafe wall", "Cafe wall - Illusions")]
    [InlineData("Müller-Lyer", "Müller-Lyer - Illusions")]
    public void The_window_title_is_the_name_then_the_apps(string? shown, string title) =>
        Assert.Equal(title, IllusionsGame.TitleFor(shown));
}
