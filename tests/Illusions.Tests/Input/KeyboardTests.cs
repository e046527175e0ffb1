using Illusions.App.Menu;
using Illusions.App.Shell;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Input;

/// <summary>The focus ring on the real scenes: its order on each kind of screen, Return and Space, the arrow keys.</summary>
public class KeyboardTests
{
    public sealed record Screen(string Name, int Scene, Action<HeadlessHost> Open, string[] Order, string Press, Func<HeadlessHost, bool> Pressed)
    {
        public override string ToString() => Name;
    }

    static void OpenStatic(HeadlessHost h) { h.Tap("Button_Static"); h.StepSeconds(1.2); }
    static void OpenGeometric(HeadlessHost h) { h.Tap("Button_Geometric"); h.StepSeconds(1.2); }

    static string[] Panels(string prefix, int from, int to) =>
        Enumerable.Range(from, to - from + 1).Select(k => prefix + k).ToArray();

    static readonly string[] Menu =
        Panels("icon", 1, 9).Concat(Panels("Dot_", 1, 5)).Concat(new[] { "Button_Static", "Button_Geometric", "Button_Timer", "Button_More" }).ToArray();

    public static TheoryData<Screen> Screens => new()
    {
        new Screen("menu", 0, _ => { }, Menu, "icon5", h => h.SceneIndex == 5),
        new Screen("illusion scene", 1, _ => { }, new[] { "Lab_Explore", "Step_Previous", "Button_Menu", "Step_Next" }, "Button_Menu", h => h.SceneIndex == SceneIndex.Menu),
        new Screen("rate prompt", 40, _ => { }, new[] { "Button_Rate", "Button_Skip" }, "Button_Skip", h => h.SceneIndex == SceneIndex.Menu),
        new Screen("viewing-time setting", 41, _ => { }, new[] { "Image_Timer", "Button_Menu" }, "Image_Timer",
            h => h.Get("Image_Timer").image!.sprite?.name == "timer_1"),
        new Screen("farewell", 43, _ => { }, new[] { "Button_Colour_App", "Button_Bye", "Button_Skip" }, "Button_Colour_App",
            h => h.Device.Opened.Count == 1),
        new Screen("colour-app prompt", 47, _ => { }, new[] { "Button_Colour_App", "Button_Skip" }, "Button_Skip", h => h.SceneIndex == SceneIndex.Menu),
        // the locked panel 18 is reached through its lock, which takes the click
        new Screen("static gallery grid", 0, OpenStatic,
            new[] { "Static_Back_Arrow" }.Concat(Panels("Panel_", 1, 17)).Append("Panel_18_ads").Append("Games_joystick_1").ToArray(),
            "Panel_3", h => h.Get("Static_3").image!.enabled),
        new Screen("static gallery picture", 0, h => { OpenStatic(h); h.Tap("Panel_3"); h.Step(); },
            new[] { "Static_Back_Arrow", "Static_Explore", "Static_Step_Previous", "Static_Step_Next" }, "Static_Back_Arrow", h => !h.Get("Static_3").image!.enabled),
        new Screen("geometric gallery grid", 0, OpenGeometric,
            new[] { "Geometric_Back_Arrow" }.Concat(Panels("2_Panel_", 1, 17)).Append("2_Panel_18_ads").Append("joystick_geo").Append("2_Results_Open").ToArray(),
            "2_Panel_4", h => h.Get("2_Static_4").image!.enabled),
        new Screen("open geometric illusion", 0, h => { OpenGeometric(h); h.Tap("2_Panel_4"); h.StepSeconds(0.5); },
            new[] { "Geometric_Back_Arrow", "2_Showing_4", "2_Step_Previous", "2_Measure_Open", "2_Step_Next", "2_Plate_Save", "2_Plate_Size" }, "2_Showing_4", h => h.Get("2_Showing_1_4").image!.enabled),
    };

