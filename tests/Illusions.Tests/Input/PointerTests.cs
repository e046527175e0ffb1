/*
 * Runs whole scenes without a window and checks what the pointer and the focus ring bring up: a
 * glow over a hovered button, and a name picture under a menu icon. Each test writes the pointer
 * state into the runtime's Input and then steps, since hover and caption are looked at only after
 * a frame has run. A last theory checks how an object's name becomes an item number, where 0 means
 * no item.
 */
using System.Numerics;
using Illusions.App.Menu;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Input;

/// <summary>Hover feedback and the menu icons' names.</summary>
public class PointerTests
{
    [Fact]
    public void A_hovered_button_gets_a_light_copy_of_its_picture_and_nothing_else_does()
    {
        var h = TestHost.Create(0);
        h.StepSeconds(0.5);
        // The count with nothing hovered is the baseline: hovering may add exactly one draw item,
        // additive and with the button's own sprite.
        int plain = h.Draw().Count;
        var input = h.Runtime.Input;
        input.PointerHovering = true;
        input.PointerPosition = h.CanvasCenterOf(h.Get("Button_More"));
        h.Step();
        Assert.Equal("Button_More", h.Runtime.Hovered?.gameObject.name);
        var items = h.Draw().Items.ToArray();
        Assert.Equal(plain + 1, items.Length);
        var glow = Assert.Single(items, it => it.Additive);
        Assert.Equal(h.Get("Button_More").image!.sprite, glow.Sprite);

        input.PointerPosition = new Vector2(540, 300); // the title: no button
        h.Step();
        Assert.Null(h.Runtime.Hovered);
        Assert.DoesNotContain(h.Draw().Items.ToArray(), it => it.Additive);

        // The position is on the button again, so only the cleared PointerHovering flag can
        // account for the missing hover.
        input.PointerPosition = h.CanvasCenterOf(h.Get("Button_More"));
        input.PointerHovering = false; // the mouse left the window
        h.Step();
        Assert.Null(h.Runtime.Hovered);
    }

    [Theory]
    // how the icon is pointed at, the object, the item whose name shows
    [InlineData(false, "icon5", 5)]
    [InlineData(true, "icon2", 2)]
    public void The_name_of_the_icon_under_the_mouse_or_the_ring_shows_just_below_it(bool byRing, string icon, int item)
    {
        var h = TestHost.Create(0);
        h.StepSeconds(0.5);
        var caption = h.Get("Icon_Caption");
        Assert.False(caption.image!.enabled);
        // At most 20 presses of Tab, so a ring that never reaches the icon fails the asserts below
        // instead of looping for ever.
        if (byRing)
            for (int i = 0; i < 20 && h.FocusedName != icon; i++) h.PressKey(HostKey.Tab);
        else
        {
            h.Runtime.Input.PointerHovering = true;
            h.Runtime.Input.PointerPosition = h.CanvasCenterOf(h.Get(icon));
        }
        h.Step(2);
        Assert.True(caption.image!.enabled);
        var names = h.Resources.LoadAll("Menu/Names")!;
        Assert.Equal(41, names.Length);
        // Items count from 1 and the array from 0: item 5 is names[4].
        Assert.Same(names[item - 1], caption.image.sprite);
        var iconBounds = Placement.Of(h.Get(icon)).Bounds(h.Get(icon).transform);
        var c = h.CanvasCenterOf(caption);
        // Centred on the icon to within 1 unit; the next line puts the caption's top edge (centre
        // less half its height) 0 to 20 units under the icon's bottom edge, with Y growing
        // downwards.
        Assert.Equal(iconBounds.x + iconBounds.w / 2, c.X, 1f);
        Assert.InRange(c.Y - caption.transform.sizeDelta.Y / 2, iconBounds.y + iconBounds.h, iconBounds.y + iconBounds.h + 20);

        // the gallery covers the icons: no name
        h.Tap("Button_Static");
        h.StepSeconds(1.2);
        Assert.False(caption.image.enabled);
    }

    /// <summary>
    /// The digits after "icon" give the item, even with a suffix as in icon40_ads.
    /// </summary>
    [Theory]
    [InlineData("icon1", 1)]
    [InlineData("icon41", 41)]
    [InlineData("icon40_ads", 40)]
    [InlineData("icon", 0)]
    [InlineData("icon42x", 0)]
    [InlineData("Button_Static", 0)]
    [InlineData("icon-3", 0)]
    public void Caption_items_come_from_icon_and_lock_names(string name, int item) =>
        Assert.Equal(item, IconCaption.ItemOf(name));
}
