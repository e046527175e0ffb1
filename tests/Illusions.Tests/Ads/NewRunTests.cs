using Illusions.App.Ads;
using Illusions.App.Shell;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Scenes;
using Illusions.Scenes.Common;
using Xunit;

namespace Illusions.Tests.Ads;

/// <summary>A new run of the app on the headless host ends the old run's scene first, as quitting does.</summary>
public class NewRunTests
{
    [Fact]
    public void A_new_run_leaves_no_handler_of_the_old_scene_subscribed()
    {
        // a lock tapped, its video still loading
        var ads = new ScriptedAdNetwork();
        var h = new HeadlessHost(new HeadlessOptions
        {
            Catalog = new LockCatalog(), Ads = ads, CounterAssemblies = SceneCatalog.CounterAssemblies,
        });
        ads.Bind(h);
        h.Tap("icon40_ads");
        Assert.Equal((1, 1, 1, 1), ads.Video.Subscribers);
        h.NewRun();
        Assert.Equal((0, 0, 0, 0), ads.Video.Subscribers);

        // an illusion scene's return interstitial, loaded and waiting
        var (r, rads) = AdHost.Create(1);
        var ad = Assert.Single(rads.Interstitials);
        Assert.Equal(1, ad.ClosedSubscribers);
        r.NewRun(1);
        Assert.Equal(0, ad.ClosedSubscribers);
        Assert.True(ad.IsDestroyed);
        Assert.Empty(r.Log.Errors);
    }
}
