using Illusions.App.Shell;
using Illusions.Platform.Hosting;
using Illusions.Tests.GeometricGallery;
using Illusions.Tests.StaticGallery;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Ads;

/// <summary>
/// The gallery interstitial, the same in both galleries: each asks for it on its own fourth picture
/// close of the process only.
/// </summary>
public class GalleryInterstitialTests
{
    public static TheoryData<string> Galleries => new() { "static", "geometric" };

    static GalleryRigBase Rig(string gallery, ScriptedLoad interstitials) => gallery switch
    {
        "static" => new GalleryRig(interstitials),
        _ => new GeometricRig(interstitials: interstitials),
    };

    [Theory]
    [MemberData(nameof(Galleries))]
    public void Only_the_fourth_close_of_the_process_asks_for_the_ad_across_scene_loads_and_apart_from_the_other_gallery(string gallery)
    {
        var g = Rig(gallery, ScriptedLoad.Fill);
        var shows = new List<int>();
        void Close(int k) { g.ViewAndClose(k); shows.Add(g.GalleryShows); }

        Close(1);
        Close(2);
        g.H.Open(5);                                     // an illusion scene and back: a new menu scene
        g.H.Open(SceneIndex.Menu);
        g.H.Step();

        // three pictures closed in the other gallery count there only (nor bring its own fourth)
        for (int k = 1; k <= 3; k++) g.ViewAndCloseInOtherGallery(k);
        Assert.Equal(2, g.Closes);
        Close(3);
        Assert.Equal(0, g.GalleryShows);

        g.OpenPicture(4);
        g.H.PressBack();
        var ad = g.GalleryAds.Single(a => a.ShowCalls == 1);
        Assert.True(ad.OnScreen);
        Assert.Equal(new[] { true, true, true }, g.Waits);
        Assert.Empty(g.ShownPictures);                   // the close goes on under the ad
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

    [Theory]
    [MemberData(nameof(Galleries))]
    public void Each_visit_asks_for_one_interstitial_at_its_first_picture_opening(string gallery)
    {
        var g = Rig(gallery, ScriptedLoad.Manual);
        Assert.Empty(g.GalleryAds);                      // the picture's back key starts off: nothing at scene load
        g.OpenGallery();
        Assert.Empty(g.GalleryAds);
        g.Tap(1);
        g.H.Step();
        var first = Assert.Single(g.GalleryAds);
        Assert.Equal(1, first.LoadCalls);
        g.BackAndSettle();
        g.Tap(2);
        g.H.Step();
        Assert.Single(g.GalleryAds);                     // the same visit: one request per component life

        g.H.Open(9);
        Assert.Equal(1, first.DestroyCalls);             // the old scene's controller freed its ad
        g.H.Open(SceneIndex.Menu);
        g.H.Step();
        Assert.Single(g.GalleryAds);
        g.OpenPicture(3);
        g.H.Step();
        Assert.Equal(2, g.GalleryAds.Count());
    }

    public static TheoryData<string, ScriptedLoad> GalleriesWithoutAd => new()
    {
        { "static", ScriptedLoad.Manual },               // the load never finishes
        { "static", ScriptedLoad.Fail },
        { "geometric", ScriptedLoad.Manual },
        { "geometric", ScriptedLoad.Fail },
    };

    [Theory]
    [MemberData(nameof(GalleriesWithoutAd))]
    public void Without_a_loaded_ad_the_fourth_close_shows_the_wait_pictures_for_a_second_and_a_half(string gallery, ScriptedLoad loads)
    {
        var g = Rig(gallery, loads);
        for (int k = 1; k <= 3; k++) g.ViewAndClose(k);
        g.OpenPicture(8);
        g.H.PressBack();
        Assert.False(g.Ads.FullScreenShown);
        Assert.Equal(0, g.GalleryShows);
        Assert.Equal(new[] { true, true, true }, g.Waits);
        Assert.Empty(g.ShownPictures);
        Assert.True(g.AllButtons(true));
        g.H.StepSeconds(1.4);
        Assert.Equal(new[] { true, true, true }, g.Waits);
        g.H.StepSeconds(0.2);
        Assert.Equal(new[] { false, false, false }, g.Waits);
        Assert.Equal("-K-", g.Owners);                   // and the hand-over went on as usual

        g.ViewAndClose(5);                               // the fifth close shows nothing
        Assert.Equal(new[] { false, false, false }, g.Waits);
        Assert.Equal(0, g.GalleryShows);
    }
}
