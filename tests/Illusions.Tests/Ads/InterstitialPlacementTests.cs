using Illusions.App.Ads;
using Illusions.App.Shell;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Scenes;
using Xunit;

namespace Illusions.Tests.Ads;

/// <summary>A gallery-style owner of the placement: three wait images, shown by the owner with the show.</summary>
sealed class GalleryOwner : Component
{
    public static readonly string[] Waits = { "Wait_A", "Wait_B", "Wait_C" };
    public InterstitialPlacement? Placement;
    public override void Start()
    {
        Placement = new InterstitialPlacement(this, Ads, SetImage, Waits);
        Placement.Begin(BuildConfig.GalleryInterstitialAdUnit);
    }
    public void CloseAPicture()
    {
        Placement!.ShowInterstitialAd();
        foreach (var w in Waits) SetImage(w, true);
    }
    public override void OnDestroy() => Placement?.OnOwnerDestroyed();
}

/// <summary>Two small scenes: 0 holds the gallery owner and its wait images, 1 is empty.</summary>
sealed class GalleryCatalog : ISceneCatalog
{
    public int Count => 2;
    public void Build(int buildIndex, SceneContext ctx)
    {
        ctx.Root.AddChild("Main Camera");
        if (buildIndex != 0) return;
        ctx.Root.AddChild("Owner").AddComponent<GalleryOwner>();
        foreach (var w in GalleryOwner.Waits) ctx.Root.Place(w, 0, 0, 100, 100).WithImage(null, enabled: false);
    }
}

public class InterstitialPlacementTests
{
    static (HeadlessHost, ScriptedAdNetwork) Gallery(ScriptedLoad loads)
    {
        var ads = new ScriptedAdNetwork { InterstitialLoads = loads };
        var h = new HeadlessHost(new HeadlessOptions { Catalog = new GalleryCatalog(), Ads = ads, CounterAssemblies = SceneCatalog.CounterAssemblies });
        ads.Bind(h);
        h.Step();
        return (h, ads);
    }

    static bool[] WaitsShown(HeadlessHost h) => GalleryOwner.Waits.Select(w => h.Get(w).image!.enabled).ToArray();

    [Fact]
    public void A_loaded_gallery_ad_shows_its_close_hides_the_wait_images_at_once_and_the_routine_keeps_hiding_them()
    {
        var (h, ads) = Gallery(ScriptedLoad.Fill);
        var owner = h.Get("Owner").GetComponent<GalleryOwner>()!;
        var ad = Assert.Single(ads.Interstitials);
        Assert.Equal(BuildConfig.GalleryInterstitialAdUnit, ad.AdUnitId);
        Assert.NotEqual(BuildConfig.ReturnInterstitialAdUnit, ad.AdUnitId);
        Assert.True(ad.IsLoaded());

        owner.CloseAPicture();
        Assert.True(ad.OnScreen);
        Assert.Equal(new[] { true, true, true }, WaitsShown(h));
        double t0 = h.Runtime.Time.time;
        h.StepSeconds(3);
        Assert.Equal(t0, h.Runtime.Time.time); // game time stands still under the ad
        Assert.Equal(new[] { true, true, true }, WaitsShown(h));

        ad.UserCloses();
        h.Step();
        Assert.Equal(new[] { false, false, false }, WaitsShown(h));
        Assert.Equal(1, ad.DestroyCalls);
        Assert.Equal(0, ad.ClosedSubscribers);

        // the routine started with the show goes on: shown again, hidden 1.5 s after the show
        foreach (var w in GalleryOwner.Waits) h.Get(w).image!.enabled = true;
        h.StepSeconds(1.4);
        Assert.Equal(new[] { true, true, true }, WaitsShown(h));
        h.StepSeconds(0.2);
        Assert.Equal(new[] { false, false, false }, WaitsShown(h));

        // no second ad in this owner's life: a later show does nothing and nothing is requested
        owner.CloseAPicture();
        Assert.False(ads.FullScreenShown);
        Assert.Single(ads.Interstitials);
        Assert.Empty(h.Log.Errors);
    }

