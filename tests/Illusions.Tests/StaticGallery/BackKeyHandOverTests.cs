using Illusions.App.Shell;
using Xunit;

namespace Illusions.Tests.StaticGallery;

/// <summary>
/// Who owns the back key while the static gallery is used, on the real menu scene. The owners are
/// written O (the main screen's Out_NotSleep), K (KeyCod, closes the gallery) and B (Back_Anime,
/// closes a picture); "---" is a wait in which nobody does.
/// </summary>
public class BackKeyHandOverTests
{
    const float SlideOut = 1080;

    [Fact]
    public void A_picture_and_then_the_gallery_close_with_a_one_second_hand_over_after_each()
    {
        var g = new GalleryRig();
        Assert.Equal("O--", g.Owners);
        Assert.Equal(SlideOut, g.GridX);

        g.H.Tap("Button_Static");
        Assert.Equal("-K-", g.Owners);
        Assert.Equal("Panel", g.Clip);
        g.H.StepSeconds(0.5);
        Assert.Equal(0f, g.GridX, 0.5f);
        Assert.Equal((true, false), g.GeometricEntry);  // no tap from the start, hidden a second after the opening
        g.H.StepSeconds(0.6);
        Assert.Equal((false, false), g.GeometricEntry);

        g.Tap(9);
        Assert.Equal("--B", g.Owners);
        Assert.Equal(new[] { 9 }, g.Shown);
        Assert.True(g.AllButtons(false));
        Assert.Equal("Panel_9", g.Clip);

        g.H.PressBack();
        Assert.Equal("---", g.Owners);
        Assert.Empty(g.Shown);
        Assert.True(g.AllButtons(true));                // a tap works again at once
        Assert.Equal(1, g.Closes);
        g.H.StepSeconds(0.9);
        Assert.Equal("---", g.Owners);
        g.H.StepSeconds(0.2);
        Assert.Equal("-K-", g.Owners);

        g.H.PressBack();
        Assert.Equal("---", g.Owners);
        Assert.Equal("Panel_Reversed", g.Clip);
        g.H.StepSeconds(0.5);
        Assert.Equal(SlideOut, g.GridX, 0.5f);
        Assert.Equal((false, false), g.GeometricEntry);
        g.H.StepSeconds(0.6);
        Assert.Equal("O--", g.Owners);
        Assert.Equal((true, true), g.GeometricEntry);
        Assert.Equal(SceneIndex.Menu, g.H.SceneIndex);
        Assert.Equal(1, g.Closes);
    }

    [Fact]
    public void Back_presses_during_either_wait_do_nothing()
    {
        var g = new GalleryRig();
        g.OpenPicture(4);
        g.H.PressBack();
        g.H.StepSeconds(0.4);
        g.H.PressBack();                                 // inside the picture's hand-over
        Assert.Equal("---", g.Owners);
        Assert.Equal(1, g.Closes);
        g.H.StepSeconds(0.7);
        Assert.Equal("-K-", g.Owners);
        Assert.Equal(0f, g.GridX, 0.5f);                 // the gallery did not close

        g.H.PressBack();
        g.H.StepSeconds(0.4);
        g.H.PressBack();                                 // inside the gallery's hand-over
        g.H.Step(2);
        Assert.Equal(SceneIndex.Menu, g.H.SceneIndex);  // no farewell scene, no quit
        Assert.False(g.H.Device.QuitRequested);
        g.H.StepSeconds(0.7);
        Assert.Equal("O--", g.Owners);
    }

    /// <summary>
    /// A key held from an open picture closes the picture once, then the gallery when KeyCod comes
    /// back after a second, then reaches the main screen (the first press ever: the farewell scene)
    /// a second after that.
    /// </summary>
    [Theory]
    [InlineData(0.5, "-K-", SceneIndex.Menu)]
    [InlineData(1.5, "O--", SceneIndex.Menu)]
    [InlineData(2.5, null, SceneIndex.Farewell)]
    public void A_held_back_key_walks_down_the_hand_overs(double holdSeconds, string? ownersAfter, int sceneAfter)
    {
        var g = new GalleryRig();
        g.OpenPicture(12);
        g.H.HoldBack((int)Math.Round(holdSeconds * 60));
        g.H.StepSeconds(1.2);
        Assert.Equal(sceneAfter, g.H.SceneIndex);
        Assert.Equal(1, g.Closes);                       // held down, counted once
        if (ownersAfter != null)
        {
            Assert.Equal(ownersAfter, g.Owners);
            Assert.Empty(g.Shown);
            Assert.Equal(ownersAfter == "-K-" ? 0f : SlideOut, g.GridX, 0.5f);
        }
    }

