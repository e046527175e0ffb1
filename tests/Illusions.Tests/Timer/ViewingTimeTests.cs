using Illusions.App.Shell;
using Illusions.App.Timer;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Scenes.Prompts;
using Illusions.Tests.Ads;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Timer;

public class ViewingTimeTests
{
    static string Dial(HeadlessHost h) => h.Get(PromptScenes.TimerDial).image!.sprite!.name;

    [Fact]
    public void On_a_first_start_the_setting_shows_Off_stores_0_and_no_illusion_times_out()
    {
        var prefs = new MemoryPreferenceStore();
        var h = TestHost.Create(SceneIndex.Timer, prefs);
        h.Step();
        Assert.Equal(0, prefs.Read(PrefKeys.SaveTimer, -1));
        Assert.EndsWith("timer_0", Dial(h));

        var h2 = TestHost.Create(8, new MemoryPreferenceStore());
        Assert.Equal(0, h2.Prefs.Read(PrefKeys.SaveTimer, -1));
        h2.StepSeconds(70);
        Assert.Equal(8, h2.SceneIndex);
    }

    [Fact]
    public void Taps_step_Off_30_40_50_and_back_to_Off_storing_each_value()
    {
        var prefs = new MemoryPreferenceStore();
        var h = TestHost.Create(SceneIndex.Timer, prefs);
        var expected = new[] { (1, "timer_1"), (2, "timer_2"), (3, "timer_3") };
        foreach (var (value, picture) in expected)
        {
            h.Tap(PromptScenes.TimerDial);
            Assert.Equal(value, prefs.Read(PrefKeys.SaveTimer, -1));
            Assert.EndsWith(picture, Dial(h));
        }
        h.Click(PromptScenes.TimerDial); // 3 -> 4, turned into 0 on the next frame, stored on the one after
        h.Step();
        Assert.Equal(3, prefs.Read(PrefKeys.SaveTimer, -1));
        h.Step();
        Assert.Equal(0, prefs.Read(PrefKeys.SaveTimer, -1));
        Assert.EndsWith("timer_0", Dial(h));
        Assert.Equal(4, h.Audio.Played.Count); // one click per tap
    }

