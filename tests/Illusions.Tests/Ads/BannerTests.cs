using Illusions.App.Ads;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Scenes.Common;
using Xunit;

namespace Illusions.Tests.Ads;

public class BannerTests
{
    [Fact]
    public void Each_illusion_scene_has_one_top_banner_for_its_life()
    {
        var (h, ads) = AdHost.Create(3);
        var first = Assert.Single(ads.Banners);
        Assert.Equal(BuildConfig.BannerAdUnit, first.AdUnitId);
        Assert.NotEqual(BuildConfig.RewardedAdUnit, first.AdUnitId);
        Assert.Equal(AdPosition.Top, first.Position);
        Assert.Equal(1080, first.Size.Width);
        Assert.Equal(1, first.LoadCalls);
        h.Step();
        Assert.True(first.Filled);

        h.Open(4);
        Assert.True(first.IsDestroyed);
        Assert.Equal(2, ads.Banners.Count);
        Assert.Single(ads.LiveBanners);

        h.Open(0);
        Assert.True(ads.Banners[1].IsDestroyed);
        Assert.True(ads.LiveBanners.Count() <= 1); // the menu's own, if it carries one
    }

    [Fact]
    public void DestroyBannerAd_removes_it_at_once_and_nothing_destroys_it_again()
    {
        var (h, ads) = AdHost.Create(5);
        var banner = h.Get(IllusionFrame.BannerObject).GetComponent<Banner_Ads>()!;
        banner.DestroyBannerAd();
        Assert.Equal(1, ads.Banners[0].DestroyCalls);
        Assert.Null(banner.Banner);
        banner.DestroyBannerAd();
        h.Open(6);
        Assert.Equal(1, ads.Banners[0].DestroyCalls);
    }

    [Fact]
    public void Without_a_connection_the_scene_runs_without_a_banner()
    {
        var (h, ads) = AdHost.Create(2, setup: a => { a.BannersFill = false; a.InterstitialLoads = ScriptedLoad.Fail; a.RewardedLoads = ScriptedLoad.Fail; });
        h.StepSeconds(2);
        Assert.False(ads.Banners[0].Filled);
        h.HoldBack(1);
        h.Step();
        Assert.Equal(0, h.SceneIndex);
        Assert.Empty(h.Log.Errors);
    }
}
