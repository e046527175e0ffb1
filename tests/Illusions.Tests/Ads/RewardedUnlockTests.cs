using Illusions.App.Ads;
using Illusions.App.Shell;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Scenes;
using Illusions.Scenes.Common;
using Xunit;

namespace Illusions.Tests.Ads;

/// <summary>
/// Scene 0 holds the three menu locks and the static panel-18 lock, built with the scene kit's
/// lock builder, the loading pictures and a back key that quits; scene 1 is empty.
/// </summary>
sealed class LockCatalog : ISceneCatalog
{
    public int Count => 2;
    public void Build(int buildIndex, SceneContext ctx)
    {
        var cam = ctx.Root.AddChild("Main Camera");
        if (buildIndex != 0) return;
        cam.AddComponent<Outillusion_1>();
        GameObject Icon(string name, float left) => ctx.Root.Place(name, left, 400, 200, 200).WithImage(null);
        Locks.AddMenuLocks(ctx, Icon("icon39", 40), Icon("icon40", 300), Icon("icon41", 560));
        var panel = Icon("Panel_18", 820);
        var v18 = ctx.Root.AddChild("Static_Locks").AddComponent<Video_Ads_18>();
        Locks.AddLockOverlay(ctx, panel, "Panel_18_ads", v18.OnGetMorePointsClicked_18);
        Locks.AddLoadingPictures(ctx);
    }
}

public class RewardedUnlockTests
{
    static (HeadlessHost H, ScriptedAdNetwork Ads) Create(IPreferenceStore? prefs = null)
    {
        var ads = new ScriptedAdNetwork();
        var h = new HeadlessHost(new HeadlessOptions
        {
            Catalog = new LockCatalog(), Ads = ads, Prefs = prefs, CounterAssemblies = SceneCatalog.CounterAssemblies,
        });
        ads.Bind(h);
        return (h, ads);
    }

    static bool Shown(HeadlessHost h, string name) => h.Get(name).image!.enabled;
    static bool Locked(HeadlessHost h, string overlay) => h.Get(overlay).image!.enabled && h.Get(overlay).button!.enabled;

    /// <summary>Tap the lock, let the video load and play, then end it as the user does.</summary>
    static void Watch(HeadlessHost h, ScriptedAdNetwork ads, string overlay, bool toTheEnd)
    {
        h.Tap(overlay);
        ads.Video.Succeed();
        h.Step();
        Assert.True(ads.Video.OnScreen);
        if (toTheEnd) ads.Video.UserCompletes(); else ads.Video.UserClosesEarly();
        h.Step(2);
    }

    [Theory]
    [InlineData("icon39_ads", PrefKeys.AdsShutNever39)]
    [InlineData("icon40_ads", PrefKeys.AdsShutNever40)]
    [InlineData("icon41_ads", PrefKeys.AdsShutNever41)]
    [InlineData("Panel_18_ads", PrefKeys.AdsShutNever18)]
    public void A_completed_video_unlocks_the_tapped_item_for_good(string overlay, string key)
    {
        var prefs = new MemoryPreferenceStore();
        var (h, ads) = Create(prefs);
        h.Tap(overlay);
        Assert.True(Shown(h, RewardedUnlock.LoadingObject));
        Assert.Equal(BuildConfig.RewardedAdUnit, ads.Video.LastAdUnitId);
        ads.Video.Succeed();
        h.Step();
        Assert.True(ads.Video.OnScreen);
        ads.Video.UserCompletes();
        h.Step();
        Assert.False(Shown(h, RewardedUnlock.LoadingObject));
        h.Step();
        Assert.Equal(1, prefs.Read(key, 0));
        Assert.False(Locked(h, overlay));
        foreach (var other in new[] { "icon39_ads", "icon40_ads", "icon41_ads", "Panel_18_ads" }.Where(o => o != overlay))
            Assert.True(Locked(h, other));
        Assert.Equal((0, 0, 0, 0), ads.Video.Subscribers);

        // every later visit, in this run and the next, starts unlocked
        h.Open(1);
        h.Open(0);
        h.Step();
        Assert.False(Locked(h, overlay));
        h.NewRun();
        Assert.False(Locked(h, overlay));
        Assert.Empty(h.Log.Errors);
    }

    [Fact]
    public void A_video_closed_early_leaves_the_item_locked_and_drops_the_subscriptions()
    {
        var prefs = new MemoryPreferenceStore();
        var (h, ads) = Create(prefs);
        Watch(h, ads, "icon40_ads", toTheEnd: false);
        Assert.False(Shown(h, RewardedUnlock.LoadingObject));
        Assert.True(Locked(h, "icon40_ads"));
        Assert.False(prefs.Has(PrefKeys.AdsShutNever40));
        Assert.Equal((0, 0, 0, 0), ads.Video.Subscribers);
    }

    [Fact]
    public void A_failed_load_shows_no_connection_for_two_seconds_and_leaves_the_item_locked()
    {
        var (h, ads) = Create();
        h.Tap("icon39_ads");
        ads.Video.Fail();
        h.Step();
        Assert.False(Shown(h, RewardedUnlock.LoadingObject));
        Assert.True(Shown(h, RewardedUnlock.NoInternetObject));
        Assert.True(Locked(h, "icon39_ads"));
        h.StepSeconds(1.9);
        Assert.True(Shown(h, RewardedUnlock.NoInternetObject));
        h.StepSeconds(0.2);
        Assert.False(Shown(h, RewardedUnlock.NoInternetObject));

        // a second failure 3 s after the first: the first routine hides it after 1 s
        h.StepSeconds(0.9);
        h.Tap("icon39_ads");
        ads.Video.Fail();
        h.Step();
        Assert.True(Shown(h, RewardedUnlock.NoInternetObject));
        h.StepSeconds(1.05);
        Assert.False(Shown(h, RewardedUnlock.NoInternetObject));
    }