    [Theory]
    [InlineData(1, 31f)]
    [InlineData(2, 40f)]
    [InlineData(3, 50f)]
    public void An_illusion_gives_way_to_the_time_up_scene_after_the_real_wait(int value, float wait)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.Write(PrefKeys.SaveTimer, value);
        var h = TestHost.Create(12, prefs);
        h.StepSeconds(wait - 0.1);
        Assert.Equal(12, h.SceneIndex);
        h.StepSeconds(0.2);
        Assert.Equal(SceneIndex.TimeUp, h.SceneIndex);
        Assert.Equal(value, prefs.Read(PrefKeys.SaveTimer, -1));
    }

    [Fact]
    public void A_new_illusion_scene_waits_the_full_time_again_and_reads_changes_made_on_the_setting_screen()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.Write(PrefKeys.SaveTimer, 2);
        var h = TestHost.Create(3, prefs);
        h.StepSeconds(30);
        h.Open(4);
        h.StepSeconds(39.8);
        Assert.Equal(4, h.SceneIndex);
        h.StepSeconds(0.3);
        Assert.Equal(SceneIndex.TimeUp, h.SceneIndex);

        // the setting screen changes the value to 3 (50 s); the next illusion reads it
        h.Open(SceneIndex.Timer);
        h.Tap(PromptScenes.TimerDial);
        h.Open(5);
        Assert.Equal(3, Timer_illusion.ScoresTimer);
        h.StepSeconds(49.8);
        Assert.Equal(5, h.SceneIndex);
    }

    [Fact]
    public void The_tenth_back_key_frame_of_a_run_opens_the_rate_scene_across_visits_and_runs()
    {
        var prefs = new MemoryPreferenceStore();
        var h = TestHost.Create(SceneIndex.Timer, prefs);
        for (int frame = 1; frame <= 11; frame++)
        {
            if (h.SceneIndex != SceneIndex.Timer) h.Open(SceneIndex.Timer);
            h.Step();
            h.HoldBack(1);
            h.Step();
            Assert.Equal(frame == 10 ? SceneIndex.Rate : SceneIndex.Menu, h.SceneIndex);
            Assert.Equal(frame >= 10 ? 10 : -1, prefs.Read(PrefKeys.RateUs, -1));
        }

        // a new run counts from zero again, whatever is stored
        h.NewRun(SceneIndex.Timer);
        for (int frame = 1; frame <= 10; frame++)
        {
            if (h.SceneIndex != SceneIndex.Timer) h.Open(SceneIndex.Timer);
            h.Step();
            h.HoldBack(1);
            h.Step();
        }
        Assert.Equal(SceneIndex.Rate, h.SceneIndex);
    }

    [Fact]
    public void After_the_setting_screen_stored_Rate_Us_the_return_controller_never_opens_the_rate_scene()
    {
        var prefs = new MemoryPreferenceStore();
        var (h, _) = AdHost.Create(SceneIndex.Timer, prefs);
        for (int frame = 1; frame <= 10; frame++)
        {
            if (h.SceneIndex != SceneIndex.Timer) h.Open(SceneIndex.Timer);
            h.Step();
            h.HoldBack(1);
            h.Step();
        }
        var seen = new List<int>();
        for (int n = 1; n <= 12; n++)
        {
            h.Open(2);
            h.Step();
            h.HoldBack(1);
            h.Step();
            seen.Add(h.SceneIndex);
        }
        Assert.DoesNotContain(SceneIndex.Rate, seen);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_stored_value_outside_0_to_3_starts_no_countdown_and_the_setting_screen_shows_Off(int stored)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.Write(PrefKeys.SaveTimer, stored);
        var h = TestHost.Create(9, prefs);
        h.StepSeconds(60);
        Assert.Equal(9, h.SceneIndex);
        Assert.Equal(stored, prefs.Read(PrefKeys.SaveTimer, 0)); // the illusion stores nothing for it

        h.Open(SceneIndex.Timer);
        h.Step();
        Assert.EndsWith("timer_0", Dial(h));
        Assert.Equal(0, prefs.Read(PrefKeys.SaveTimer, -1));
        h.Tap(PromptScenes.TimerDial);
        Assert.EndsWith("timer_1", Dial(h));
        Assert.Empty(h.Log.Errors);
    }

    /// <summary>
    /// Mended: a back press in the very frame the countdown runs out used to store the one-time
    /// key and then lose its scene to the time-up request that came later in the frame.
    /// </summary>
    [Theory]
    [InlineData(Backillusion.ColourAppReturn, 0, SceneIndex.ColourApp)]
    [InlineData(0, Backillusion.RateReturn, SceneIndex.Rate)]
    [InlineData(0, 0, SceneIndex.Menu)]
    public void A_return_in_the_frame_the_countdown_ends_wins_over_the_time_up_scene(int ad2Return, int rateReturn, int expected)
    {
        // the frame in which a 31 s countdown requests the time-up scene
        HeadlessHost Start()
        {
            var prefs = new MemoryPreferenceStore();
            prefs.Write(PrefKeys.SaveTimer, 1);
            var h = TestHost.Create(3, prefs);
            if (ad2Return > 0) Backillusion.Ad2 = ad2Return - 1;
            if (rateReturn > 0) Backillusion.Rate = rateReturn - 1;
            return h;
        }
        var probe = Start();
        while (probe.Runtime.Navigator.PendingIndex != SceneIndex.TimeUp) probe.Step();
        long timeUpFrame = probe.Runtime.Time.frameCount;
        Assert.InRange(timeUpFrame * probe.FrameSeconds, 31.0, 31.1);

        var h = Start();
        while (h.Runtime.Time.frameCount < timeUpFrame - 1) h.Step();
        h.HoldBack(1); // held in that frame
        h.Step();
        Assert.Equal(expected, h.SceneIndex);
        if (expected == SceneIndex.ColourApp) Assert.Equal(Backillusion.ColourAppReturn, h.Prefs.Read(PrefKeys.Ad2ColorSave, 0));
        if (expected == SceneIndex.Rate) Assert.Equal(Backillusion.RateReturn, h.Prefs.Read(PrefKeys.RateUs, 0));
    }
}
