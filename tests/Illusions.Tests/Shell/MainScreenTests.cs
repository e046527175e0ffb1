using Illusions.App.Shell;
using Illusions.App.Timer;
using Illusions.Platform;
using Illusions.Scenes;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Shell;

public class MainScreenTests
{
    [Fact]
    public void First_back_press_ever_opens_the_farewell_and_stores_it_later_ones_quit()
    {
        var prefs = new MemoryPreferenceStore();
        var h = TestHost.Create(prefs: prefs);
        Assert.True(h.Device.ScreenKeptOn);
        int arrow = Timer_Strelka.It_Timer_Close;
        h.HoldBack(1);
        Assert.Equal(1, prefs.Read(PrefKeys.OutGame, 0));
        Assert.False(h.Device.QuitRequested);
        Assert.Equal(arrow + 1, Timer_Strelka.It_Timer_Close);
        h.Step();
        Assert.Equal(43, h.SceneIndex);

        // back on the menu in the same run: the next press quits
        h.Get("Main Camera").GetComponent<ButtonAll>()!.Skip();
        h.Step(2);
        Assert.Equal(0, h.SceneIndex);
        h.HoldBack(1);
        Assert.True(h.Device.QuitRequested);

        // a later run loads the stored 1: its first press quits
        h.NewRun();
        h.HoldBack(1);
        Assert.True(h.Device.QuitRequested);
        Assert.Equal(1, prefs.Read(PrefKeys.OutGame, 0));
    }

    [Fact]
    public void The_farewell_scene_quits_on_a_fresh_back_press_but_not_on_the_one_that_opened_it()
    {
        var h = TestHost.Create();
        h.Runtime.Input.BackKeyRaw = true;
        h.Step(10); // one long keyboard press: opens the farewell, then is ignored there
        Assert.Equal(43, h.SceneIndex);
        Assert.False(h.Device.QuitRequested);
        h.Runtime.Input.BackKeyRaw = false;
        h.Step();
        h.HoldBack(1);
        Assert.True(h.Device.QuitRequested);
    }

    [Theory]
    [InlineData(42)]
    [InlineData(44)]
    public void Countdown_scenes_return_to_the_menu_after_five_seconds(int scene)
    {
        var h = TestHost.Create(startScene: scene);
        h.StepSeconds(4.9);
        Assert.Equal(scene, h.SceneIndex);
        h.StepSeconds(0.2);
        Assert.Equal(0, h.SceneIndex);
    }

    [Fact]
    public void Every_scene_of_the_build_loads_and_draws_something()
    {
        var h = TestHost.Create();
        foreach (var index in SceneCatalog.Table.Keys.OrderBy(i => i))
        {
            h.NewRun(index);
            h.Step(3);
            Assert.Equal(index, h.SceneIndex);
            Assert.True(h.Draw().Count > 0, $"scene {index} draws nothing");
        }
        Assert.Equal(Enumerable.Range(0, 48), SceneCatalog.Table.Keys.OrderBy(i => i));
        Assert.Empty(h.Log.Errors);
    }
}
