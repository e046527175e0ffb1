using Illusions.App.Ads;
using Illusions.App.StaticGallery;
using Illusions.Platform;
using Illusions.Tests.Menu;
using Xunit;

namespace Illusions.Tests.StaticGallery;

/// <summary>The eighteen panels: what an opening shows, hides, disables and loads.</summary>
public class PanelTests
{
    /// <summary>Where each picture's sprite comes from: a frame of a sheet, or a single sprite "Static/k".</summary>
    public static TheoryData<int, string> Sources => new()
    {
        { 1, "Static/1" }, { 2, "All_2_3_4_5_0" }, { 3, "All_2_3_4_5_1" }, { 4, "All_2_3_4_5_2" },
        { 5, "All_2_3_4_5_3" }, { 6, "All_6_8_11_13_0" }, { 7, "Static/7" }, { 8, "All_6_8_11_13_1" },
        { 9, "Static/9" }, { 10, "Static/10" }, { 11, "All_6_8_11_13_2" }, { 12, "Static/12" },
        { 13, "All_6_8_11_13_3" }, { 14, "All_14_16_18_0" }, { 15, "Static/15" }, { 16, "All_14_16_18_1" },
        { 17, "Static/17" }, { 18, "All_14_16_18_2" },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void Each_picture_shows_its_own_full_screen_sprite(int k, string source)
    {
        var g = new GalleryRig();
        bool single = source.StartsWith("Static/", StringComparison.Ordinal);
        // Sheet pictures are filled when the scene starts; single ones only when their panel opens.
        if (single) Assert.Null(g.Picture(k).sprite);
        else Assert.Equal(source, g.Picture(k).sprite?.name);

        g.OpenGallery();
        g.H.Click("Panel_" + k);                         // the handler itself (panel 18's lock covers the panel)
        var sprite = g.Picture(k).sprite;
        Assert.NotNull(sprite);
        if (single) Assert.Same(g.H.Resources.LoadSprite(source), sprite);
        else Assert.Equal(source, sprite!.name);
        Assert.Equal((900, 1600), (sprite!.width, sprite.height));
        Assert.Equal(new[] { k }, g.Shown);
        Assert.Equal("Panel_" + k, g.Clip);
        Assert.DoesNotContain(g.H.Log.Errors, e => e.Contains("Static_") || e.Contains("Panel_") || e.Contains(nameof(AnimeController_Panel)));
    }

    /// <summary>Each handler hides two of the first three pictures, never its own, and nothing else.</summary>
    [Theory]
    [InlineData(1, new[] { 2, 3 })]
    [InlineData(2, new[] { 1, 3 })]
    [InlineData(3, new[] { 1, 2 })]
    [InlineData(4, new[] { 1, 2 })]
    [InlineData(18, new[] { 1, 2 })]
    public void An_opening_hides_two_of_the_first_three_pictures_and_disables_every_gallery_button(int k, int[] hidden)
    {
        var g = new GalleryRig();
        g.OpenGallery();
        // Pictures left on by scene data or by hand show what the handler touches.
        foreach (int j in new[] { 1, 2, 3, 4, 17 }) g.Picture(j).enabled = true;

        g.H.Click("Panel_" + k);
        var expected = new[] { 1, 2, 3, 4, 17 }.Except(hidden).Append(k).Distinct().OrderBy(j => j).ToArray();
        Assert.Equal(expected, g.Shown);
        Assert.True(g.AllButtons(false));

        // Until the picture closes, no panel and not the extra button does anything.
        g.H.Click("Panel_6");
        g.H.Click("Games_joystick_1");
        Assert.DoesNotContain(6, g.Shown);
        Assert.Empty(g.H.Device.Opened);
    }

    [Fact]
    public void A_single_sprite_picture_is_loaded_again_at_every_opening()
    {
        var g = new GalleryRig();
        g.OpenPicture(7);
        var loaded = g.Picture(7).sprite;
        Assert.Same(g.H.Resources.LoadSprite("Static/7"), loaded);
        g.BackAndSettle();

        g.Picture(7).sprite = g.Picture(2).sprite;       // anything that changed it meanwhile
        g.Tap(7);
        Assert.Same(loaded, g.Picture(7).sprite);
    }

    [Fact]
    public void Panel_18_opens_only_once_its_lock_is_gone_and_closing_a_picture_never_touches_the_lock()
    {
        var g = new GalleryRig();
        g.OpenGallery();
        var lockOverlay = g.H.Get("Panel_18_ads");
        Assert.NotNull(lockOverlay.image!.sprite);       // the icon binder gave it the locked look

        g.Tap(18);                                       // the tap lands on the lock
        Assert.Empty(g.Shown);
        Assert.True(g.H.Get(RewardedUnlock.LoadingObject).image!.enabled);
        Assert.Equal(1, g.Ads.Video.LoadCalls);

        g.Tap(3);
        g.BackAndSettle();                               // the close enables Panel_18's button, not the lock
        Assert.True(lockOverlay.image.enabled && lockOverlay.button!.enabled);

        g.Ads.Video.Succeed();
        g.H.Step();
        g.Ads.Video.UserCompletes();
        g.H.Step(2);
        Assert.False(lockOverlay.image.enabled || lockOverlay.button!.enabled);
        g.Tap(18);
        Assert.Equal(new[] { 18 }, g.Shown);
    }

    // ---- the creation call's sheet, on a small scene with a sheet written by the test ----------

    static HeadlessHostAndImages SheetScene(ScratchResources res)
    {
        Image[] pictures = Array.Empty<Image>();
        var h = FixtureCatalog.Host(ctx =>
        {
            var gallery = ctx.Root.Fill("Static_illusions");
            gallery.AddComponent<KeyCod>(k => k.enabled = false);
            gallery.AddComponent<Back_Anime>(b => b.enabled = false);
            pictures = Enumerable.Range(1, 5).Select(k => ctx.Root.Fill("Static_" + k).WithImage(null, enabled: false).image!).ToArray();
            gallery.AddComponent<AnimeController_Panel>(p =>
            {
                p.image_1 = pictures[0]; p.image_2 = pictures[1]; p.image_3 = pictures[2];
                p.image_4 = pictures[3]; p.image_5 = pictures[4];
            });
        }, res.Root);
        h.Step();
        return new(h, pictures);
    }

    sealed record HeadlessHostAndImages(Illusions.Platform.Hosting.HeadlessHost H, Image[] Pictures);

    [Theory]
    [InlineData(new[] { 0, 1, 2, 3 }, 4, new[] { 0, 1, 2, 3 })]
    [InlineData(new[] { 0, 1, 3 }, 3, new[] { 0, 1, -1, 3 })]        // the frame of picture 4 is missing
    [InlineData(new[] { 0, 1, 2, 3, 4 }, 5, new[] { 0, 1, 2, 3 })]   // a fifth frame is counted, not used
    public void The_creation_call_counts_the_sheet_once_and_fills_pictures_2_to_5_frame_by_frame(int[] frames, int count, int[] expected)
    {
        using var res = new ScratchResources();
        res.Sheet(AnimeController_Panel.Sheet, frames.Select(f => "All_2_3_4_5_" + f).ToArray());
        var (h, pictures) = SheetScene(res);

        Assert.Equal(new[] { "Atlas Count: " + count }, h.Log.Infos.Where(l => l.StartsWith("Atlas Count: ")).ToArray());
        for (int i = 0; i < 4; i++)
            Assert.Equal(expected[i] < 0 ? null : "All_2_3_4_5_" + expected[i], pictures[i + 1].sprite?.name);
        Assert.Null(pictures[0].sprite);
        var missing = expected.Where(e => e < 0).Select(_ => "The Provided atlas `All_2_3_4_5_2` does not exist!").ToArray();
        Assert.Equal(missing, h.Log.Errors.ToArray());
    }

    [Fact]
    public void A_missing_single_sprite_leaves_the_picture_empty_without_a_log_line()
    {
        using var res = new ScratchResources();
        res.Sheet(AnimeController_Panel.Sheet, "All_2_3_4_5_0", "All_2_3_4_5_1", "All_2_3_4_5_2", "All_2_3_4_5_3");
        var (h, pictures) = SheetScene(res);
        pictures[0].sprite = pictures[1].sprite;
        h.Scene.Root.FindChild("Static_illusions")!.GetComponent<AnimeController_Panel>()!.Panel_1();
        Assert.True(pictures[0].enabled);
        Assert.Null(pictures[0].sprite);
        // The fixture has no panels, extra button or clip player; those are the only lines.
        Assert.NotEmpty(h.Log.Errors);
        Assert.All(h.Log.Errors, e => Assert.StartsWith("AnimeController_Panel: scene object \"", e));
    }
}
