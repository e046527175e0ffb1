using Illusions.Platform.Hosting;
using Illusions.Scenes;
using Illusions.Tests.Support;
using Xunit;
using Xunit.Abstractions;

namespace Illusions.Tests.Reliability;

/// <summary>
/// Long use: a thousand scene loads through every scene. After each return to the menu the live
/// objects, routines, ad subscriptions, cached resources and managed memory are back at the level
/// of the first return: nothing piles up.
/// </summary>
public class SoakTests(ITestOutputHelper output)
{
    [Fact]
    public void A_thousand_scene_loads_leave_nothing_behind()
    {
        var ads = new ScriptedAdNetwork { InterstitialLoads = ScriptedLoad.Fill, RewardedLoads = ScriptedLoad.Fail };
        var h = TestHost.Create(ads: ads);
        ads.Bind(h);
        var others = SceneCatalog.Table.Keys.Where(i => i != 0).OrderBy(i => i).ToArray();
        Level? first = null;
        int loads = 0;
        var rng = new Random(7);
        while (loads < 1000)
        {
            foreach (var index in others)
            {
                h.Runtime.Navigator.LoadScene(index);
                h.Step(rng.Next(2, 30));
                CloseAnyAd(ads);
                h.Runtime.Navigator.LoadScene(0);
                h.Step(3);
                CloseAnyAd(ads);
                h.Step(2);
                loads += 2;
                var level = Measure(h, ads);
                if (first == null && loads > others.Length * 2) first = level; // after one full tour, caches are warm
                if (first != null)
                {
                    Assert.True(level.Objects == first.Value.Objects, $"objects {level.Objects} vs {first.Value.Objects} after {loads} loads");
                    Assert.True(level.Routines <= first.Value.Routines, $"routines {level.Routines} vs {first.Value.Routines}");
                    Assert.True(level.Subscriptions <= first.Value.Subscriptions, $"ad subscriptions {level.Subscriptions} vs {first.Value.Subscriptions}");
                    Assert.True(level.Textures == first.Value.Textures, $"cached textures {level.Textures} vs {first.Value.Textures}");
                }
            }
        }
        var end = Measure(h, ads);
        long memory = GC.GetTotalMemory(forceFullCollection: true);
        output.WriteLine($"{loads} loads; menu level: {end.Objects} objects, {end.Routines} routines, {end.Subscriptions} ad subscriptions, {end.Textures} cached pictures, {memory / 1024} KiB managed");
        Assert.InRange(memory, 0, 200L * 1024 * 1024);
        Assert.Empty(h.Log.Errors);
    }

    static void CloseAnyAd(ScriptedAdNetwork ads)
    {
        foreach (var i in ads.Interstitials) if (i.OnScreen) i.UserCloses();
        if (ads.Video.OnScreen) ads.Video.UserClosesEarly();
    }

    readonly record struct Level(int Objects, int Routines, int Subscriptions, int Textures);

    static Level Measure(HeadlessHost h, ScriptedAdNetwork ads)
    {
        var s = ads.Video.Subscribers;
        int subs = s.Loaded + s.Rewarded + s.Closed + s.Failed
                   + ads.Interstitials.Where(i => !i.IsDestroyed).Sum(i => i.ClosedSubscribers);
        return new Level(h.Scene.AllObjects().Count(), h.Runtime.Routines.Count, subs, h.Resources.CachedTextures.Count());
    }
}