    /// <summary>
    /// Mended: after a failed load, or with two taps before the video has loaded, every handler
    /// used to be subscribed twice, so one video raised the counter to 2 and the item stayed
    /// locked. The controller now holds one set of subscriptions per request.
    /// </summary>
    [Fact]
    public void A_second_tap_or_a_tap_after_a_failure_still_credits_one_video_once()
    {
        var prefs = new MemoryPreferenceStore();
        var (h, ads) = Create(prefs);
        h.Tap("icon41_ads");
        ads.Video.Fail();
        h.Step();
        Assert.Equal((0, 0, 0, 0), ads.Video.Subscribers);

        h.Tap("icon41_ads");
        h.Tap("icon41_ads"); // again before the video has loaded
        Assert.Equal((1, 1, 1, 1), ads.Video.Subscribers);
        ads.Video.Succeed();
        h.Step();
        Assert.Equal(1, ads.Video.ShowCalls);
        ads.Video.UserCompletes();
        h.Step(2);
        Assert.Equal(1, Video_Ads_41.CounterValue);
        Assert.Equal(1, prefs.Read(PrefKeys.AdsShutNever41, 0));
        Assert.False(Locked(h, "icon41_ads"));
    }

    /// <summary>
    /// Mended: a tap while a request was open asked for no video, so a video that loaded under an
    /// interstitial card (and was refused there) could never be asked for again. Every tap asks.
    /// </summary>
    [Fact]
    public void Every_tap_asks_for_a_video_so_one_refused_under_a_card_plays_on_the_next_tap()
    {
        var prefs = new MemoryPreferenceStore();
        var (h, ads) = Create(prefs);
        h.Tap("Panel_18_ads");
        var card = (ScriptedAdNetwork.Interstitial)ads.CreateInterstitial("card");
        card.LoadAd(new AdRequest.Builder().Build());
        card.Succeed();
        h.Step();
        card.Show();
        ads.Video.Succeed(); // loads under the card, which the network will not cover
        h.Step();
        Assert.False(ads.Video.OnScreen);
        card.UserCloses();
        h.Step();
        Assert.True(Shown(h, RewardedUnlock.LoadingObject));

        h.Tap("Panel_18_ads");
        Assert.Equal(2, ads.Video.LoadCalls);
        h.Step();
        Assert.True(ads.Video.OnScreen);
        Assert.Equal((1, 1, 1, 1), ads.Video.Subscribers);
        ads.Video.UserCompletes();
        h.Step(2);
        Assert.False(Locked(h, "Panel_18_ads"));
        Assert.Equal(1, prefs.Read(PrefKeys.AdsShutNever18, 0));
    }

    /// <summary>
    /// Mended: the menu's three controllers share the one video object; a controller left
    /// subscribed by a failure (or by a tap whose video had not come yet) used to be credited
    /// with a video watched through another lock. Only the lock tapped last is credited.
    /// </summary>
    [Fact]
    public void One_video_unlocks_only_the_item_whose_lock_was_tapped()
    {
        var prefs = new MemoryPreferenceStore();
        var (h, ads) = Create(prefs);
        h.Tap("icon39_ads");
        ads.Video.Fail();
        h.Step();
        Watch(h, ads, "icon40_ads", toTheEnd: true);
        h.Step();
        Assert.False(Locked(h, "icon40_ads"));
        Assert.True(Locked(h, "icon39_ads"));

        h.Tap("icon41_ads");      // a tap whose video has not come yet...
        Watch(h, ads, "Panel_18_ads", toTheEnd: true); // ...then another lock
        h.Step();
        Assert.False(Locked(h, "Panel_18_ads"));
        Assert.True(Locked(h, "icon41_ads"));
        Assert.Equal((0, 1, 0, 1), (Video_Ads_39.CounterValue, Video_Ads_40.CounterValue, Video_Ads_41.CounterValue, Video_Ads_18.CounterValue));
        Assert.False(prefs.Has(PrefKeys.AdsShutNever39));
        Assert.False(prefs.Has(PrefKeys.AdsShutNever41));
    }

    [Fact]
    public void A_controller_destroyed_while_its_video_plays_is_never_called()
    {
        var (h, ads) = Create();
        h.Tap("icon39_ads");
        ads.Video.Succeed();
        h.Step();
        Assert.True(ads.Video.OnScreen);
        h.Open(1); // the scene is replaced under the video
        Assert.Equal((0, 0, 0, 0), ads.Video.Subscribers);
        ads.Video.UserCompletes();
        h.Step(2);
        Assert.Equal(0, Video_Ads_39.CounterValue);
        Assert.False(h.Runtime.OverlayModal);
        Assert.Empty(h.Log.Errors);
    }

    [Fact]
    public void A_video_that_never_answers_keeps_the_loading_picture_but_the_scene_stays_usable()
    {
        var (h, ads) = Create();
        h.Tap("icon39_ads");
        h.StepSeconds(30);
        Assert.True(Shown(h, RewardedUnlock.LoadingObject));
        Assert.False(h.Runtime.OverlayModal);
        // the other locks still take taps under the loading picture, and the back key still works
        h.Tap("icon40_ads");
        Assert.Equal((1, 1, 1, 1), ads.Video.Subscribers);
        h.HoldBack(1);
        Assert.True(h.Device.QuitRequested);
    }
}