    [Theory]
    [InlineData(ScriptedLoad.Manual)]
    [InlineData(ScriptedLoad.Fail)]
    public void Without_a_loaded_ad_the_wait_images_show_for_one_and_a_half_seconds(ScriptedLoad loads)
    {
        var (h, ads) = Gallery(loads);
        var owner = h.Get("Owner").GetComponent<GalleryOwner>()!;
        owner.CloseAPicture();
        Assert.False(ads.FullScreenShown);
        h.StepSeconds(1.4);
        Assert.Equal(new[] { true, true, true }, WaitsShown(h));
        h.StepSeconds(0.2);
        Assert.Equal(new[] { false, false, false }, WaitsShown(h));
        Assert.Equal(1, ads.Interstitials[0].ClosedSubscribers); // a failed load adds nothing
    }

    [Fact]
    public void Leaving_the_scene_ends_the_routine_and_frees_the_ad_a_new_visit_requests_a_new_one()
    {
        var (h, ads) = Gallery(ScriptedLoad.Fill);
        h.Get("Owner").GetComponent<GalleryOwner>()!.CloseAPicture();
        ads.Interstitials[0].UserCloses();
        h.Step();
        int routines = h.Runtime.Routines.Count;
        Assert.True(routines >= 1);
        h.Open(1);
        Assert.Equal(0, h.Runtime.Routines.Count);
        Assert.Equal(2, ads.Interstitials[0].DestroyCalls); // on close and at destruction: harmless
        h.Open(0);
        h.Step();
        Assert.Equal(2, ads.Interstitials.Count);
        Assert.True(ads.Interstitials[1].IsLoaded());
        Assert.Empty(h.Log.Errors);
    }

    /// <summary>
    /// The return controller asks for the show and for the menu in one call: its scene is replaced
    /// under the ad. The ad stays on screen until the user closes it, the destroyed controller's
    /// handler is never called, and the menu gets no input and no game time meanwhile.
    /// </summary>
    [Fact]
    public void An_interstitial_shown_on_a_return_outlives_its_controller_until_the_user_closes_it()
    {
        var prefs = new MemoryPreferenceStore();
        var (h, ads) = AdHost.Create(1, prefs, a => a.InterstitialLoads = ScriptedLoad.Fill);
        Backillusion.advCount = 2;
        h.Step();
        var ad = ads.Interstitials.Single();
        h.HoldBack(1);
        h.Step();
        Assert.Equal(0, h.SceneIndex);
        Assert.True(ad.OnScreen);
        Assert.Equal(1, ad.DestroyCalls);
        Assert.Equal(0, ad.ClosedSubscribers);
        Assert.True(h.Runtime.OverlayModal);

        double t0 = h.Runtime.Time.time;
        h.HoldBack(5);           // the menu's back key would open the farewell scene
        h.StepSeconds(2);
        Assert.Equal(0, h.SceneIndex);
        Assert.False(prefs.Has(PrefKeys.OutGame));
        Assert.Equal(t0, h.Runtime.Time.time);

        ad.UserCloses();
        h.Step();
        Assert.False(ads.FullScreenShown);
        Assert.False(h.Runtime.OverlayModal);
        Assert.Equal(1, ad.DestroyCalls); // the old controller's close handler did not run
        Assert.Contains("closed " + BuildConfig.ReturnInterstitialAdUnit, ads.Delivered);
        h.HoldBack(1);
        h.Step();
        Assert.Equal(SceneIndex.Farewell, h.SceneIndex); // the menu has its input back
        Assert.Empty(h.Log.Errors);
    }

    [Fact]
    public void A_close_delivered_before_the_scene_switch_runs_the_handler_and_the_later_destruction_is_harmless()
    {
        var (h, ads) = AdHost.Create(1, setup: a => a.InterstitialLoads = ScriptedLoad.Fill);
        Backillusion.advCount = 2;
        h.Step();
        var ad = ads.Interstitials.Single();
        h.HoldBack(1);
        ad.UserCloses();   // delivered at the start of the next frame, before the switch
        h.Step();
        Assert.Equal(0, h.SceneIndex);
        Assert.Equal(2, ad.DestroyCalls);
        Assert.Equal(0, ad.ClosedSubscribers);
        Assert.False(h.Runtime.OverlayModal);
        Assert.Empty(h.Log.Errors);
    }
}
