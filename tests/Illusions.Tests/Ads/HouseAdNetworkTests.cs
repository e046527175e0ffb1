using System.Numerics;
using Illusions.App.Ads;
using Illusions.App.Shell;
using Illusions.Desktop;
using Illusions.Desktop.Ads;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Ads;

/// <summary>The window's house-ad network, driven on the headless host with the real scenes.</summary>
public class HouseAdNetworkTests
{
    static readonly Vector2 CloseButton = new(Scene.CanvasWidth - 100, 100);
    static readonly Vector2 Middle = new(Scene.CanvasWidth / 2, Scene.CanvasHeight / 2);
    static readonly Vector2 OpenButton = new(HouseAdNetwork.OpenButton.Left + HouseAdNetwork.OpenButton.W / 2,
        HouseAdNetwork.OpenButton.Top + HouseAdNetwork.OpenButton.H / 2);

    static (HeadlessHost H, HouseAdNetwork Ads) Create(int scene, AdFill fill, IPreferenceStore? prefs = null)
    {
        var ads = new HouseAdNetwork(new AdSettings { Fill = fill, LoadDelaySeconds = 1.0 }, new MemoryLog());
        var h = TestHost.Create(scene, prefs, ads);
        ads.Attach(h.Runtime);
        return (h, ads);
    }

    static bool Active(HeadlessHost h, string overlayObject) => h.Runtime.Overlay.FindChild(overlayObject)?.activeSelf == true;

    [Fact]
    public void An_interstitial_card_covers_the_menu_after_the_third_return_opens_its_store_page_and_closes()
    {
        var (h, ads) = Create(1, AdFill.Fill);
        Backillusion.advCount = 2;
        var controller = h.Get(Illusions.Scenes.Common.IllusionFrame.ReturnObject).GetComponent<Backillusion>()!;
        h.StepSeconds(0.9);
        Assert.False(controller.adInterstitial!.IsLoaded());
        h.StepSeconds(0.2);
        Assert.True(controller.adInterstitial!.IsLoaded());

        h.HoldBack(1);
        h.Step();
        Assert.Equal(SceneIndex.Menu, h.SceneIndex);
        Assert.True(Active(h, "House_Interstitial"));
        Assert.True(h.Runtime.OverlayModal);
        double t = h.Runtime.Time.time;
        h.StepSeconds(1);
        Assert.Equal(t, h.Runtime.Time.time);

        h.TapAt(Middle);
        Assert.Empty(h.Device.Opened);
        h.TapAt(OpenButton);
        Assert.Equal(StorePages.ColourApp()!.ToString(), Assert.Single(h.Device.Opened));
        h.TapAt(CloseButton);
        Assert.False(Active(h, "House_Interstitial"));
        Assert.False(h.Runtime.OverlayModal);
        Assert.False(ads.FullScreenShown);
        Assert.Empty(h.Log.Errors);
    }

    [Fact]
    public void The_reel_earns_the_reward_only_when_watched_to_the_end()
    {
        var prefs = new MemoryPreferenceStore();
        var (h, _) = Create(0, AdFill.Fill, prefs);
        h.Click("icon40_ads");
        h.StepSeconds(1.2);
        Assert.True(Active(h, "House_Reel"));
        h.StepSeconds(2);
        h.TapAt(CloseButton); // closed early
        h.Step(2);
        Assert.False(Active(h, "House_Reel"));
        Assert.False(prefs.Has(PrefKeys.AdsShutNever40));

        h.Click("icon40_ads");
        h.StepSeconds(1.2);
        Assert.True(Active(h, "House_Reel"));
        h.StepSeconds(HouseAdNetwork.ReelSeconds + 0.2);
        Assert.True(h.Runtime.Overlay.FindChild("House_Reel/House_Reel_Done")!.image!.enabled);
        h.TapAt(CloseButton);
        h.Step(2);
        Assert.Equal(1, prefs.Read(PrefKeys.AdsShutNever40, 0));
        Assert.False(h.Get("icon40_ads").image!.enabled);
        Assert.False(h.Runtime.OverlayModal);
    }

    [Theory]
    [InlineData(AdFill.Offline)]
    [InlineData(AdFill.NoFill)]
    public void Without_fill_the_lock_shows_no_connection_and_no_ad_ever_covers_the_app(AdFill fill)
    {
        var (h, ads) = Create(0, fill);
        h.Click("icon39_ads");
        Assert.True(h.Get(RewardedUnlock.LoadingObject).image!.enabled);
        h.StepSeconds(1.1);
        Assert.False(h.Get(RewardedUnlock.LoadingObject).image!.enabled);
        Assert.True(h.Get(RewardedUnlock.NoInternetObject).image!.enabled);
        h.StepSeconds(2.1);
        Assert.False(h.Get(RewardedUnlock.NoInternetObject).image!.enabled);
        Assert.True(h.Get("icon39_ads").button!.enabled);
        Assert.False(Active(h, "House_Banner"));

        h.Open(1);
        Backillusion.advCount = 2;
        h.StepSeconds(2);
        h.HoldBack(1);
        h.Step();
        Assert.Equal(SceneIndex.Menu, h.SceneIndex);
        Assert.False(ads.FullScreenShown);
        Assert.False(h.Runtime.OverlayModal);
    }

    [Fact]
    public void The_banner_strip_shows_once_loaded_and_goes_with_its_scene()
    {
        var (h, _) = Create(2, AdFill.Fill);
        Assert.False(Active(h, "House_Banner"));
        h.StepSeconds(1.1);
        Assert.True(Active(h, "House_Banner"));
        h.Open(41); // the viewing-time screen has no banner
        Assert.False(Active(h, "House_Banner"));
        h.Open(3);
        h.StepSeconds(1.1);
        Assert.True(Active(h, "House_Banner"));
    }

