/*
 * Checks stepping to the previous or next illusion at three levels: the index arithmetic of
 * MenuOrder.Step, the arrows and keys in the illusion scenes, and the same in the two galleries.
 * The scene tests start a headless host in a scene, let it run half a second, tap or press, and
 * read SceneIndex. The gallery tests enter from the menu through Gallery and read which images are
 * enabled, since a gallery opens its pictures without leaving the menu scene. The close counts are
 * static, so those tests compare them with a value taken beforehand.
 */
using Illusions.App.Shell;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Tests.Ads;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Place;

/// <summary>Previous / next through the illusions in the menu's order, without going back to the menu.</summary>
public class PreviousNextTests
{
    /// <summary>
    /// Positions count from 1 to count, and direction is 1 or -1. From 38 going forward with 39, 40
    /// and 41 locked, the walk passes all three, wraps and lands on 1. From 2 of 3 with 1 and 3
    /// locked it passes 3 and 1 and comes back to 2, so the search has to end at its own start.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 41, "", 2)]
    [InlineData(41, 1, 41, "", 1)]          // round the end
    [InlineData(1, -1, 41, "", 41)]         // and round the start
    [InlineData(38, 1, 41, "39 40 41", 1)]  // the locked ones are passed
    [InlineData(1, -1, 41, "39 40 41", 38)]
    [InlineData(38, 1, 41, "39 41", 40)]
    [InlineData(40, 1, 41, "41", 1)]
    [InlineData(40, -1, 41, "39", 38)]
    [InlineData(5, 1, 18, "6 7", 8)]
    [InlineData(17, 1, 18, "18", 1)]        // a gallery of 18 with its last plate locked
    [InlineData(2, 1, 3, "1 3", 2)]         // nothing else open: it stays
    public void A_step_goes_to_the_neighbour_round_the_ends_past_the_locked_ones(int from, int direction, int count, string locked, int to)
    {
        // RemoveEmptyEntries drops blank pieces, on which int.Parse would throw, so a row may name
        // no locked item.
        var set = locked.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToHashSet();
        Assert.Equal(to, MenuOrder.Step(from, direction, count, set.Contains));
    }

    /// <summary>
    /// Scene and expected are build indexes, which are not the menu's item numbers throughout:
    /// stepping back from 46 starts at item 41, passes 40 and 39 and ends at 38.
    /// </summary>
    [Theory]
    [InlineData(1, "Step_Next", 2)]
    [InlineData(1, "Step_Previous", 38)]   // 41, 40 and 39 are still locked
    [InlineData(38, "Step_Next", 1)]
    [InlineData(39, "Step_Next", 1)]       // opened while locked (from the command line): it leaves as any other
    [InlineData(46, "Step_Previous", 38)]  // item 41 is build index 46
    [InlineData(20, "Step_Previous", 19)]
    public void The_arrows_open_the_neighbour_in_the_menu_order_and_count_no_return(int scene, string arrow, int expected)
    {
        // Interstitials are scripted to load, so the check below that none was shown cannot pass
        // merely because there was no ad to show.
        var (h, ads) = AdHost.Create(scene, setup: a => a.InterstitialLoads = ScriptedLoad.Fill);
        h.StepSeconds(0.5);
        h.Tap(arrow);
        h.Step();
        Assert.Equal(expected, h.SceneIndex);
        // A step is not a return to the menu, so the counters stay at zero; going back does raise
        // advCount, as a later test shows.
        Assert.Equal((0, 0, 0, 0), (Backillusion.advCount, Backillusion.Rate, Backillusion.Eyes, Backillusion.Ad2));
        Assert.DoesNotContain(ads.Interstitials, i => i.OnScreen || i.ShowCalls > 0);
        Assert.Empty(h.Log.Errors);
    }

    [Fact]
    public void An_unlocked_item_is_stepped_to_and_a_locked_one_is_not()
    {
        var prefs = new MemoryPreferenceStore();
        // This opens item 40 alone. The first step from 38 therefore passes 39 and stops at 40,
        // and the second passes 41 and wraps to 1.
        prefs.Write(PrefKeys.AdsShutNever40, 1);
        var h = TestHost.Create(38, prefs);
        h.StepSeconds(0.5);
        h.Tap("Step_Next");
        h.Step();
        Assert.Equal(SceneIndex.Illusion40, h.SceneIndex);
        h.StepSeconds(0.5);
        h.Tap("Step_Next");
        h.Step();
        Assert.Equal(1, h.SceneIndex);
    }

