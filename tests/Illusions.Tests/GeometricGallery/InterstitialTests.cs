using Illusions.App.Shell;
using Illusions.Platform.Hosting;
using Illusions.Tests.Ads;
using Xunit;

namespace Illusions.Tests.GeometricGallery;

/// <summary>The gallery interstitial of the geometric gallery: asked for on its own fourth close only.</summary>
public class InterstitialTests
{
    /// <summary>Opens the gallery, opens illusion k, closes it and closes the gallery again.</summary>
    static void ViewAndClose(GeometricRig g, int k)
    {
        g.OpenGallery();
        g.Tap(k);
        g.BackAndSettle();
        g.BackAndSettle();
    }

    [Fact]
    public void Only_the_fourth_close_asks_for_the_ad_across_scene_loads_and_apart_from_the_static_gallery()
    {
        var g = new GeometricRig(interstitials: ScriptedLoad.Fill);
        var shows = new List<int>();
        void Close(int k) { ViewAndClose(g, k); shows.Add(g.GalleryShows); }

        Close(1);
        Close(2);
        g.H.Open(5);                                      // an illusion scene and back: a new menu scene
        g.H.Open(SceneIndex.Menu);
        g.H.Step();

        // three pictures closed in the static gallery do not count here (nor bring its own fourth)
        for (int k = 1; k <= 3; k++)
        {
            g.H.Tap("Button_Static");
            g.H.StepSeconds(0.5);
            g.H.Tap("Panel_" + k);
            g.BackAndSettle();
            g.BackAndSettle();
        }
        Assert.Equal(2, g.Closes);
        Close(3);
        Assert.Equal(0, g.GalleryShows);

        g.OpenGallery();
        g.Tap(4);
        g.H.PressBack();
        var ad = g.GalleryAds.Single(a => a.ShowCalls == 1);
        Assert.True(ad.OnScreen);
        Assert.Equal(new[] { true, true, true }, g.Waits);
        Assert.Empty(g.ShownPictures);                    // the close goes on under the ad
        ad.UserCloses();
        g.H.Step();
        Assert.Equal(new[] { false, false, false }, g.Waits);
        g.H.StepSeconds(1.1);
        g.BackAndSettle();
        shows.Add(g.GalleryShows);

        g.H.Open(7);
        g.H.Open(SceneIndex.Menu);
        g.H.Step();
        Close(5);
        Close(6);
        Assert.Equal(new[] { 0, 0, 0, 1, 1, 1 }, shows);
        Assert.Equal(6, g.Closes);
        Assert.Empty(g.H.Log.Errors);
    }

    [Fact]
    public void The_interstitial_is_requested_at_the_first_opening_of_each_visit()
    {
        var g = new GeometricRig(interstitials: ScriptedLoad.Fill);
        int Made() => g.GalleryAds.Count();
        g.OpenGallery();
        Assert.Equal(0, Made());
        g.Tap(1);
        g.H.Step();
        Assert.Equal(1, Made());
        g.BackAndSettle();
        g.Tap(2);
        g.H.Step();
        Assert.Equal(1, Made());                          // one request per component life

        g.H.Open(3);
        g.H.Open(SceneIndex.Menu);
        g.H.Step();
        ViewAndClose(g, 3);
        Assert.Equal(2, Made());
    }

    [Fact]
    public void Without_a_loaded_ad_the_fourth_close_shows_the_wait_pictures_for_a_second_and_a_half()
    {
        var g = new GeometricRig(interstitials: ScriptedLoad.Manual);   // the load never finishes
        for (int k = 1; k <= 3; k++) ViewAndClose(g, k);
        g.OpenGallery();
        g.Tap(4);
        g.H.PressBack();
        Assert.Equal(0, g.GalleryShows);
        Assert.Equal(new[] { true, true, true }, g.Waits);
        Assert.Empty(g.ShownPictures);
        g.H.StepSeconds(1.4);
        Assert.Equal(new[] { true, true, true }, g.Waits);
        g.H.StepSeconds(0.2);
        Assert.Equal(new[] { false, false, false }, g.Waits);

        ViewAndClose(g, 5);                               // the fifth close shows nothing
        Assert.Equal(new[] { false, false, false }, g.Waits);
        Assert.Equal(0, g.GalleryShows);
    }
}