    [Fact]
    public void The_geometric_gallery_opened_over_that_closed_static_gallery_takes_the_key_alone()
    {
        var g = new GalleryRig();
        g.OpenPicture(2);
        g.H.PressBack();
        g.H.StepSeconds(0.4);
        g.Tap(5);
        g.H.StepSeconds(0.7);
        g.H.PressBack();                                 // picture and gallery closed by one press
        g.H.StepSeconds(1.1);
        Assert.Equal("OK-", g.Owners);

        g.H.Tap("Button_Geometric");                     // shown again by the gallery's wait
        var geometric = g.H.Get("Static_illusions_2").GetComponent<Illusions.App.GeometricGallery.KeyCod_2>()!;
        Assert.True(geometric.enabled);
        Assert.Equal("---", g.Owners);                   // the static grid handler gave the key up
        g.H.StepSeconds(0.5);
        g.H.PressBack();                                 // closes the geometric gallery only
        g.H.StepSeconds(1.1);
        Assert.False(geometric.enabled);
        Assert.Equal("O--", g.Owners);
        Assert.Equal(SceneIndex.Menu, g.H.SceneIndex);
    }

    [Fact]
    public void A_picture_opened_during_the_hand_over_leaves_both_handlers_on_and_one_press_closes_picture_and_gallery()
    {
        var g = new GalleryRig();
        g.OpenPicture(2);
        g.H.PressBack();
        g.H.StepSeconds(0.4);
        g.Tap(5);                                        // the buttons are live again during the wait
        Assert.Equal(new[] { 5 }, g.Shown);
        Assert.Equal("--B", g.Owners);
        g.H.StepSeconds(0.7);                            // the pending wait still switches KeyCod on
        Assert.Equal("-KB", g.Owners);

        g.H.PressBack();                                 // both handlers act in the same frame
        Assert.Empty(g.Shown);
        Assert.Equal(2, g.Closes);
        Assert.Equal("Panel_Reversed", g.Clip);
        Assert.Equal("---", g.Owners);
        Assert.True(g.AllButtons(false));                // the sliding grid takes no tap
        g.H.StepSeconds(1.1);
        // Both waits have ended: the main screen and KeyCod own the key over the closed gallery.
        Assert.Equal("OK-", g.Owners);
        Assert.Equal(SlideOut, g.GridX, 0.5f);

        g.H.HoldBack(1);                                 // the main screen's first press ever, and KeyCod once more
        Assert.Equal("Panel_Reversed", g.Clip);
        g.H.Step();                                      // the requested scene replaces the menu
        Assert.Equal(SceneIndex.Farewell, g.H.SceneIndex);
    }

    /// <summary>
    /// Mended: the gallery opened again during the wait after a close, and the wait's end then gave
    /// the back key to the main screen as well, so one press closed the gallery and left the menu.
    /// </summary>
    [Fact]
    public void Reopening_during_the_gallery_hand_over_keeps_the_key_with_the_gallery_alone()
    {
        var g = new GalleryRig();
        g.OpenGallery();
        g.H.PressBack();
        g.H.StepSeconds(0.3);
        g.H.Tap("Button_Static");
        Assert.Equal("-K-", g.Owners);
        g.H.StepSeconds(0.8);                            // the first close's wait ends
        Assert.Equal("-K-", g.Owners);
        Assert.False(g.GeometricEntry.button);           // and leaves the geometric entry as the opening set it
        g.H.StepSeconds(0.3);
        Assert.Equal((false, false), g.GeometricEntry);

        g.H.PressBack();                                 // one press, one layer: the gallery closes
        g.H.Step();
        Assert.Equal(SceneIndex.Menu, g.H.SceneIndex);
        Assert.Equal("Panel_Reversed", g.Clip);
        Assert.Equal("---", g.Owners);
        g.H.StepSeconds(1.1);
        Assert.Equal("O--", g.Owners);
        Assert.Equal((true, true), g.GeometricEntry);
        Assert.Equal(SceneIndex.Menu, g.H.SceneIndex);
    }

    /// <summary>
    /// The gallery is closed 0.3 s after it opened. With the default delay the hiding of
    /// "Button_Geometric" (at 1 s) comes before the showing (at 1.3 s); a delay longer than that
    /// leaves it hidden on the main screen.
    /// </summary>
    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(3.0f, false)]
    public void Button_Geometric_ends_up_as_the_later_of_its_two_timed_changes_leaves_it(float respawnTimeGo, bool shownAtTheEnd)
    {
        var g = new GalleryRig();
        g.Entry.respawnTime_Go = respawnTimeGo;
        g.H.Tap("Button_Static");
        g.H.StepSeconds(0.3);
        g.H.PressBack();
        g.H.StepSeconds(4);
        Assert.Equal("O--", g.Owners);
        Assert.Equal((shownAtTheEnd, shownAtTheEnd), g.GeometricEntry);
    }
}
