using Illusions.App.Shell;
using Illusions.App.Timer;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Menu;

/// <summary>The hint arrow beside the timer button across visits and runs.</summary>
public class HintArrowTests
{
    static bool Shown(HeadlessHost h) =>
        h.Get("Strelka_Timer").GetComponent<Image>()!.enabled && h.Get("Strelka_Timer_1").GetComponent<Image>()!.enabled;

    static bool Hidden(HeadlessHost h) =>
        !h.Get("Strelka_Timer").GetComponent<Image>()!.enabled && !h.Get("Strelka_Timer_1").GetComponent<Image>()!.enabled;

    static ClipPlayer Player(HeadlessHost h) => h.Get("Hint_Arrow").GetComponent<ClipPlayer>()!;

    [Fact]
    public void First_visit_shows_the_arrow_for_5_seconds_animated_and_stores_nothing()
    {
        var prefs = new MemoryPreferenceStore();
        var h = TestHost.Create(prefs: prefs);
        Assert.Equal(1, Timer_Strelka.It_Timer_Close);
        Assert.True(Shown(h));
        Assert.True(Player(h).IsPlaying("Strelka_Timer"));
        h.StepSeconds(4.9);
        Assert.True(Shown(h));
        h.StepSeconds(0.2);
        Assert.True(Hidden(h));
        Assert.True(Player(h).IsPlaying("Strelka_Timer"));     // requested also while hidden
        h.StepSeconds(10);
        Assert.False(prefs.Has(PrefKeys.ItTimer));
        Assert.DoesNotContain(h.Log.Errors, e => e.Contains("Strelka"));
    }

    [Fact]
    public void The_main_screen_back_key_hides_it_at_once_and_stores_2()
    {
        var prefs = new MemoryPreferenceStore();
        var h = TestHost.Create(prefs: prefs);
        h.StepSeconds(1);
        Assert.True(Shown(h));
        h.HoldBack(1);                                         // one frame: counter 2, same frame hides
        Assert.Equal(2, Timer_Strelka.It_Timer_Close);
        Assert.True(Hidden(h));
        Assert.Equal(2, prefs.Read(PrefKeys.ItTimer, 0));
    }

    [Fact]
    public void A_second_visit_in_the_same_run_hides_it_from_the_first_frame()
    {
        var prefs = new MemoryPreferenceStore();
        var h = TestHost.Create(prefs: prefs);
        h.Get("Main Camera").GetComponent<ButtonAll>()!.icon3();
        h.Step(3);
        Assert.Equal(3, h.SceneIndex);
        h.Runtime.Navigator.LoadScene(0);
        h.Step();
        Assert.Equal(0, h.SceneIndex);
        Assert.Equal(2, Timer_Strelka.It_Timer_Close);
        Assert.True(Hidden(h));
        Assert.Equal(2, prefs.Read(PrefKeys.ItTimer, 0));
    }

    [Fact]
    public void Once_stored_no_later_run_shows_it_and_a_run_that_stored_nothing_shows_it_again()
    {
        var prefs = new MemoryPreferenceStore();
        var h = TestHost.Create(prefs: prefs);
        h.StepSeconds(6);
        h.NewRun();                                            // closed from outside: nothing stored
        Assert.True(Shown(h));

        h.HoldBack(1);
        h.Step(2);
        h.NewRun();
        Assert.True(Hidden(h));                                // hidden on the first frame
        Assert.Equal(2, Timer_Strelka.It_Timer_Close);         // 1, then the stored value
        h.StepSeconds(6);
        Assert.True(Hidden(h));
        Assert.Equal(2, prefs.Read(PrefKeys.ItTimer, 0));
    }
}
