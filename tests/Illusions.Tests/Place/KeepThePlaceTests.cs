using Illusions.App.Ads;
using Illusions.App.GeometricGallery;
using Illusions.App.Menu;
using Illusions.App.Shell;
using Illusions.Desktop;
using Illusions.Desktop.Ads;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Scenes.Menu;
using Illusions.Tests.Ads;
using Illusions.Tests.Support;
using Xunit;
using Illusions.App.GeometricGallery.Measure;

namespace Illusions.Tests.Place;

/// <summary>
/// Coming back keeps the user's place: the menu at the page and icon of the illusion just left,
/// and every layer of the menu and of an illusion scene handing the focus back to what opened it.
/// </summary>
public class KeepThePlaceTests
{
    static SnapScrolling Carousel(HeadlessHost h) => h.Get("Content").GetComponent<SnapScrolling>()!;
    static string? Focus(HeadlessHost h) => h.FocusedName;

    static void ToRing(HeadlessHost h, string name)
    {
        for (int i = 0; i < 60 && h.FocusedName != name; i++) h.PressKey(HostKey.Tab);
        Assert.Equal(name, h.FocusedName);
    }

    [Theory]
    [InlineData(5, 0, "icon5")]
    [InlineData(9, 0, "icon9")]
    [InlineData(10, 1, "icon10")]
    [InlineData(30, 3, "icon30")]
    [InlineData(38, 4, "icon38")]
    [InlineData(40, 4, "icon40_ads")] // still locked: the ring is on the lock that covers it
    public void A_return_shows_the_page_of_the_illusion_left_with_its_icon_focused(int item, int page, string focused)
    {
        var h = TestHost.Create(0);
        h.StepSeconds(0.5);
        h.Open(MenuOrder.BuildIndexOf(item));
        h.StepSeconds(0.5);
        h.PressBack();
        Assert.Equal(SceneIndex.Menu, h.SceneIndex);
        h.StepSeconds(1.5);

        var snap = Carousel(h);
        Assert.Equal(page, snap.selectedPanID);
        Assert.Equal(snap.pansPos[page].X, h.Get("Content").transform.localPosition.X, 1);
        Assert.Equal(focused, Focus(h));
        Assert.Equal(1, Backillusion.advCount);

        // the carousel goes on by its own rules: the next page is one arrow press away
        if (page < MenuScene.PageCount - 1)
        {
            h.Runtime.Focus.Focus(null);
            h.PressKey(HostKey.Right);
            h.StepSeconds(1.5);
            Assert.Equal(page + 1, snap.selectedPanID);
        }
    }

    [Fact]
    public void A_fresh_start_and_a_return_with_the_mouse_keep_the_written_start_and_the_place()
    {
        var h = TestHost.Create(0);
        h.StepSeconds(1);
        Assert.Equal(0, Carousel(h).selectedPanID);
        Assert.Null(Focus(h));

        // to page 3 by the wheel, icon 21 clicked, then the scene's menu button
        for (int i = 0; i < 2; i++) { h.Runtime.Input.WheelDelta = -1; h.StepSeconds(1); }
        Assert.Equal(2, Carousel(h).selectedPanID);
        h.Tap("icon21");
        h.Step();
        Assert.Equal(21, h.SceneIndex);
        h.StepSeconds(0.5);
        h.Tap("Button_Menu");
        h.StepSeconds(1);
        Assert.Equal(2, Carousel(h).selectedPanID);
        Assert.Equal("icon21", Focus(h));

        // the place is used once: the next menu, after the farewell, starts as written
        h.Open(SceneIndex.Farewell);
        h.Open(SceneIndex.Menu);
        h.StepSeconds(1);
        Assert.Equal(0, Carousel(h).selectedPanID);
        Assert.Null(Focus(h));
    }

    [Fact]
    public void Back_from_the_viewing_time_setting_puts_the_ring_on_the_timer_button_on_the_same_page()
    {
        var h = TestHost.Create(0);
        h.StepSeconds(0.5);
        h.Runtime.Input.WheelDelta = -1;
        h.StepSeconds(1);
        ToRing(h, "Button_Timer");
        h.PressKey(HostKey.Return);
        h.Step();
        Assert.Equal(SceneIndex.Timer, h.SceneIndex);
        h.StepSeconds(0.5);
        h.PressBack();
        h.StepSeconds(1);
        Assert.Equal(SceneIndex.Menu, h.SceneIndex);
        Assert.Equal(1, Carousel(h).selectedPanID);
        Assert.Equal("Button_Timer", Focus(h));
    }