    /// <summary>Tab from nothing focused: the names the ring lands on, one a press, until it comes round.</summary>
    static List<string?> TabRound(HeadlessHost h, int presses)
    {
        var seen = new List<string?>();
        for (int i = 0; i < presses; i++) { h.PressKey(HostKey.Tab); seen.Add(h.FocusedName); }
        return seen;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Tab_visits_every_button_in_reading_order_and_comes_round(Screen s)
    {
        var h = TestHost.Create(s.Scene);
        h.StepSeconds(0.5);
        s.Open(h);
        Assert.Null(h.FocusedName);
        var seen = TabRound(h, s.Order.Length + 1);
        Assert.Equal(s.Order.Append(s.Order[0]).ToArray(), seen.ToArray());

        h.PressKey(HostKey.ShiftTab);
        Assert.Equal(s.Order[^1], h.FocusedName);
        Assert.Empty(h.Log.Errors);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Return_and_Space_press_the_focused_button_as_a_click_would(Screen s)
    {
        foreach (var key in new[] { HostKey.Return, HostKey.Space })
        {
            var h = TestHost.Create(s.Scene);
            h.StepSeconds(0.5);
            s.Open(h);
            int stops = 0;
            while (h.FocusedName != s.Press && stops++ <= s.Order.Length) h.PressKey(HostKey.Tab);
            Assert.Equal(s.Press, h.FocusedName);
            Assert.False(s.Pressed(h));
            h.PressKey(key);
            h.Step(2);
            Assert.True(s.Pressed(h), $"{key} on {s.Press}");
            Assert.Empty(h.Log.Errors);
        }
    }

    [Fact]
    public void Return_with_no_ring_and_Return_on_a_covered_button_press_nothing()
    {
        var h = TestHost.Create(0);
        h.StepSeconds(0.5);
        h.PressKey(HostKey.Return);
        h.Step(2);
        Assert.Equal(SceneIndex.Menu, h.SceneIndex);

        // the ring on the gallery entry, then the gallery slides over it
        while (h.FocusedName != "Button_Static") h.PressKey(HostKey.Tab);
        h.PressKey(HostKey.Return);
        h.StepSeconds(1.2);
        Assert.Null(h.FocusedName);
        Assert.Equal("Button_Static", h.Runtime.Focus.Focused?.gameObject.name);
        int opened = h.Device.Opened.Count;
        h.PressKey(HostKey.Return); // the entry lies under the gallery now: nothing happens
        h.Step(2);
        Assert.True(h.Get(Illusions.Scenes.Menu.StaticGalleryOverlay.Root).GetComponent<App.StaticGallery.KeyCod>()!.enabled);
        Assert.Equal(opened, h.Device.Opened.Count);
        h.PressKey(HostKey.Tab);
        Assert.Equal("Static_Back_Arrow", h.FocusedName);
    }

    static HeadlessHost MenuAtRest()
    {
        var h = TestHost.Create(0);
        h.StepSeconds(0.5);
        return h;
    }

    static int Page(HeadlessHost h) => h.Get("Content").GetComponent<SnapScrolling>()!.selectedPanID;

    static void Focus(HeadlessHost h, string name)
    {
        for (int i = 0; i < 20 && h.FocusedName != name; i++) h.PressKey(HostKey.Tab);
        Assert.Equal(name, h.FocusedName);
    }

    [Theory]
    // start, key, where the ring is after it
    [InlineData("icon2", HostKey.Right, "icon3")]
    [InlineData("icon2", HostKey.Left, "icon1")]
    [InlineData("icon2", HostKey.Down, "icon5")]
    [InlineData("icon8", HostKey.Down, "Dot_3")]
    [InlineData("Dot_3", HostKey.Down, "Button_Static")]
    [InlineData("icon2", HostKey.Up, "icon2")]          // no row above: it stays
    [InlineData("Button_Static", HostKey.Up, "Dot_1")]
    [InlineData("Dot_1", HostKey.Up, "icon8")]          // the nearest across
    [InlineData("Dot_2", HostKey.Right, "Dot_3")]
    [InlineData("Button_Static", HostKey.Right, "Button_Geometric")]
    [InlineData("Button_Geometric", HostKey.Right, "Button_Timer")]  // off the row's end: on in reading order
    [InlineData("icon1", HostKey.ShiftTab, "Button_More")]          // Tab comes round both ways
    public void Arrow_keys_move_the_ring_within_a_page_and_leave_the_page_where_it_is(string start, HostKey key, string after)
    {
        var h = MenuAtRest();
        Focus(h, start);
        h.PressKey(key);
        h.StepSeconds(0.6);
        Assert.Equal(after, h.FocusedName);
        Assert.Equal(0, Page(h));
    }

    [Fact]
    public void Left_and_Right_at_a_page_edge_turn_the_page_and_the_ring_enters_the_same_row()
    {
        var h = MenuAtRest();
        Focus(h, "icon6");           // middle row, right edge
        h.PressKey(HostKey.Right);
        h.StepSeconds(1.5);
        Assert.Equal(1, Page(h));
        Assert.Equal("icon13", h.FocusedName); // page 2's middle row begins with icon 13
        h.PressKey(HostKey.Left);
        h.StepSeconds(1.5);
        Assert.Equal(0, Page(h));
        Assert.Equal("icon6", h.FocusedName);

        // at the first page's left edge nothing turns and the ring stays
        Focus(h, "icon1");
        h.PressKey(HostKey.Left);
        h.StepSeconds(1.5);
        Assert.Equal(0, Page(h));
        Assert.Equal("icon1", h.FocusedName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_page_dot_turns_to_its_page_when_clicked_or_pressed_with_Return(bool byKey)
    {
        var h = MenuAtRest();
        foreach (var (dot, page) in new[] { ("Dot_4", 3), ("Dot_5", 4), ("Dot_1", 0), ("Dot_2", 1) })
        {
            if (byKey) { Focus(h, dot); h.PressKey(HostKey.Return); }
            else h.Tap(dot);
            h.StepSeconds(2);
            Assert.Equal(page, Page(h));
            var content = h.Get("Content").GetComponent<SnapScrolling>()!;
            Assert.Equal(content.pansPos[page].X, h.Get("Content").transform.localPosition.X, 2f);
        }
        Assert.Equal(SceneIndex.Menu, h.SceneIndex);
    }

    [Fact]
    public void Without_the_ring_Left_and_Right_still_turn_the_page()
    {
        var h = MenuAtRest();
        h.PressKey(HostKey.Right);
        h.StepSeconds(1.5);
        Assert.Equal(1, Page(h));
        Assert.Null(h.FocusedName);
        h.PressKey(HostKey.Left);
        h.StepSeconds(1.5);
        Assert.Equal(0, Page(h));
    }

    [Fact]
    public void The_ring_is_drawn_round_its_button_above_everything_and_only_while_it_shows()
    {
        var h = MenuAtRest();
        int plain = h.Draw().Count;
        Focus(h, "Button_More");
        var list = h.Draw();
        Assert.Equal(plain + 8, list.Count); // two frames of four bars
        var bright = list.Items[^4..].ToArray();
        Assert.All(bright, it => Assert.Equal(DrawList.RingColor, it.Color));
        var ring = h.Runtime.Focus.Ring;
        var centre = h.CanvasCenterOf(h.Get("Button_More"));
        Assert.Equal(centre.X, ring.x + ring.w / 2, 1f);
        Assert.Equal(centre.Y, ring.y + ring.h / 2, 1f);
        float top = bright.Min(it => it.Position.Y), bottom = bright.Max(it => it.Position.Y + it.Size.Y);
        Assert.True(top < ring.y && bottom > ring.y + ring.h);

        h.Tap("Button_Geometric"); // the gallery covers the ring's button
        h.StepSeconds(1.2);
        Assert.False(h.Runtime.Focus.RingShown);
        Assert.DoesNotContain(h.Draw().Items.ToArray(), it => it.Color == DrawList.RingShade);
    }
}
