using System.Numerics;
using Illusions.App.Menu;
using Illusions.App.Shell;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Scenes.Menu;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Menu;

/// <summary>The carousel of the real menu scene: drags, flings, arrow keys and the wheel.</summary>
public class MenuCarouselTests
{
    static SnapScrolling Snap(HeadlessHost h) => h.Get("Content").GetComponent<SnapScrolling>()!;
    static float X(HeadlessHost h) => h.Get("Content").transform.localPosition.X;
    static readonly float Y = MenuScene.CarouselTop + MenuScene.CarouselHeight / 2;

    static void Settle(HeadlessHost h) => h.StepSeconds(3);

    static void AssertAtPage(HeadlessHost h, int page)
    {
        var snap = Snap(h);
        Assert.Equal(page, snap.selectedPanID);
        Assert.Equal(-page * MenuScene.PageStep, X(h), 0);
        Assert.Equal(1.3f, snap.instPans[page].transform.localScale.X, 2);
    }

    [Fact]
    public void The_menu_rests_on_page_1_with_the_rest_smaller()
    {
        var h = TestHost.Create();
        Settle(h);
        AssertAtPage(h, 0);
        var snap = Snap(h);
        Assert.Equal(MenuScene.PageCount, snap.instPans.Length);
        for (int i = 1; i < snap.instPans.Length; i++) Assert.Equal(0.8f, snap.instPans[i].transform.localScale.X, 2);
    }

    [Fact]
    public void A_long_drag_turns_the_page_and_a_short_slow_one_springs_back()
    {
        var h = TestHost.Create();
        h.Drag(new Vector2(900, Y), new Vector2(380, Y), 30);   // 520 px: past half a page
        Settle(h);
        AssertAtPage(h, 1);
        Assert.False(Snap(h).isScrolling);

        // icon 10 is the first icon of the second page and grows with it
        var icon10 = h.Get("icon10");
        Assert.Same(Snap(h).instPans[1], icon10.Parent!.Parent);

        h.Drag(new Vector2(500, Y), new Vector2(620, Y), 60);   // 120 px, slowly
        Settle(h);
        AssertAtPage(h, 1);
    }

    [Fact]
    public void A_drag_past_either_end_comes_back_to_the_end_page()
    {
        var h = TestHost.Create();
        h.Drag(new Vector2(300, Y), new Vector2(900, Y), 20);
        Settle(h);
        AssertAtPage(h, 0);
        for (int i = 0; i < 4; i++) { h.Drag(new Vector2(1000, Y), new Vector2(100, Y), 12); h.StepSeconds(1); }
        Settle(h);
        AssertAtPage(h, MenuScene.PageCount - 1);
    }

    [Fact]
    public void A_tap_on_an_icon_opens_its_illusion_and_a_drag_over_it_does_not()
    {
        var h = TestHost.Create();
        var at = h.CanvasCenterOf(h.Get("icon5"));
        h.Drag(at, at - new Vector2(80, 0), 20);   // a short drag: the row springs back
        h.Step(2);
        Assert.Equal(0, h.SceneIndex);
        Settle(h);
        AssertAtPage(h, 0);
        h.Tap("icon5");
        h.Step();
        Assert.Equal(5, h.SceneIndex);
    }

    static void Press(HeadlessHost h, bool right)
    {
        var input = h.Runtime.Input;
        if (right) input.RightArrowRaw = true; else input.LeftArrowRaw = true;
        h.Step();
        input.RightArrowRaw = input.LeftArrowRaw = false;
        h.Step();
    }

    [Fact]
    public void Arrow_keys_move_one_page_and_stop_at_the_ends()
    {
        var h = TestHost.Create();
        Settle(h);
        Press(h, right: false);                 // already on the first page
        Settle(h);
        AssertAtPage(h, 0);
        for (int page = 1; page < MenuScene.PageCount; page++)
        {
            Press(h, right: true);
            Settle(h);
            AssertAtPage(h, page);
        }
        Press(h, right: true);                  // already on the last page
        Settle(h);
        AssertAtPage(h, MenuScene.PageCount - 1);
        Press(h, right: false);
        Settle(h);
        AssertAtPage(h, MenuScene.PageCount - 2);
    }

    [Fact]
    public void Two_quick_presses_move_two_pages_and_the_wheel_moves_one_a_notch()
    {
        var h = TestHost.Create();
        Settle(h);
        Press(h, right: true);
        Press(h, right: true);
        Settle(h);
        AssertAtPage(h, 2);

        h.Runtime.Input.WheelDelta = -1;        // towards the user: the next page
        h.Step();
        Settle(h);
        AssertAtPage(h, 3);
        h.Runtime.Input.WheelDelta = 1;
        h.Step();
        Settle(h);
        AssertAtPage(h, 2);
    }

    [Fact]
    public void Keys_leave_the_carousel_alone_while_a_gallery_covers_the_menu()
    {
        var h = TestHost.Create();
        Settle(h);
        h.Get("Main Camera").GetComponent<Out_NotSleep>()!.enabled = false;   // as an open gallery does
        Press(h, right: true);
        Settle(h);
        AssertAtPage(h, 0);
    }
}
