using Illusions.App.Shell;
using Illusions.Desktop.Windowing;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Window;

/// <summary>
/// The window's rest while minimised or hidden, with the real scenes on the headless host: the
/// frames the window runs go through <see cref="WindowRest"/> as the window's do, on a simulated
/// clock (a hidden frame's wait is the time that passes).
/// </summary>
public class WindowRestTests
{
    const double Frame = 1 / 60.0;

    sealed class Window
    {
        public bool Hidden;
        public double Clock;
        public int Waits;
        public readonly WindowRest Rest;
        double _lastFrame;

        public Window() => Rest = new WindowRest(() => Hidden, t => { Waits++; Clock += t.TotalSeconds; }, 0.1f);

        /// <summary>Runs the window's frames for <paramref name="seconds"/> of the clock.</summary>
        public void Run(HeadlessHost h, double seconds)
        {
            double end = Clock + seconds;
            while (Clock < end - 1e-9)
            {
                if (!Hidden) Clock += Frame; // a shown frame takes its refresh interval
                double elapsed = Clock - _lastFrame;
                _lastFrame = Clock;
                if (Rest.Frame(elapsed) is float dt) h.Runtime.Step(dt);
            }
        }
    }

    [Fact]
    public void A_window_not_shown_yet_draws_its_first_frames_at_once_and_rests_only_once_it_has_been_shown()
    {
        var h = TestHost.Create(12);
        var w = new Window { Hidden = true }; // a window is made hidden and shown after its first frames
        Assert.Equal(0.05f, w.Rest.Frame(0.05));
        Assert.Equal(0, w.Waits);
        Assert.False(w.Rest.Resting);

        w.Hidden = false;
        w.Run(h, 1);
        w.Hidden = true;
        Assert.Null(w.Rest.Frame(Frame));
        Assert.Equal(1, w.Waits);
        Assert.True(w.Rest.Resting);
    }

    [Fact]
    public void The_viewing_time_countdown_and_game_time_stand_still_while_hidden_and_go_on_when_shown()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.Write(PrefKeys.SaveTimer, 1); // the illusion gives way to the time-up screen after 31 s of game time
        var h = TestHost.Create(12, prefs);
        var w = new Window();

        w.Run(h, 20);
        double shownFor20 = h.Runtime.Time.time;
        Assert.InRange(shownFor20, 19.9, 20.1);

        w.Hidden = true;
        w.Run(h, 120);
        Assert.Equal(shownFor20, h.Runtime.Time.time);
        Assert.Equal(12, h.SceneIndex);
        Assert.True(w.Rest.Resting);
        // it waits between looks rather than spinning: about one look every wait
        Assert.InRange(w.Waits, 120 / WindowRest.HiddenWait.TotalSeconds - 2, 120 / WindowRest.HiddenWait.TotalSeconds + 2);

        // shown again: the first frame steps no time, then the countdown runs on from where it was
        w.Hidden = false;
        w.Run(h, Frame);
        Assert.False(w.Rest.Resting);
        Assert.Equal(shownFor20, h.Runtime.Time.time);
        w.Run(h, 10.8);
        Assert.Equal(12, h.SceneIndex);
        w.Run(h, 0.4);
        Assert.Equal(SceneIndex.TimeUp, h.SceneIndex);
    }

    [Fact]
    public void A_shown_frame_steps_its_own_time_clamped_and_a_hidden_one_steps_nothing()
    {
        bool hidden = false;
        var waits = new List<TimeSpan>();
        var rest = new WindowRest(() => hidden, waits.Add, 0.1f);
        Assert.Equal(0.016f, rest.Frame(0.016));
        Assert.Equal(0.1f, rest.Frame(2.5)); // a stall counts as the longest step
        Assert.Empty(waits);
        hidden = true;
        Assert.Null(rest.Frame(0.016));
        Assert.Null(rest.Frame(0.05));
        Assert.Equal([WindowRest.HiddenWait, WindowRest.HiddenWait], waits);
        hidden = false;
        Assert.Equal(0f, rest.Frame(0.05));
        Assert.Equal(0.016f, rest.Frame(0.016));
        Assert.Equal(2, rest.RestingFrames);
    }
}