    [Fact]
    public void The_banner_opens_its_store_page_only_from_its_Open_button_and_the_scene_below_gets_no_click()
    {
        var (h, _) = Create(3, AdFill.Fill);
        h.StepSeconds(1.1);
        Assert.True(Active(h, "House_Banner"));
        // the "Ad" badge, the picture, the title, the strip's far corners: nothing opens, the menu stays
        foreach (var p in new Vector2[] { new(50, 40), new(170, 75), new(500, 60), new(1070, 140), new(5, 5) })
            h.TapAt(p);
        Assert.Empty(h.Device.Opened);
        Assert.Equal(3, h.SceneIndex);
        var open = HouseAdNetwork.BannerOpenButton;
        h.TapAt(new Vector2(open.Left + open.W / 2, open.Top + open.H / 2));
        Assert.Equal(StorePages.ColourApp()!.ToString(), Assert.Single(h.Device.Opened));
    }

    [Fact]
    public void Twenty_clicks_on_the_banners_Open_in_three_seconds_start_the_browser_three_times()
    {
        var (h, _) = Create(3, AdFill.Fill);
        h.StepSeconds(1.1);
        var open = HouseAdNetwork.BannerOpenButton;
        var at = new Vector2(open.Left + open.W / 2, open.Top + open.H / 2);
        int frames = (int)Math.Round(0.15 / h.Runtime.Time.unscaledDeltaTime);
        for (int i = 0; i < 20; i++)
        {
            h.TapAt(at); // two frames
            h.Step(frames - 2);
        }
        Assert.Equal(3, h.Device.Opened.Count);
    }

    [Fact]
    public void A_burst_of_clicks_on_a_cards_Open_starts_the_browser_once_though_the_card_stops_game_time()
    {
        var (h, _) = CardOverMenu();
        h.PressKey(HostKey.Tab);
        h.PressKey(HostKey.Tab);
        Assert.Equal("House_Interstitial_Open", h.FocusedName);
        for (int i = 0; i < 5; i++) h.PressKey(HostKey.Return);
        Assert.Single(h.Device.Opened);
        h.StepSeconds(1.1);
        h.PressKey(HostKey.Return);
        Assert.Equal(2, h.Device.Opened.Count);
    }

    /// <summary>Returns from scene 1 so that the third return shows a card over the menu.</summary>
    static (HeadlessHost H, HouseAdNetwork Ads) CardOverMenu()
    {
        var (h, ads) = Create(1, AdFill.Fill);
        Backillusion.advCount = 2;
        h.StepSeconds(1.2);
        h.HoldBack(1);
        h.Step();
        Assert.True(Active(h, "House_Interstitial"));
        return (h, ads);
    }

    [Fact]
    public void Clicks_anywhere_on_a_card_but_its_Open_button_open_no_store_page()
    {
        var (h, _) = CardOverMenu();
        // three clicks meant for the menu behind the card, beside its Open button
        foreach (var name in new[] { "icon5", "Button_Timer", "Button_More" })
            h.TapAt(h.CanvasCenterOf(h.Get(name)));
        Assert.Empty(h.Device.Opened);
        Assert.True(Active(h, "House_Interstitial"));
        Assert.Equal(SceneIndex.Menu, h.SceneIndex);

        // the keyboard reaches the card's two buttons only, in reading order
        h.PressKey(HostKey.Tab);
        Assert.Equal("House_Interstitial_Close", h.FocusedName);
        h.PressKey(HostKey.Tab);
        Assert.Equal("House_Interstitial_Open", h.FocusedName);
        h.PressKey(HostKey.Return);
        Assert.Equal(StorePages.ColourApp()!.ToString(), Assert.Single(h.Device.Opened));
        Assert.True(Active(h, "House_Interstitial"));
    }

    [Fact]
    public void Escape_closes_a_card_like_its_close_button_and_the_menu_does_not_see_the_press()
    {
        var (h, ads) = CardOverMenu();
        h.StepSeconds(0.5);
        h.HoldBack(10); // a keyboard press lasts several frames
        h.Step(3);
        Assert.False(Active(h, "House_Interstitial"));
        Assert.False(ads.FullScreenShown);
        Assert.False(h.Runtime.OverlayModal);
        Assert.Equal(SceneIndex.Menu, h.SceneIndex); // no farewell scene: the card took the press
        h.StepSeconds(1);
        Assert.Equal(SceneIndex.Menu, h.SceneIndex);
        Assert.Empty(h.Device.Opened);

        h.PressBack(); // the next press belongs to the menu again
        h.Step(2);
        Assert.Equal(SceneIndex.Farewell, h.SceneIndex);
    }

    [Theory]
    // seconds watched before Escape, reward earned
    [InlineData(2.0, false)]
    [InlineData(HouseAdNetwork.ReelSeconds + 0.3, true)]
    public void Escape_closes_the_reel_and_the_reward_comes_only_after_the_whole_reel(double watched, bool rewarded)
    {
        var prefs = new MemoryPreferenceStore();
        var (h, _) = Create(0, AdFill.Fill, prefs);
        h.Click("icon40_ads");
        h.StepSeconds(1.2);
        Assert.True(Active(h, "House_Reel"));
        h.StepSeconds(watched);
        h.HoldBack(6);
        h.Step(3);
        Assert.False(Active(h, "House_Reel"));
        Assert.False(h.Runtime.OverlayModal);
        Assert.Equal(rewarded ? 1 : 0, prefs.Read(PrefKeys.AdsShutNever40, 0));
        Assert.Equal(!rewarded, h.Get("icon40_ads").image!.enabled);
        Assert.Equal(SceneIndex.Menu, h.SceneIndex);
    }
}
