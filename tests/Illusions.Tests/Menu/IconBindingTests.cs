using Illusions.App.Menu;
using Illusions.Platform;
using Illusions.Scenes.Menu;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Menu;

public class IconBindingTests
{
    static readonly string[] FieldNames = BuildFieldNames();

    static string[] BuildFieldNames()
    {
        var n = new List<string>();
        for (int k = 1; k <= 39; k++) n.Add("icon" + k);
        n.AddRange(new[] { "icon39ads", "icon40", "icon40ads", "icon41", "icon41ads" });
        for (int k = 1; k <= 18; k++) n.Add("static_icon" + k);
        n.AddRange(new[] { "static_icon18ads", "timer_strelka", "timer" });
        return n.ToArray();
    }

    /// <summary>A scene with one AtlasLoader whose 65 fields point at 65 fresh images, in field order.</summary>
    static (Illusions.Platform.Hosting.HeadlessHost host, Image[] images) Binder(string? resources = null)
    {
        var images = new Image[65];
        var host = FixtureCatalog.Host(ctx =>
        {
            for (int i = 0; i < 65; i++)
                images[i] = ctx.Root.Child(FieldNames[i], 0, 0, 10, 10).WithImage(null).GetComponent<Image>()!;
            ctx.Root.AddChild("Binder").AddComponent<AtlasLoader>(a =>
            {
                foreach (var (name, i) in FieldNames.Select((n, i) => (n, i)))
                    typeof(AtlasLoader).GetField(name)!.SetValue(a, images[i]);
            });
        }, resources);
        return (host, images);
    }

    public static TheoryData<string, string> Table() => new()
    {
        { "icon1", "Atlas_All_2_0" },
        { "icon39", "Atlas_All_2_38" },
        { "icon39ads", "Atlas_All_2_39" },
        { "icon40", "Atlas_All_2_40" },
        { "icon40ads", "Atlas_All_2_41" },
        { "icon41", "Atlas_All_2_42" },
        { "icon41ads", "Atlas_All_2_43" },
        { "static_icon1", "Atlas_All_2_44" },
        { "static_icon18", "Atlas_All_2_61" },
        { "static_icon18ads", "Atlas_All_2_62" },
        { "timer_strelka", "Atlas_All_2_74" },
        { "timer", "Atlas_All_2_75" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_field_gets_its_sprite_from_the_real_sheet(string field, string sprite)
    {
        var (host, images) = Binder();
        Assert.Equal(sprite, images[Array.IndexOf(FieldNames, field)].sprite?.name);
        Assert.Empty(host.Log.Errors);
        Assert.Equal(new[] { "Atlas Count: 76" }, host.Log.Infos.Where(l => l.StartsWith("Atlas Count: ")));
    }

    [Fact]
    public void All_65_fields_are_filled_with_distinct_sprites_and_63_to_73_are_never_used()
    {
        var (_, images) = Binder();
        var names = images.Select(i => i.sprite?.name).ToList();
        Assert.DoesNotContain(null, names);
        Assert.Equal(65, names.Distinct().Count());
        for (int k = 1; k <= 39; k++) Assert.Equal($"Atlas_All_2_{k - 1}", names[k - 1]);
        for (int n = 63; n <= 73; n++) Assert.DoesNotContain($"Atlas_All_2_{n}", names);
    }

    [Fact]
    public void Without_the_sheet_the_count_is_0_then_one_line_per_field_in_order_and_nothing_stops()
    {
        using var res = new ScratchResources();
        var (host, images) = Binder(res.Root);
        var lines = host.Log.Lines.Select(l => l.Text).ToList();
        Assert.Equal("The Provided Base-Atlas Sprite `Atlas_All_2` does not exist!", lines[0]);
        Assert.Equal("Atlas Count: 0", lines[1]);
        var misses = lines.Skip(2).ToList();
        Assert.Equal(65, misses.Count);
        Assert.Equal("The Provided atlas `Atlas_All_2_0` does not exist!", misses[0]);
        Assert.Equal("The Provided atlas `Atlas_All_2_40` does not exist!", misses[40]);   // icon40
        Assert.Equal("The Provided atlas `Atlas_All_2_75` does not exist!", misses[64]);   // timer
        Assert.All(images, i => Assert.Null(i.sprite));
        host.Step(10);                                                                   // the scene runs on
        Assert.Equal(67, host.Log.Lines.Count);
    }

    [Fact]
    public void The_beam_binder_sets_each_pair_from_one_sprite()
    {
        var img = new Image[4];
        var host = FixtureCatalog.Host(ctx =>
        {
            for (int i = 0; i < 4; i++) img[i] = ctx.Root.AddChild("B" + i).WithImage(null).GetComponent<Image>()!;
            ctx.Root.AddChild("Binder").AddComponent<AtlasLoader_1>(a =>
            {
                a.Beams_Im = img[0]; a.Beams_Im_1 = img[1]; a.Beams_Im_2 = img[2]; a.Beams_Im_3 = img[3];
            });
        });
        Assert.Equal("Atlas_All_1_33", img[0].sprite?.name);
        Assert.Same(img[0].sprite, img[1].sprite);
        Assert.Equal("Atlas_All_1_20", img[2].sprite?.name);
        Assert.Same(img[2].sprite, img[3].sprite);
        Assert.Equal(new[] { "Atlas Count: 34" }, host.Log.Infos);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void The_menu_opens_each_of_its_own_sheets_once_and_its_icons_sit_inside_the_pages()
    {
        var h = TestHost.Create();
        var counts = h.Log.Infos.Where(l => l.StartsWith("Atlas Count: ")).ToList();
        Assert.Single(counts, "Atlas Count: 76");   // Atlas_All_2
        Assert.Single(counts, "Atlas Count: 34");   // Atlas_All_1
        Assert.DoesNotContain(h.Log.Errors, e => e.Contains("Atlas"));
        h.StepSeconds(2);
        Assert.Empty(h.Log.Errors);                 // the whole menu opens and runs without one

        var snap = h.Get("Content").GetComponent<SnapScrolling>()!;
        for (int k = 1; k <= 41; k++)
        {
            var icon = h.Get($"icon{k}");
            Assert.Equal($"Atlas_All_2_{(k <= 39 ? k - 1 : k == 40 ? 40 : 42)}", icon.GetComponent<Image>()!.sprite?.name);
            var page = icon.Parent!.Parent!;
            Assert.Same(snap.instPans[(k - 1) / MenuScene.IconsPerPage], page);
            Assert.True(icon.activeInHierarchy);
        }
        foreach (var (lockName, sprite) in new[] { ("icon39_ads", 39), ("icon40_ads", 41), ("icon41_ads", 43) })
            Assert.Equal($"Atlas_All_2_{sprite}", h.Get(lockName).GetComponent<Image>()!.sprite?.name);
        for (int k = 1; k <= 18; k++)
            Assert.Equal($"Atlas_All_2_{43 + k}", h.Get($"Panel_{k}").GetComponent<Image>()!.sprite?.name);   // handed over by the static gallery
        Assert.Equal("Atlas_All_2_62", h.Get("Panel_18_ads").GetComponent<Image>()!.sprite?.name);
        Assert.Equal("Atlas_All_2_74", h.Get("Strelka_Timer").GetComponent<Image>()!.sprite?.name);
    }
}