    // ---- the focus handed back -------------------------------------------------------------------

    public sealed record Layer(string Name, Action<HeadlessHost> Open, Action<HeadlessHost> Close, string Opener)
    {
        public override string ToString() => Name;
    }

    static void Static(HeadlessHost h) { h.Tap("Button_Static"); h.StepSeconds(1.2); }
    static void Geometric(HeadlessHost h) { h.Tap("Button_Geometric"); h.StepSeconds(1.2); }
    static void Back(HeadlessHost h) { h.PressBack(); h.StepSeconds(1.5); }

    public static TheoryData<Layer> Layers => new()
    {
        new("static gallery", Static, Back, "Button_Static"),
        new("static picture", h => { Static(h); h.Tap("Panel_6"); h.StepSeconds(0.5); }, Back, "Panel_6"),
        new("geometric gallery", Geometric, Back, "Button_Geometric"),
        new("plate", h => { Geometric(h); h.Tap("2_Panel_3"); h.StepSeconds(0.5); }, Back, "2_Panel_3"),
        new("construction", h => { Geometric(h); h.Tap("2_Panel_3"); h.StepSeconds(0.5); h.Tap("2_Showing_3"); h.Step(2); },
            h => { h.Tap("2_Showing_1_Back"); h.Step(2); }, "2_Showing_3"),
        new("measure mode", h => { Geometric(h); h.Tap("2_Panel_2"); h.StepSeconds(0.5); h.Tap("2_Measure_Open"); h.Step(2); }, Back, "2_Measure_Open"),
        new("results page", h => { Geometric(h); h.Tap("2_Results_Open"); h.Step(2); }, h => { h.Tap("2_Results_Close"); h.Step(2); }, "2_Results_Open"),
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void Closing_a_layer_gives_the_focus_back_to_what_opened_it(Layer layer)
    {
        var h = TestHost.Create(0);
        h.StepSeconds(0.5);
        layer.Open(h);
        // the keyboard wanders inside the layer first
        h.PressKey(HostKey.Tab);
        h.PressKey(HostKey.Tab);
        layer.Close(h);
        Assert.Equal(layer.Opener, Focus(h));
        Assert.Empty(h.Log.Errors);
    }

    [Fact]
    public void Layers_used_with_the_mouse_or_their_keys_alone_leave_no_ring_behind()
    {
        var h = TestHost.Create(0);
        h.StepSeconds(0.5);
        Static(h);
        h.Tap("Panel_6");
        h.StepSeconds(0.5);
        Back(h);
        Back(h);
        Assert.Null(Focus(h));

        h.Open(4);
        h.StepSeconds(0.5);
        h.Runtime.Input.ExploreKeyRaw = true; h.Step(); h.Runtime.Input.ExploreKeyRaw = false; h.Step();
        Assert.True(h.Get("Lab").GetComponent<App.Lab.IllusionLab>()!.IsOpen);
        h.PressBack();
        h.Step(2);
        Assert.Null(Focus(h));
    }

    [Fact]
    public void A_picture_and_its_gallery_closed_by_keys_alone_hand_the_ring_back_one_after_the_other()
    {
        var h = TestHost.Create(0);
        h.StepSeconds(0.5);
        ToRing(h, "Button_Static");
        h.PressKey(HostKey.Return);
        h.StepSeconds(1.2);
        ToRing(h, "Panel_11");
        h.PressKey(HostKey.Return);
        h.StepSeconds(0.5);
        h.PressKey(HostKey.Tab); // onto the back arrow over the picture
        Back(h);
        Assert.Equal("Panel_11", Focus(h));
        Back(h);
        Assert.Equal("Button_Static", Focus(h));
        Assert.True(h.Get("Main Camera").GetComponent<Out_NotSleep>()!.enabled);
    }

    [Fact]
    public void Closing_the_lab_gives_the_focus_back_to_Explore()
    {
        var h = TestHost.Create(3);
        h.StepSeconds(0.5);
        h.Tap("Lab_Explore");
        h.Step(2);
        h.PressKey(HostKey.Tab);
        h.PressKey(HostKey.Tab);
        h.PressBack();
        h.Step(2);
        Assert.Equal(3, h.SceneIndex);
        Assert.Equal("Lab_Explore", Focus(h));
    }

    [Fact]
    public void Done_in_the_measure_mode_leaves_the_ring_on_Try_again_and_Try_again_on_Done()
    {
        var h = TestHost.Create(0);
        h.StepSeconds(0.5);
        Geometric(h);
        h.Tap("2_Panel_1");
        h.StepSeconds(0.5);
        h.Tap("2_Measure_Open");
        h.Step(2);
        ToRing(h, "2_Measure_Done");
        var measure = h.Get(GeometricGalleryOverlay.Root).GetComponent<MeasureMode>()!;
        for (int i = 0; i < 20 && measure.State == MeasureMode.Phase.Adjusting; i++)
        {
            Assert.Equal("2_Measure_Done", Focus(h)); // through every try of the measure
            h.PressKey(HostKey.Right); // the element moved once: Done takes the try
            h.Tap("2_Measure_Done");
            h.Step(2);
        }
        Assert.Equal(MeasureMode.Phase.Answered, measure.State);
        Assert.Equal("2_Measure_Again", Focus(h));
        h.Tap("2_Measure_Again");
        h.Step(2);
        Assert.Equal("2_Measure_Done", Focus(h));
    }

    [Fact]
    public void An_icon_unlocked_by_a_rewarded_video_keeps_the_focus_and_opens_on_Return()
    {
        var (h, ads) = AdHost.Create(0);
        h.StepSeconds(0.5);
        for (int i = 0; i < 4; i++) { h.Runtime.Input.WheelDelta = -1; h.StepSeconds(1); }
        ToRing(h, "icon39_ads");
        h.PressKey(HostKey.Return);
        ads.Video.Succeed();
        h.Step();
        Assert.True(ads.Video.OnScreen);
        ads.Video.UserCompletes();
        h.Step(3);
        Assert.False(h.Get("icon39_ads").button!.enabled);
        Assert.Equal("icon39", Focus(h));
        Assert.Equal(SceneIndex.Menu, h.SceneIndex);

        h.PressKey(HostKey.Return);
        Assert.Equal(39, h.SceneIndex);
    }

    [Fact]
    public void An_ad_card_over_the_returned_menu_takes_the_ring_and_gives_it_back_to_the_icon()
    {
        var ads = new HouseAdNetwork(new AdSettings { Fill = AdFill.Fill, LoadDelaySeconds = 1.0 }, new MemoryLog());
        var h = TestHost.Create(12, ads: ads);
        ads.Attach(h.Runtime);
        Backillusion.advCount = 2;
        h.StepSeconds(1.2);
        h.PressBack();
        Assert.True(h.Runtime.OverlayModal);
        Assert.Null(Focus(h)); // the icon has the focus, but the card covers it
        ToRing(h, "House_Interstitial_Close");
        h.PressKey(HostKey.Return);
        h.Step(2);
        Assert.False(h.Runtime.OverlayModal);
        Assert.Equal("icon12", Focus(h));
        Assert.Equal(1, Carousel(h).selectedPanID);
    }

    [Fact]
    public void After_the_houses_reel_watched_by_keys_alone_the_unlocked_icon_has_the_ring()
    {
        var ads = new HouseAdNetwork(new AdSettings { Fill = AdFill.Fill, LoadDelaySeconds = 1.0 }, new MemoryLog());
        var h = TestHost.Create(0, ads: ads);
        ads.Attach(h.Runtime);
        h.StepSeconds(0.5);
        for (int i = 0; i < 4; i++) { h.Runtime.Input.WheelDelta = -1; h.StepSeconds(1); }
        ToRing(h, "icon41_ads");
        h.PressKey(HostKey.Return);
        h.StepSeconds(1.2);
        Assert.True(h.Runtime.OverlayModal);
        ToRing(h, "House_Reel_Close");
        h.StepSeconds(HouseAdNetwork.ReelSeconds + 0.2);
        h.PressKey(HostKey.Return);
        h.Step(3);
        Assert.False(h.Runtime.OverlayModal);
        Assert.False(h.Get("icon41_ads").button!.enabled);
        Assert.Equal("icon41", Focus(h));
    }
}
