using System.Numerics;
using Illusions.App.Shell;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Scenes.Menu;
using Illusions.Tests.GeometricGallery;
using Illusions.Tests.StaticGallery;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Input;

/// <summary>The on-screen back buttons, Escape on the prompt scenes and the geometric show button.</summary>
public class WaysBackTests
{
    public enum Press { BackKey, Arrow }

    static void Back(HeadlessHost h, Press how, string arrow)
    {
        if (how == Press.BackKey) h.PressBack();
        else h.Tap(arrow);
    }

    /// <summary>The hand-overs of the static gallery, pressed with the key or with the arrow: the same waits.</summary>
    [Theory]
    [InlineData(Press.BackKey)]
    [InlineData(Press.Arrow)]
    public void The_static_gallery_arrow_closes_picture_then_grid_with_the_back_keys_hand_overs(Press how)
    {
        var g = new GalleryRig();
        var arrow = StaticGalleryOverlay.BackButton;
        Assert.False(g.H.Get(arrow).image!.enabled);
        g.OpenPicture(9);
        g.H.Step(2);
        Assert.Equal("--B", g.Owners);
        Assert.True(g.H.Get(arrow).image!.enabled);

        Back(g.H, how, arrow);
        Assert.Equal("---", g.Owners);
        Assert.Empty(g.Shown);
        Assert.Equal(1, g.Closes);
        g.H.StepSeconds(0.85);
        Assert.Equal("---", g.Owners);
        g.H.StepSeconds(0.25);
        Assert.Equal("-K-", g.Owners);

        Back(g.H, how, arrow);
        Assert.Equal("---", g.Owners);
        Assert.Equal("Panel_Reversed", g.Clip);
        g.H.StepSeconds(0.85);
        Assert.Equal("---", g.Owners);
        g.H.StepSeconds(0.25);
        Assert.Equal("O--", g.Owners);
        Assert.Equal(SceneIndex.Menu, g.H.SceneIndex);
        // hidden with the gallery: a click there now must not reach the main screen's back key
        Assert.False(g.H.Get(arrow).image!.enabled);
        Assert.False(g.H.Get(arrow).button!.enabled);
        g.H.TapAt(g.H.CanvasCenterOf(g.H.Get(arrow)));
        g.H.Step(3);
        Assert.Equal(SceneIndex.Menu, g.H.SceneIndex);
    }

    [Theory]
    [InlineData(Press.BackKey)]
    [InlineData(Press.Arrow)]
    public void The_geometric_arrow_closes_the_open_illusion_like_the_back_key(Press how)
    {
        var g = new GeometricRig();
        var arrow = GeometricGalleryOverlay.BackButton;
        g.OpenGallery();
        g.Tap(3);
        g.H.StepSeconds(0.5);
        Assert.Equal("--B", g.Owners);
        Back(g.H, how, arrow);
        Assert.Equal("---", g.Owners);
        Assert.Empty(g.LiveConstructionButtons);
        Assert.Equal(1, g.Closes);
        Assert.True(g.Buttons.All(b => b));
        g.H.StepSeconds(1.1);
        Assert.Equal("-K-", g.Owners);
        Assert.True(g.H.Get(arrow).image!.enabled);
    }

    [Fact]
    public void Only_the_plate_of_an_open_geometric_illusion_shows_its_construction()
    {
        var g = new GeometricRig();
        g.OpenGallery();
        g.Tap(3);
        g.H.StepSeconds(0.5);
        var veil = g.H.Get(GeometricGalleryOverlay.Veil).image!;
        Assert.True(veil.enabled);
        var plate = g.H.CanvasCenterOf(g.H.Get("2_Showing_3"));
        // beside the plate, above and below it, on the veil: nothing happens, nothing under it is hit
        foreach (var p in new[] { new Vector2(60, plate.Y), new Vector2(plate.X, 1850), new Vector2(1020, 300) })
        {
            g.H.TapAt(p);
            Assert.Empty(g.ShownConstructions);
            Assert.Equal("--B", g.Owners);
        }
        var (x, y, w, h) = Placement(g.H, "2_Showing_3");
        Assert.True(w <= GeometricGalleryOverlay.Plate + 0.5f && h <= GeometricGalleryOverlay.Plate + 0.5f);
        g.H.TapAt(new Vector2(x + 20, y + h - 20)); // a corner of the plate
        Assert.Equal(new[] { 3 }, g.ShownConstructions);

        g.H.PressBack();
        g.H.Step();
        Assert.False(veil.enabled);
    }

