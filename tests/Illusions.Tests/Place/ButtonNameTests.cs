using System.Numerics;
using Illusions.App.Shell;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Tests.Ads;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Place;

/// <summary>Buttons that show only a picture say their name under the mouse and the focus ring, never touching the edge.</summary>
public class ButtonNameTests
{
    static (bool Shown, string? Sprite, (float x, float y, float w, float h) Box) Caption(HeadlessHost h, string captionObject = "Button_Names")
    {
        var o = h.Get(captionObject);
        var img = o.image!;
        return (img.enabled, img.sprite?.name, Placement.Of(o).Bounds(o.transform));
    }

    static void ToRing(HeadlessHost h, string name)
    {
        for (int i = 0; i < 60 && h.FocusedName != name; i++) h.PressKey(HostKey.Tab);
        Assert.Equal(name, h.FocusedName);
    }

    static void Hover(HeadlessHost h, string name)
    {
        h.Runtime.Input.PointerHovering = true;
        h.Runtime.Input.PointerPosition = h.CanvasCenterOf(h.Get(name));
        h.Step(2);
    }

    [Fact]
    public void The_stopwatch_the_gamepad_the_dots_and_the_arrows_are_named_by_ring_and_by_mouse()
    {
        var h = TestHost.Create(0);
        h.StepSeconds(0.5);
        Assert.False(Caption(h).Shown);

        ToRing(h, "Button_Timer");
        var (shown, _, box) = Caption(h);
        Assert.True(shown);
        var sheet = h.Resources.LoadAll(ButtonNames.Sheet)!;
        Assert.Equal(ButtonNames.Count, sheet.Length);
        Assert.Equal(sheet[ButtonNames.ViewingTime].name, h.Get("Button_Names").image!.sprite?.name);
        // at the bottom of the window the name goes above the button, inside the canvas
        var timer = Placement.Of(h.Get("Button_Timer")).Bounds(h.Get("Button_Timer").transform);
        Assert.True(box.y + box.h <= timer.y);
        Assert.True(box.x >= 24 && box.x + box.w <= Scene.CanvasWidth - 24);

        Hover(h, "Dot_3");
        Assert.Equal(sheet[ButtonNames.FirstPage + 2].name, h.Get("Button_Names").image!.sprite?.name);
        h.Runtime.Input.PointerPosition = new Vector2(540, 300); // over nothing
        h.Step(2);
        Assert.True(Caption(h).Shown); // the ring still names the timer button
        Assert.Equal(sheet[ButtonNames.ViewingTime].name, h.Get("Button_Names").image!.sprite?.name);

        h.Tap("Button_Static");
        h.StepSeconds(1.2);
        Hover(h, "Games_joystick_1");
        Assert.Equal(sheet[ButtonNames.MoreApps].name, h.Get("Button_Names").image!.sprite?.name);
        Hover(h, "Static_Back_Arrow");
        Assert.Equal(sheet[ButtonNames.Back].name, h.Get("Button_Names").image!.sprite?.name);

        var scene = TestHost.Create(5);
        scene.StepSeconds(0.5);
        Hover(scene, "Step_Next");
        Assert.Equal(sheet[ButtonNames.NextIllusion].name, scene.Get("Button_Names").image!.sprite?.name);
        Hover(scene, "Button_Menu"); // a labelled button needs no name
        Assert.False(Caption(scene).Shown);
    }

    [Theory]
    [InlineData(0, 500, 100, 100, 200, 76)]     // a button at the left edge: the name stays 24 px in
    [InlineData(1000, 500, 80, 80, 300, 76)]    // at the right edge
    [InlineData(400, 1800, 200, 100, 300, 76)]  // at the bottom: above it
    [InlineData(400, 400, 200, 100, 300, 76)]   // anywhere else: under it
    public void A_name_keeps_off_the_edges_and_goes_above_where_there_is_no_room_below(float x, float y, float w, float h, float cw, float ch)
    {
        var (cx, cy) = ButtonNames.Place(x, y, w, h, cw, ch, gap: 8, margin: 24);
        Assert.InRange(cx - cw / 2, 24, Scene.CanvasWidth - 24 - cw);
        Assert.InRange(cy - ch / 2, 24, Scene.CanvasHeight - 24 - ch);
        bool below = y + h + 8 + ch <= Scene.CanvasHeight - 24;
        if (below) Assert.Equal(y + h + 8 + ch / 2, cy);
        else Assert.Equal(y - 8 - ch / 2, cy);
    }

    [Fact]
    public void The_icon_names_of_the_left_column_keep_off_the_windows_edge()
    {
        var h = TestHost.Create(0);
        h.StepSeconds(0.5);
        ToRing(h, "icon4"); // the left column of the first page
        var (shown, _, box) = Caption(h, "Icon_Caption");
        Assert.True(shown);
        Assert.True(box.x >= 24, $"the caption starts {box.x} px from the edge");
    }
}
