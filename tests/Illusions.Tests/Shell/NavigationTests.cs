using Illusions.App.Shell;
using Illusions.App.Timer;
using Illusions.Platform;
using Illusions.Scenes;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Shell;

public class NavigationTests
{
    static ButtonAll Nav(Illusions.Platform.Hosting.HeadlessHost h) => h.Get("Main Camera").GetComponent<ButtonAll>()!;

    public static TheoryData<int, int> Icons()
    {
        var d = new TheoryData<int, int>();
        for (int k = 1; k <= 39; k++) d.Add(k, k);
        d.Add(40, 45);
        d.Add(41, 46);
        return d;
    }

    [Theory]
    [MemberData(nameof(Icons))]
    public void Each_icon_opens_its_scene_at_the_next_frame_with_the_click_sound(int item, int buildIndex)
    {
        var h = TestHost.Create();
        var handler = Nav(h).IconHandlers()[item - 1];
        handler();
        Assert.Equal(0, h.SceneIndex);             // still the menu until the next frame
        Assert.Single(h.Audio.Played);             // the sound starts in the scene being left
        Assert.Equal(SceneKitSound, h.Audio.Played[0].Clip);
        Assert.Equal(1f, h.Audio.Played[0].Volume);
        h.Step();
        Assert.Equal(buildIndex, h.SceneIndex);
    }

    const string SceneKitSound = "Sounds/click";

    [Fact]
    public void No_icon_opens_the_rate_timer_or_prompt_scenes()
    {
        var h = TestHost.Create();
        var targets = new HashSet<int>();
        for (int item = 1; item <= 41; item++)
        {
            h.NewRun();
            Nav(h).IconHandlers()[item - 1]();
            h.Step();
            targets.Add(h.SceneIndex);
        }
        Assert.Equal(41, targets.Count);
        Assert.DoesNotContain(40, targets);
        Assert.Empty(targets.Intersect(new[] { 41, 42, 43, 44, 47 }));
    }

    [Fact]
    public void Store_buttons_open_fixed_https_addresses_and_then_do_their_second_step()
    {
        var h = TestHost.Create();
        var nav = Nav(h);
        nav.More();
        nav.Rate_Us();
        nav.More_Color_2();
        Assert.Equal(new[]
        {
            "https://play.google.com/store/apps/developer?id=Quillbrook",
            "https://play.google.com/store/apps/details?id=com.Quillbrook.Vexamira",
            "https://play.google.com/store/apps/details?id=com.Quillbrook.Tindlewick",
        }, h.Device.Opened);
        Assert.Empty(h.Audio.Played); // Rate_Us, More_Color_2 and Skip make no click sound
        Assert.False(h.Device.QuitRequested);
        nav.More_Color();
        Assert.True(h.Device.QuitRequested);
        Assert.Equal(4, h.Device.Opened.Count);
    }

    /// <summary>A burst of clicks on one store button opens its page once a second; other buttons keep their own pace.</summary>
    [Fact]
    public void A_store_button_opens_its_page_at_most_once_a_second()
    {
        var h = TestHost.Create();
        var nav = Nav(h);
        // 20 clicks in 3 s: openings at 0, 1.05 and 2.1 s
        for (int i = 0; i < 20; i++) { nav.More(); h.StepSeconds(0.15); }
        Assert.Equal(3, h.Device.Opened.Count);
        // another button is not held back by the first, and is held back itself
        nav.Rate_Us();
        nav.Rate_Us();
        Assert.Equal(4, h.Device.Opened.Count);
        Assert.Contains("Vexamira", h.Device.Opened[3].ToString());
    }

    [Fact]
    public void Menu_and_timer_buttons_request_their_scene_and_play_the_click_sound()
    {
        var h = TestHost.Create();
        Nav(h).Native_Ad_Timer();
        Assert.Single(h.Audio.Played);
        h.Step();
        Assert.Equal(41, h.SceneIndex);
        h.NewRun();
        Nav(h).Menu();
        Assert.Single(h.Audio.Played);
        h.Step();
        Assert.Equal(0, h.SceneIndex);
    }

    [Fact]
    public void Skip_returns_to_the_menu_silently_and_bye_quits()
    {
        var h = TestHost.Create(startScene: 40);
        Nav(h).Skip();
        h.Step();
        Assert.Equal(0, h.SceneIndex);
        Assert.Empty(h.Audio.Played);
        Nav(h).Bye_Color();
        Assert.True(h.Device.QuitRequested);
    }

    [Fact]
    public void A_store_host_that_is_not_a_plain_host_name_builds_no_address()
    {
        foreach (var bad in new[] { "", "evil.example/path", "a b", "host:8080", "user@host", "-x.example", "..", "x..y" })
            Assert.Null(StorePages.Developer(bad));
        Assert.Equal("https://store.example/store/apps/details?id=com.Quillbrook.Vexamira", StorePages.ThisApp("store.example")!.ToString());
    }
}
