using Illusions.App.Ads;
using Illusions.App.GeometricGallery;
using Illusions.App.Shell;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Xunit;

namespace Illusions.Tests.GeometricGallery;

/// <summary>The menu scene holds every object, part and clip the gallery's components look up.</summary>
public class SceneDataTests
{
    static IEnumerable<string> Range(string prefix, string suffix = "") => Enumerable.Range(1, 18).Select(k => prefix + k + suffix);

    [Fact]
    public void Every_name_the_gallery_looks_up_is_there_with_the_part_it_uses()
    {
        var g = new GeometricRig(unlocked18: false);
        var missing = new List<string>();
        void Need<T>(string name) where T : class
        {
            var o = g.H.Find(name);
            if (o == null) missing.Add(name);
            else if (o.GetComponent<T>() == null) missing.Add($"{name} ({typeof(T).Name})");
        }

        foreach (var n in Range("2_Panel_").Append("joystick_geo").Append("2_Showing_1_Back").Concat(Range("2_Showing_"))) Need<Button>(n);
        foreach (var n in Range("2_Static_").Append("2_Static_0").Append("2_Static_Text").Append("Click_the_image_1")
                     .Concat(Range("2_Showing_")).Concat(Range("2_Showing_1_")).Append("2_Showing_1_Back")
                     .Concat(GeometricRig.WaitImages).Append("2_Panel_18_ads")) Need<Image>(n);
        Need<Out_NotSleep>("Main Camera");
        Need<KeyCod_2>("Static_illusions_2");
        Need<Back_Anime_2>("Static_illusions_2");
        Need<Button>("2_Panel_18_ads");
        Assert.Empty(missing);

        // both gallery back handlers start off; the components that move and fill things share one object
        Assert.False(g.GridKey.enabled);
        Assert.False(g.PictureKey.enabled);
        foreach (var c in new Component?[] { g.Gallery.GetComponent<An_Cont_2>(), g.Gallery.GetComponent<AnimeController_Panel_2>(), g.Animator })
            Assert.NotNull(c);
        var clips = g.Gallery.GetComponent<ClipPlayer>()!.clips.Select(c => c.name).ToHashSet();
        Assert.Superset(clips, Range("2_Panel_").Append("Panel").Append("Panel_Reversed_2").ToHashSet());

        // all pictures and the construction view start hidden; the grid waits off the screen
        Assert.Empty(g.ShownPictures);
        Assert.Empty(g.ShownConstructions);
        Assert.Empty(g.LiveConstructionButtons);
        Assert.Equal(new[] { false, false, false }, g.Waits);
        Assert.Equal(Scene.CanvasWidth, g.H.Get("2_Gallery").transform.localPosition.X);
        Assert.False(g.Animator.enabled);
        Assert.Empty(g.H.Log.Errors);
    }

    [Fact]
    public void Item_18_opens_only_once_a_completed_reel_has_unlocked_it()
    {
        var g = new GeometricRig(unlocked18: false, interstitials: ScriptedLoad.Manual);
        g.OpenGallery();
        g.Tap(18);                                        // the tap lands on the lock
        Assert.Empty(g.ShownPictures);
        Assert.Equal("-K-", g.Owners);
        Assert.True(g.Image(RewardedUnlock.LoadingObject));

        g.Ads.Video.Succeed();
        g.H.Step();
        g.Ads.Video.UserCompletes();
        g.H.Step(2);
        Assert.False(g.Image("2_Panel_18_ads") || g.Button("2_Panel_18_ads"));
        Assert.Equal(1, g.Prefs.Read(PrefKeys.AdsShutGeometry18, 0));

        g.Tap(18);
        Assert.Equal("All_14_16_18_3", g.SpriteOf("2_Static_18"));
        Assert.Equal("Forward_18", g.Controller);
    }
}
