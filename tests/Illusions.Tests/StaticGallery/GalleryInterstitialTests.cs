using Illusions.App.Shell;
using Illusions.Platform.Hosting;
using Illusions.Tests.Ads;
using Xunit;

namespace Illusions.Tests.StaticGallery;

/// <summary>The gallery interstitial: asked for on the fourth picture close of the process only.</summary>
public class GalleryInterstitialTests
{
    /// <summary>Opens the gallery, opens picture k and closes it, and closes the gallery again.</summary>
    static void ViewAndClose(GalleryRig g, int k)
    {
        g.OpenPicture(k);
        g.BackAndSettle();
        g.BackAndSettle();
    }

    [Fact]
    public void Only_the_fourth_close_of_the_process_asks_for_the_ad_across_scene_loads_and_the_other_gallery()
    {
        var g = new GalleryRig(ScriptedLoad.Fill);
        var shows = new List<int>();
        void Close(int k) { ViewAndClose(g, k); shows.Add(g.GalleryShows); }

        Close(1);
        Close(2);
        g.H.Open(5);                                     // an illusion scene and back: a new menu scene
        g.H.Open(SceneIndex.Menu);
        Close(3);

        // A close in the geometric gallery counts in that gallery only.
        g.H.Tap("Button_Geometric");
        g.H.StepSeconds(0.5);
        g.H.Tap("2_Panel_2");
        g.H.StepSeconds(0.3);
        g.BackAndSettle();
        g.BackAndSettle();
        Assert.Equal(0, g.GalleryShows);
        Assert.Equal(3, g.Closes);

        g.OpenPicture(4);
        g.H.PressBack();
        var ad = g.GalleryAds.Single(a => a.ShowCalls == 1);
        Assert.True(ad.OnScreen);
        Assert.Equal(new[] { true, true, true }, g.Waits);
        Assert.Empty(g.Shown);                           // the close goes on under the ad
        ad.UserCloses();
        g.H.Step();
        Assert.Equal(new[] { false, false, false }, g.Waits);
        g.H.StepSeconds(1.1);
        g.BackAndSettle();
        shows.Add(g.GalleryShows);

        g.H.Open(7);
        g.H.Open(SceneIndex.Menu);
        Close(5);
        Close(6);
        Assert.Equal(new[] { 0, 0, 0, 1, 1, 1 }, shows);
        Assert.Equal(6, g.Closes);
    }

    [Theory]
    [InlineData(ScriptedLoad.Manual)]
    [InlineData(ScriptedLoad.Fail)]
    public void Without_a_loaded_ad_the_fourth_close_shows_the_wait_pictures_for_a_second_and_a_half(ScriptedLoad loads)
    {
        var g = new GalleryRig(loads);
        for (int k = 1; k <= 3; k++) ViewAndClose(g, k);
        g.OpenPicture(8);
        g.H.PressBack();
        Assert.False(g.Ads.FullScreenShown);
        Assert.Equal(new[] { true, true, true }, g.Waits);
        Assert.Empty(g.Shown);
        Assert.True(g.AllButtons(true));
        g.H.StepSeconds(1.4);
        Assert.Equal(new[] { true, true, true }, g.Waits);
        g.H.StepSeconds(0.2);
        Assert.Equal(new[] { false, false, false }, g.Waits);
        Assert.Equal("-K-", g.Owners);                   // and the hand-over went on as usual
    }

    [Fact]
    public void Each_visit_asks_for_one_interstitial_at_its_first_picture_opening()
    {
        var g = new GalleryRig();
        Assert.Empty(g.GalleryAds);                      // Back_Anime starts off: nothing at scene load
        g.OpenGallery();
        Assert.Empty(g.GalleryAds);
        g.Tap(1);
        g.H.Step();
        var first = Assert.Single(g.GalleryAds);
        Assert.Equal(1, first.LoadCalls);
        g.BackAndSettle();
        g.Tap(2);
        g.H.Step();
        Assert.Single(g.GalleryAds);                     // the same visit: no second request

        g.H.Open(9);
        Assert.Equal(1, first.DestroyCalls);             // the old scene's controller freed its ad
        g.H.Open(SceneIndex.Menu);
        Assert.Single(g.GalleryAds);
        g.OpenPicture(3);
        g.H.Step();
        Assert.Equal(2, g.GalleryAds.Count());
    }
}