    [Fact]
    public void The_viewing_time_starts_afresh_in_the_illusion_stepped_to()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.Write(PrefKeys.SaveTimer, 1); // 31 s
        var h = TestHost.Create(1, prefs);
        // This stays under the 31 s limit, so scene 1 does not run out by itself. A clock carried
        // over the step would reach the limit 6 s into scene 2.
        h.StepSeconds(25);
        h.Tap("Step_Next");
        h.Step();
        Assert.Equal(2, h.SceneIndex);
        h.StepSeconds(25); // 50 s since scene 1 began, 25 since scene 2 did
        Assert.Equal(2, h.SceneIndex);
        // 25 and 7 make 32 s in scene 2, just past the limit.
        h.StepSeconds(7);
        Assert.Equal(SceneIndex.TimeUp, h.SceneIndex);
    }

    [Fact]
    public void Back_from_an_illusion_stepped_to_is_one_return_to_that_illusions_icon()
    {
        var h = TestHost.Create(0);
        h.StepSeconds(0.5);
        h.Tap("icon9");
        h.Step();
        h.StepSeconds(0.5);
        h.Tap("Step_Next");
        h.Step();
        Assert.Equal(10, h.SceneIndex);
        h.StepSeconds(0.5);
        h.PressBack();
        h.StepSeconds(1.5);
        Assert.Equal(SceneIndex.Menu, h.SceneIndex);
        Assert.Equal(1, Backillusion.advCount);
        // The icon is that of the illusion stepped to, not icon9, through which the visit began.
        Assert.Equal("icon10", h.FocusedName);
        Assert.Equal(1, h.Get("Content").GetComponent<App.Menu.SnapScrolling>()!.selectedPanID);
    }

    [Fact]
    public void The_ring_stays_on_the_arrow_it_was_pressed_on()
    {
        var h = TestHost.Create(7);
        h.StepSeconds(0.5);
        // The bound keeps the loop from running for ever if Tab never reaches the arrow; Return
        // would then miss it and the scene check would fail.
        for (int i = 0; i < 10 && h.FocusedName != "Step_Next"; i++) h.PressKey(HostKey.Tab);
        h.PressKey(HostKey.Return);
        Assert.Equal(8, h.SceneIndex);
        h.Step();
        Assert.Equal("Step_Next", h.FocusedName);
        // a click with the mouse leaves no ring behind
        h.Tap("Step_Previous");
        h.Step(2);
        Assert.Equal(7, h.SceneIndex);
        Assert.Null(h.FocusedName);
    }

    // ---- the galleries -----------------------------------------------------------------------------

    static HeadlessHost Gallery(string entry)
    {
        // Starts a new host in the menu and opens the gallery by its button, with time for the
        // opening to finish before the caller taps anything.
        var h = TestHost.Create(0);
        h.StepSeconds(0.5);
        h.Tap(entry);
        h.StepSeconds(1.2);
        return h;
    }

    /// <summary>
    /// A picture counts as shown when its Image component is enabled, whether or not its object is
    /// active. The name must belong to an object with an image, or this throws.
    /// </summary>
    static bool Shown(HeadlessHost h, string name) => h.Get(name).image!.enabled;

    [Fact]
    public void A_static_picture_steps_to_its_neighbours_past_the_locked_last_one_without_closing()
    {
        var h = Gallery("Button_Static");
        Assert.False(Shown(h, "Static_Step_Next")); // no arrows over the grid
        h.Tap("Panel_17");
        h.StepSeconds(0.5);
        int closes = App.StaticGallery.Back_Anime.CloseCount;

        h.Tap("Static_Step_Next");
        h.Step();
        Assert.True(Shown(h, "Static_1"));   // 18 is still locked
        Assert.False(Shown(h, "Static_17"));
        h.StepSeconds(0.5);
        h.Tap("Static_Step_Previous");
        h.Step();
        Assert.True(Shown(h, "Static_17"));
        Assert.False(Shown(h, "Static_1"));
        h.Tap("Static_Step_Previous");
        h.Step();
        Assert.True(Shown(h, "Static_16"));
        // Exactly one picture may be enabled after several steps; one left on from an earlier step
        // would make the count 2.
        Assert.Equal(1, Enumerable.Range(1, 18).Count(k => Shown(h, "Static_" + k)));
        Assert.Equal(closes, App.StaticGallery.Back_Anime.CloseCount);
        Assert.True(h.Get("Static_illusions").GetComponent<App.StaticGallery.Back_Anime>()!.enabled);

        // back closes the picture moved to, as one close, and the ring (used once) goes to its panel
        h.PressKey(HostKey.Tab);
        h.PressBack();
        h.StepSeconds(1.5);
        Assert.False(Shown(h, "Static_16"));
        Assert.Equal(closes + 1, App.StaticGallery.Back_Anime.CloseCount);
        // The ring goes to the panel of the picture closed, not to Panel_17, which opened the
        // first one.
        Assert.Equal("Panel_16", h.FocusedName);
        Assert.False(Shown(h, "Static_Step_Next"));
        Assert.Empty(h.Log.Errors);
    }

    [Fact]
    public void A_plate_steps_to_its_neighbours_with_its_own_moving_layers_and_no_close_counted()
    {
        var h = Gallery("Button_Geometric");
        h.Tap("2_Panel_3");
        h.StepSeconds(0.5);
        Assert.True(h.Get("2_Anim_3").activeSelf);
        int closes = App.GeometricGallery.Back_Anime_2.CloseCount;

        h.Tap("2_Step_Next");
        h.StepSeconds(0.5);
        Assert.True(Shown(h, "2_Static_4"));
        Assert.False(Shown(h, "2_Static_3"));
        Assert.False(h.Get("2_Anim_3").activeSelf); // the last plate's layers are gone with it
        Assert.True(h.Get("2_Anim_4").activeSelf);
        // A plate's button has to change over along with its image and its moving layers.
        Assert.True(h.Get("2_Showing_4").button!.enabled);
        Assert.False(h.Get("2_Showing_3").button!.enabled);

        // Three taps with no frame between them must each count: from 4 to 3, 2 and 1.
        h.Tap("2_Step_Previous");
        h.Tap("2_Step_Previous");
        h.Tap("2_Step_Previous");
        h.StepSeconds(0.5);
        Assert.True(Shown(h, "2_Static_1"));
        h.Tap("2_Step_Previous");           // round the start, past the locked 18
        h.StepSeconds(0.5);
        Assert.True(Shown(h, "2_Static_17"));
        Assert.Equal(1, Enumerable.Range(1, 18).Count(k => Shown(h, "2_Static_" + k)));
        Assert.Equal(closes, App.GeometricGallery.Back_Anime_2.CloseCount);

        // measuring, the arrows go and nothing moves
        h.Tap("2_Measure_Open");
        h.Step(2);
        Assert.False(Shown(h, "2_Step_Next"));
        // This first Back only ends the measuring. The plate stays open, and the count further
        // down rises by one for the second Back alone.
        h.PressBack();
        h.Step(2);
        Assert.True(Shown(h, "2_Step_Next"));

        h.PressKey(HostKey.Tab);
        h.PressBack();
        h.StepSeconds(1.5);
        Assert.Equal(closes + 1, App.GeometricGallery.Back_Anime_2.CloseCount);
        Assert.Equal("2_Panel_17", h.FocusedName);
        Assert.Empty(h.Log.Errors);
    }

    // ---- the keys ----------------------------------------------------------------------------------

    [Theory]
    [InlineData(InputAction.PageDown, 13)]
    [InlineData(InputAction.Next, 13)]
    [InlineData(InputAction.PageUp, 11)]
    [InlineData(InputAction.Previous, 11)]
    public void Page_Up_Page_Down_and_the_brackets_step_through_the_illusions(InputAction key, int expected)
    {
        // From 12 the two forward actions give 13 and the two backward ones 11. Press sends an
        // action, not a physical key, so key bindings are not covered here.
        var h = TestHost.Create(12);
        h.StepSeconds(0.5);
        h.Press(key);
        Assert.Equal(expected, h.SceneIndex);
        Assert.Equal(0, Backillusion.advCount);
    }

    [Fact]
    public void With_the_labs_slider_focused_Page_Down_moves_the_slider_and_not_the_scene()
    {
        var h = TestHost.Create(3);
        h.StepSeconds(0.5);
        var lab = h.Get("Lab").GetComponent<App.Lab.IllusionLab>()!;
        h.Tap("Lab_Explore");
        h.Step(2);
        // Tabs on until the slider has the focus, at most 12 times; the assertion after the loop
        // reports a slider that was never reached.
        for (int i = 0; i < 12 && !lab.SliderFocused; i++) h.PressKey(HostKey.Tab);
        Assert.True(lab.SliderFocused);
        float before = lab.Value;
        h.Press(InputAction.PageDown);
        h.Step();
        Assert.Equal(3, h.SceneIndex);
        Assert.NotEqual(before, lab.Value);

        // [ and ] are not the slider's: they still step
        h.Press(InputAction.Next);
        Assert.Equal(4, h.SceneIndex);
    }

    [Fact]
    public void In_the_galleries_the_keys_step_only_while_a_picture_or_plate_is_open()
    {
        var h = Gallery("Button_Static");
        // With just the grid open there is nothing to step from, so the key must not open a
        // picture.
        h.Press(InputAction.PageDown);
        Assert.DoesNotContain(Enumerable.Range(1, 18), k => Shown(h, "Static_" + k));
        h.Tap("Panel_4");
        h.StepSeconds(0.5);
        h.Press(InputAction.PageDown);
        Assert.True(Shown(h, "Static_5"));
        h.Press(InputAction.Previous);
        h.Press(InputAction.Previous);
        Assert.True(Shown(h, "Static_3"));
        // The galleries belong to the menu scene, so the same keys must not also change the scene
        // underneath.
        Assert.Equal(SceneIndex.Menu, h.SceneIndex);

        var g = Gallery("Button_Geometric");
        g.Tap("2_Panel_9");
        g.StepSeconds(0.5);
        g.Press(InputAction.Next);
        Assert.True(Shown(g, "2_Static_10"));
        g.Press(InputAction.PageUp);
        Assert.True(Shown(g, "2_Static_9"));
    }
}
