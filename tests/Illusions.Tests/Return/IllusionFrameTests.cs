using Illusions.App.Ads;
using Illusions.App.Shell;
using Illusions.App.Timer;
using Illusions.Scenes.Common;
using Illusions.Tests.Ads;
using Xunit;

namespace Illusions.Tests.Return;

public class IllusionFrameTests
{
    public static IEnumerable<object[]> IllusionScenes() =>
        Enumerable.Range(1, 39).Append(SceneIndex.Illusion40).Append(SceneIndex.Illusion41).Select(i => new object[] { i });

    [Theory]
    [MemberData(nameof(IllusionScenes))]
    public void Every_illusion_scene_carries_the_return_controller_its_menu_button_the_countdown_and_the_banner(int scene)
    {
        var (h, ads) = AdHost.Create(scene);
        Assert.NotNull(h.Get(IllusionFrame.ReturnObject).GetComponent<Backillusion>());
        Assert.NotNull(h.Get(IllusionFrame.TimerObject).GetComponent<Timer_illusion>());
        Assert.NotNull(h.Get(IllusionFrame.BannerObject).GetComponent<Banner_Ads>());
        Assert.Single(ads.Banners);
        Assert.Single(ads.Interstitials);

        // the menu button is bound to the return controller: it counts and clicks
        h.Click(IllusionFrame.MenuButton);
        Assert.Equal(1, Backillusion.advCount);
        Assert.Single(h.Audio.Played);
        h.Step();
        Assert.Equal(SceneIndex.Menu, h.SceneIndex);
        Assert.Empty(h.Log.Errors);
    }
}