    static (float x, float y, float w, float h) Placement(HeadlessHost h, string name)
    {
        var o = h.Get(name);
        var chain = new List<GameObject>();
        for (var x = o; x != null; x = x.Parent) chain.Add(x);
        chain.Reverse();
        var p = Platform.Rendering.Placement.CanvasRoot;
        foreach (var x in chain) p = p.Child(x.transform);
        return p.Bounds(o.transform);
    }

    /// <summary>The back key on the two prompt scenes that have a Skip: what Skip does, with its click sound.</summary>
    [Theory]
    [InlineData(SceneIndex.Rate)]
    [InlineData(SceneIndex.ColourApp)]
    public void Escape_on_a_prompt_does_what_its_Skip_does(int scene)
    {
        var bySkip = TestHost.Create(scene);
        bySkip.Step(3);
        bySkip.Tap("Button_Skip");
        bySkip.Step(2);

        var byKey = TestHost.Create(scene);
        byKey.Step(3);
        byKey.HoldBack(8);
        byKey.Step(3);

        Assert.Equal(SceneIndex.Menu, bySkip.SceneIndex);
        Assert.Equal(bySkip.SceneIndex, byKey.SceneIndex);
        Assert.Equal(bySkip.Audio.Played.Select(p => p.Clip), byKey.Audio.Played.Select(p => p.Clip));
        // the held key does not run on into the menu (its first back press would open the farewell)
        byKey.StepSeconds(1);
        Assert.Equal(SceneIndex.Menu, byKey.SceneIndex);
        Assert.Empty(byKey.Device.Opened);
    }

    [Fact]
    public void A_back_key_held_from_the_scene_before_does_not_skip_a_prompt()
    {
        var h = TestHost.Create(0);
        h.Runtime.Input.BackKeyRaw = true;
        h.Runtime.Navigator.LoadScene(SceneIndex.Rate);
        h.Step(10);
        Assert.Equal(SceneIndex.Rate, h.SceneIndex);
        h.Runtime.Input.BackKeyRaw = false;
        h.Step();
        h.PressBack();
        h.Step(2);
        Assert.Equal(SceneIndex.Menu, h.SceneIndex);
    }

    /// <summary>
    /// Over an open picture the arrow would cover a corner of the illusion: it fades once the
    /// pointer rests, comes back when the pointer moves or the arrow takes the focus, and faded it
    /// still takes the click. Over the grid it never fades.
    /// </summary>
    [Fact]
    public void Over_an_open_picture_the_arrow_fades_while_the_pointer_rests_and_still_goes_back()
    {
        var g = new GalleryRig();
        var arrow = g.H.Get(StaticGalleryOverlay.BackButton);
        float Alpha() => arrow.image!.color.a;

        g.OpenGallery();
        g.H.StepSeconds(4);
        Assert.Equal("-K-", g.Owners);
        Assert.Equal(1f, Alpha());

        g.Tap(9);
        g.H.Step(2);
        Assert.Equal(1f, Alpha());
        g.H.StepSeconds(3.5);
        Assert.Equal(0f, Alpha());
        Assert.True(arrow.image!.enabled && arrow.button!.enabled);

        g.H.Runtime.Input.PointerPosition += new Vector2(30, 12);
        g.H.Step(2);
        Assert.Equal(1f, Alpha());
        g.H.StepSeconds(3.5);
        Assert.Equal(0f, Alpha());

        g.H.Runtime.Focus.Focus(arrow.button);
        g.H.Step(2);
        Assert.Equal(1f, Alpha());
        g.H.Runtime.Focus.Focus(null);

        g.H.StepSeconds(3.5);
        Assert.Equal(0f, Alpha());
        g.H.Tap(StaticGalleryOverlay.BackButton);
        Assert.Equal("---", g.Owners);
        Assert.Empty(g.Shown);
        g.H.StepSeconds(1.2);
        Assert.Equal("-K-", g.Owners);
        Assert.Equal(1f, Alpha());
    }
}
