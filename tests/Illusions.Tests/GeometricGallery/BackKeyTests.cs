using Illusions.App.Shell;
using Xunit;

namespace Illusions.Tests.GeometricGallery;

/// <summary>Who owns the back key while the geometric gallery is used, and what a press closes.</summary>
public class BackKeyTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(13)]
    [InlineData(18)]
    public void A_close_hides_the_illusion_with_its_construction_and_puts_the_layers_back_to_rest(int k)
    {
        var g = new GeometricRig();
        g.OpenGallery();
        bool animated = GeometricRig.Animated.Contains(k);
        var rest = animated ? g.Layers(k).Select(GeometricRig.Pose).ToArray() : Array.Empty<(float, float, float, float, float)>();

        g.Tap(k);
        g.H.StepSeconds(2.6);                              // the layers are on their way
        g.TapPicture();                                    // the construction is shown
        Assert.NotEmpty(g.ShownConstructions);
        g.H.PressBack();

        Assert.Empty(g.ShownPictures);                     // pictures, badge and prompt
        Assert.Empty(g.ShownConstructions);
        Assert.Empty(g.LiveConstructionButtons);
        Assert.False(g.Image("2_Showing_1_Back") || g.Button("2_Showing_1_Back"));
        Assert.All(g.Buttons, on => Assert.True(on));     // every panel and the extra button, 18 included
        Assert.Equal("---", g.Owners);
        if (animated)
        {
            Assert.Equal("Back_Back", g.Controller);
            Assert.True(g.Animator.enabled);
            Assert.False(g.H.Get("2_Anim_" + k).activeSelf);
            Assert.Equal(rest, g.Layers(k).Select(GeometricRig.Pose).ToArray());
        }

        g.H.StepSeconds(1.05);
        Assert.Equal("-K-", g.Owners);
        g.Tap(k == 1 ? 2 : 1);                             // the next illusion starts with its construction hidden
        Assert.Empty(g.ShownConstructions);
        Assert.Empty(g.H.Log.Errors);
    }

    [Fact]
    public void The_key_passes_from_the_main_screen_to_the_grid_to_the_illusion_and_back_with_the_waits()
    {
        var g = new GeometricRig();
        Assert.Equal("O--", g.Owners);

        g.H.Tap("Button_Geometric");
        Assert.Equal("Panel", g.Clip);
        Assert.Equal("-K-", g.Owners);
        g.H.StepSeconds(0.5);
        Assert.Equal(0, g.H.Get("2_Gallery").transform.localPosition.X);

        g.Tap(3);
        Assert.Equal("--B", g.Owners);

        g.H.HoldBack(6);                                  // one press of several frames closes one illusion
        Assert.Equal(1, g.Closes);
        Assert.Equal("---", g.Owners);
        g.H.StepSeconds(0.5);
        g.H.PressBack();                                  // ignored during the wait
        Assert.Equal(1, g.Closes);
        Assert.Equal("---", g.Owners);
        g.H.StepSeconds(0.5);
        Assert.Equal("-K-", g.Owners);

        g.H.PressBack();                                  // the grid closes
        Assert.Equal("Panel_Reversed_2", g.Clip);
        Assert.Equal("---", g.Owners);
        g.H.StepSeconds(0.6);
        g.H.PressBack();                                  // ignored again
        Assert.Equal(0, g.H.SceneIndex);
        Assert.Equal("---", g.Owners);
        g.H.StepSeconds(0.5);
        Assert.Equal("O--", g.Owners);
        Assert.Equal(Illusions.Platform.Core.Scene.CanvasWidth, g.H.Get("2_Gallery").transform.localPosition.X);
        Assert.All(g.Buttons, on => Assert.False(on));    // the grid away takes no tap until it is opened again
        Assert.Equal(1, g.Closes);
        Assert.Empty(g.H.Log.Errors);
    }

    [Theory]
    [InlineData(0.5, "-K-", 0)]                           // the illusion only
    [InlineData(1.4, "O--", 0)]                           // then the gallery, once the grid has the key
    [InlineData(2.4, "---", SceneIndex.Farewell)]         // then the main screen's first press ever
    public void A_held_key_goes_on_to_the_next_owner_once_its_wait_is_over(double seconds, string ownersAfter, int scene)
    {
        var g = new GeometricRig();
        g.OpenGallery();
        g.Tap(3);
        g.H.HoldBack((int)Math.Ceiling(seconds / g.H.FrameSeconds));
        g.H.StepSeconds(1.1);

        Assert.Equal(1, g.Closes);                        // counted once however long it is held
        Assert.Equal(scene, g.H.SceneIndex);
        if (scene == 0) Assert.Equal(ownersAfter, g.Owners);
    }

    [Fact]
    public void A_panel_tapped_during_the_hand_over_leaves_both_handlers_on_and_the_next_press_closes_both()
    {
        var g = new GeometricRig();
        g.OpenGallery();
        g.Tap(3);
        g.H.PressBack();
        g.H.StepSeconds(0.3);
        g.Tap(4);                                         // the panels are live again at once
        Assert.Equal("--B", g.Owners);
        g.H.StepSeconds(0.8);                             // the first close's wait ends under the open illusion
        Assert.Equal("-KB", g.Owners);

        g.H.PressBack();
        Assert.Empty(g.ShownPictures);
        Assert.Equal("Panel_Reversed_2", g.Clip);
        Assert.Equal(2, g.Closes);
        Assert.Equal("---", g.Owners);
        g.H.StepSeconds(1.1);
        Assert.Equal("OK-", g.Owners);                    // both waits hand the key on
    }

    /// <summary>
    /// Mended: the gallery opened again during the wait after a close, and the wait's end then gave
    /// the back key to the main screen as well, so that an illusion opened next had two owners.
    /// </summary>
    [Fact]
    public void A_gallery_opened_again_during_the_hand_over_keeps_the_key_when_the_wait_ends()
    {
        var g = new GeometricRig();
        g.OpenGallery();
        g.H.PressBack();
        g.H.StepSeconds(0.3);
        g.OpenGallery();
        Assert.Equal("-K-", g.Owners);
        g.Tap(2);
        g.H.StepSeconds(1.5);
        Assert.Equal("--B", g.Owners);
        g.H.PressBack();
        g.H.StepSeconds(1.1);
        Assert.Equal("-K-", g.Owners);
    }

    /// <summary>
    /// Mended: a panel tapped while the grid slid away opened an illusion, and the close already
    /// under way then gave the back key to the main screen under the open illusion.
    /// </summary>
    [Fact]
    public void Panels_take_no_tap_while_the_grid_slides_away_and_take_them_again_once_reopened()
    {
        var g = new GeometricRig();
        g.OpenGallery();
        g.H.PressBack();
        g.H.StepSeconds(0.05);
        g.Tap(6);
        Assert.Empty(g.ShownPictures);
        Assert.Equal("---", g.Owners);
        g.H.StepSeconds(1.1);
        Assert.Equal("O--", g.Owners);

        g.OpenGallery();
        g.Tap(6);
        Assert.Contains("2_Static_6", g.ShownPictures);
        Assert.Equal("--B", g.Owners);
        Assert.Empty(g.H.Log.Errors);
    }

    /// <summary>
    /// Mended: without the back controller the moving layers of a closed illusion stayed on, over
    /// the grid and over the next illusion. The close switches off what the opening switched on.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("not a controller")]
    public void Without_the_back_controller_a_close_still_takes_the_moving_layers_away(string fault)
    {
        using var copy = new Illusions.Tests.Support.ResourceCopy();
        var file = "Static/_Animation/1111/Back_Back.controller.json";
        if (fault == "missing") copy.Delete(file);
        else System.IO.File.WriteAllText(copy.File(file), "{\"kind\":\"sprite-sheet\"}");
        var g = new GeometricRig(resources: copy.Root);
        g.OpenGallery();

        g.Tap(3);
        g.H.StepSeconds(0.5);
        Assert.True(g.H.Get("2_Anim_3").activeInHierarchy);
        g.BackAndSettle();
        Assert.False(g.H.Get("2_Anim_3").activeInHierarchy);
        Assert.Null(g.Controller);

        g.Tap(6);
        g.H.StepSeconds(0.5);
        Assert.False(g.H.Get("2_Anim_3").activeInHierarchy);
        Assert.True(g.H.Get("2_Anim_6").activeInHierarchy);
        g.BackAndSettle();
        Assert.False(g.H.Get("2_Anim_6").activeInHierarchy);
        var anims = Enumerable.Range(1, GeometricRig.Count).Select(k => g.H.Find("2_Anim_" + k)).Where(o => o != null);
        Assert.All(anims, o => Assert.False(o!.activeInHierarchy, o.name));
    }
}
