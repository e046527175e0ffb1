using Illusions.App.Shell;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Tests.Ads;
using Xunit;

namespace Illusions.Tests.Return;

public class ReturnCadenceTests
{
    /// <summary>What one return did: the scene it led to, whether an interstitial went on screen,
    /// and which request was pending at the moment of the show (null: none yet).</summary>
    record Outcome(int Scene, bool Interstitial, int? PendingAtShow);

    /// <summary>Returns 1..count from illusion scene 1 by the back key; every interstitial has loaded.</summary>
    static List<Outcome> Run(HeadlessHost h, ScriptedAdNetwork ads, int count)
    {
        var result = new List<Outcome>();
        for (int n = 1; n <= count; n++)
        {
            if (h.SceneIndex != 1) h.Open(1);
            h.Step(); // the interstitial's load finishes between frames
            var ad = ads.Interstitials.Last();
            Assert.Equal(BuildConfig.ReturnInterstitialAdUnit, ad.AdUnitId);
            Assert.True(ad.IsLoaded());
            int? pending = -1;
            ads.InterstitialShown = _ => pending = h.Runtime.Navigator.PendingIndex;
            h.HoldBack(1);
            h.Step();
            bool shown = ad.OnScreen;
            result.Add(new Outcome(h.SceneIndex, shown, shown ? pending : -1));
            if (shown) { ad.UserCloses(); h.Step(); }
        }
        return result;
    }

    static Outcome Expected(int n, bool firstRun) => n switch
    {
        3 => new(SceneIndex.Menu, true, null),          // the show comes before the menu request
        6 when firstRun => new(SceneIndex.ColourApp, false, -1),
        10 when firstRun => new(SceneIndex.Rate, false, -1),
        12 or 18 => new(SceneIndex.Menu, true, SceneIndex.Menu), // the menu is requested first
        15 => new(SceneIndex.Eyes, false, -1),
        _ => new(SceneIndex.Menu, false, -1),
    };

    [Fact]
    public void Returns_1_to_19_of_a_first_run_and_of_the_next_run_follow_the_cadence_table()
    {
        var prefs = new MemoryPreferenceStore();
        var (h, ads) = AdHost.Create(1, prefs, a => a.InterstitialLoads = ScriptedLoad.Fill);

        var first = Run(h, ads, 19);
        for (int n = 1; n <= 19; n++) Assert.Equal(Expected(n, firstRun: true), first[n - 1]);
        Assert.Equal(6, prefs.Read(PrefKeys.Ad2ColorSave, 0));
        Assert.Equal(10, prefs.Read(PrefKeys.RateUs, 0));

        // the next run: interstitials and the eyes scene again, the one-time scenes never
        h.NewRun(1);
        var second = Run(h, ads, 19);
        for (int n = 1; n <= 19; n++) Assert.Equal(Expected(n, firstRun: false), second[n - 1]);
        Assert.Equal(6, prefs.Read(PrefKeys.Ad2ColorSave, 0));
        Assert.Equal(10, prefs.Read(PrefKeys.RateUs, 0));
        Assert.Empty(h.Log.Errors);
    }

    [Fact]
    public void A_run_cut_short_before_the_sixth_return_stores_nothing_and_the_next_run_counts_afresh()
    {
        var prefs = new MemoryPreferenceStore();
        var (h, ads) = AdHost.Create(1, prefs, a => a.InterstitialLoads = ScriptedLoad.Fill);
        Run(h, ads, 5);
        Assert.False(prefs.Has(PrefKeys.Ad2ColorSave));
        Assert.False(prefs.Has(PrefKeys.RateUs));

        h.NewRun(1);
        var next = Run(h, ads, 6);
        Assert.Equal(SceneIndex.Menu, next[4].Scene);
        Assert.Equal(SceneIndex.ColourApp, next[5].Scene);
    }

    [Fact]
    public void With_Rate_Us_stored_by_the_timer_scene_the_tenth_return_goes_to_the_menu_only()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.Write(PrefKeys.RateUs, 10);
        var (h, ads) = AdHost.Create(1, prefs, a => a.InterstitialLoads = ScriptedLoad.Fill);
        var run = Run(h, ads, 11);
        Assert.Equal(SceneIndex.Menu, run[9].Scene);
        Assert.Equal(SceneIndex.Menu, run[10].Scene);
        Assert.Equal(11, Backillusion.Rate); // every new controller starts again from the stored 10
    }

    [Fact]
    public void The_menu_button_and_the_back_key_share_the_counters_and_only_the_button_clicks()
    {
        var (h, _) = AdHost.Create(1);
        h.HoldBack(1);
        h.Step();
        Assert.Equal(0, h.SceneIndex);
        Assert.Empty(h.Audio.Played);

        h.Open(7);
        h.Tap("Button_Menu");
        Assert.Equal(0, h.SceneIndex);
        Assert.Single(h.Audio.Played);
        Assert.Equal((2, 2, 2, 2), (Backillusion.advCount, Backillusion.Rate, Backillusion.Eyes, Backillusion.Ad2));
    }

    [Fact]
    public void A_long_back_press_counts_one_return_and_does_not_run_on_into_the_menu()
    {
        var (h, _) = AdHost.Create(1, new MemoryPreferenceStore());
        h.HoldBack(30);
        h.Step();
        Assert.Equal(0, h.SceneIndex);
        Assert.Equal(1, Backillusion.advCount);
        h.Step(5);
        Assert.Equal(0, h.SceneIndex); // the menu ignored the held key: no farewell, no quit
        Assert.False(h.Device.QuitRequested);
    }

    [Fact]
    public void An_interstitial_that_has_not_loaded_is_not_shown_and_the_return_goes_on()
    {
        foreach (var outcome in new[] { ScriptedLoad.Manual, ScriptedLoad.Fail })
        {
            var (h, ads) = AdHost.Create(1, setup: a => a.InterstitialLoads = outcome);
            for (int n = 1; n <= 3; n++)
            {
                if (h.SceneIndex != 1) h.Open(1);
                h.Step();
                h.HoldBack(1);
                h.Step();
                Assert.Equal(0, h.SceneIndex);
            }
            Assert.False(ads.FullScreenShown);
            var returns = ads.Interstitials.Where(i => i.AdUnitId == BuildConfig.ReturnInterstitialAdUnit).ToList();
            Assert.Equal(3, returns.Count);
            // asked once, at the third return only, and never shown
            Assert.Equal(new[] { 0, 0, 1 }, returns.Select(i => i.IsLoadedCalls));
            Assert.All(returns, i => Assert.Equal(0, i.ShowCalls));
            Assert.Empty(h.Log.Errors);
        }
    }
}
