using System.Text.RegularExpressions;
using Illusions.App.Lab;
using Illusions.App.Menu;
using Illusions.App.StaticGallery;
using Illusions.Art;
using Illusions.Art.Static;
using Illusions.Platform;
using Illusions.Scenes.Lab;
using Illusions.Scenes.Menu;
using Illusions.Tests.Lab;
using SkiaSharp;
using Xunit;

namespace Illusions.Tests.StaticGallery;

/// <summary>
/// The static pictures' labs: every picture's drawing gives back its committed picture pixel for
/// pixel at its default, draws at both ends of its lever with and without the truth, every
/// description holds and has its sources, and the lab lies over an open picture as an overlay that
/// the back key closes first, leaving the gallery's own back behaviour as it was.
/// </summary>
public class StaticLabTests
{
    public static TheoryData<int> Numbers()
    {
        var data = new TheoryData<int>();
        for (int k = 1; k <= 18; k++) data.Add(k);
        return data;
    }

    /// <summary>Where picture k ships: a single picture, or frame i of one of the three sheets.</summary>
    static Sprite Committed(ResourceStore store, int k)
    {
        if (AnimeController_Panel.SingleSprites.Contains(k)) return store.LoadSprite("Static/" + k)!;
        foreach (var (sheet, frames) in new[] { ("All_2_3_4_5", new[] { 2, 3, 4, 5 }), ("All_6_8_11_13", new[] { 6, 8, 11, 13 }), ("All_14_16_18", new[] { 14, 16, 18 }) })
        {
            int i = Array.IndexOf(frames, k);
            if (i >= 0) return store.LoadAll(sheet)![i];
        }
        throw new ArgumentOutOfRangeException(nameof(k));
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void The_drawing_at_its_default_is_the_committed_picture_and_it_draws_at_both_ends_with_and_without_the_truth(int k)
    {
        var picture = StaticPicture.Find(k)!;
        var d = StaticLabs.For(k)!;
        Assert.Equal(d.Lever?.Default ?? 0, picture.Default);

        var store = new ResourceStore(ResourceStore.LocateRoot(), new MemoryLog());
        var sprite = Committed(store, k);
        Assert.Equal((StaticPicture.W, StaticPicture.H), (sprite.width, sprite.height));
        using var sheet = SKBitmap.Decode(sprite.texture.FilePath);
        using var committed = new SKBitmap(sprite.width, sprite.height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        Assert.True(sheet.ExtractSubset(committed, SKRectI.Create(sprite.x, sprite.y, sprite.width, sprite.height)));
        // drawn as the art tool draws the committed picture: into a premultiplied canvas
        using (var drawn = new SKBitmap(new SKImageInfo(StaticPicture.W, StaticPicture.H, SKColorType.Rgba8888, SKAlphaType.Premul)))
        {
            using (var canvas = new SKCanvas(drawn))
            {
                canvas.Clear(SKColors.Transparent);
                picture.DrawCommitted(canvas);
            }
            int differ = 0;
            for (int y = 0; y < sprite.height; y++)
                for (int x = 0; x < sprite.width; x++)
                    if (committed.GetPixel(x, y) != drawn.GetPixel(x, y)) differ++;
            Assert.True(differ == 0, $"picture {k}: {differ} pixels differ from the committed picture");
        }
        var plain = new byte[picture.Width * picture.Height * 4];
        PictureCatalog.Render(picture, picture.Default, false, plain);

        var truth = new byte[plain.Length];
        PictureCatalog.Render(picture, picture.Default, true, truth);
        Assert.False(plain.AsSpan().SequenceEqual(truth), $"picture {k}: the truth changes nothing");
        if (d.Lever is { } lever)
        {
            var low = new byte[plain.Length];
            var high = new byte[plain.Length];
            foreach (bool t in new[] { false, true })
            {
                PictureCatalog.Render(picture, lever.Min, t, low);
                PictureCatalog.Render(picture, lever.Max, t, high);
                Assert.False(low.AsSpan().SequenceEqual(high), $"picture {k}: the lever's ends draw the same picture");
                Assert.True(Opaque(low) && Opaque(high), $"picture {k}: a drawing at an end of the lever leaves holes");
            }
        }
    }

    static bool Opaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4) if (rgba[i] != 255) return false;
        return true;
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Every_description_holds_names_its_sources_and_fits_its_panel(int k)
    {
        var d = StaticLabs.For(k)!;
        Assert.Equal(StaticPicture.Find(k)!.Title, d.Title);
        Assert.NotEmpty(d.Sources);
        foreach (var s in d.Sources)
        {
            Assert.InRange(s.Year, 1850, 2025);
            Assert.False(string.IsNullOrWhiteSpace(s.Authors) || string.IsNullOrWhiteSpace(s.Title) || string.IsNullOrWhiteSpace(s.Published), $"picture {k}: {s}");
            Assert.Matches(@"\d", s.Published); // a volume or pages to find it by
        }
        // who described it, and when: the text names the year of its sources
        Assert.Contains(d.Sources, s => d.Explanation.Contains(s.Year.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        int sentences = Regex.Matches(d.Explanation, @"[.!?](\s|$)").Count;
        Assert.InRange(sentences, 3, 6);
        if (d.Lever is { } p)
        {
            Assert.InRange(p.Default, p.Min, p.Max);
            float steps = (p.Default - p.Min) / p.KeyStep;
            Assert.True(MathF.Abs(steps - MathF.Round(steps)) < 1e-4, $"picture {k}: the default {p.Default} is off the lever's steps");
        }
        else Assert.Contains("No lever here", d.Explanation);
        foreach (var c in d.Explanation + d.Title + StaticLab.SourcesLine(d) + (d.Lever?.Name ?? "") + (d.Lever?.Text(d.Lever.Max) ?? ""))
            Assert.True(GlyphFont.Characters.Contains(c), $"picture {k}: '{c}' is not in the glyph sheet");

        // laid out in the window: the picture keeps most of the height, the text a bottom margin
        // (picture 18 opens only once unlocked: its page is laid out all the same)
        var gallery = new GalleryRig();
        gallery.OpenGallery();
        var lab = gallery.Lab;
        lab.Open(k);
        Assert.Equal(k, lab.OpenNumber);
        var (top, end) = lab.Layout(k);
        Assert.True(top >= StaticLab.PictureTop + 600, $"picture {k}: the panel starts at {top}");
        Assert.True(end <= Scene.CanvasHeight - 12, $"picture {k}: the text ends at {end}");
    }

    [Fact]
    public void The_lab_opens_over_an_open_picture_and_back_closes_it_first_leaving_the_gallery_as_it_was()
    {
        var g = new GalleryRig();
        g.OpenGallery();
        // over the grid, E opens nothing and no Explore shows
        g.H.PressExplore();
        Assert.False(g.Lab.IsOpen);
        Assert.False(g.H.Get(StaticGalleryOverlay.ExploreButton).image!.enabled);

        g.Tap(10);
        g.H.StepSeconds(0.4);
        Assert.True(g.H.Get(StaticGalleryOverlay.ExploreButton).image!.enabled);
        Assert.Null(g.Lab.Panel); // nothing of the lab exists before it is opened
        int closes = g.Closes;
        var committed = g.Picture(10).sprite;

        g.H.Tap(StaticGalleryOverlay.ExploreButton);
        Assert.True(g.Lab.IsOpen);
        Assert.Equal(10, g.Lab.OpenNumber);
        Assert.False(g.H.Get(StaticGalleryOverlay.ExploreButton).image!.enabled);
        Assert.Same(committed, g.Lab.ShownPicture!.sprite);
        Assert.Equal(100, g.Lab.Value);

        // the lever and the truth redraw the picture from its drawing
        g.H.HoldKey((i, on) => i.DownArrowRaw = on, 1);
        Assert.Equal(90, g.Lab.Value);
        g.H.Tap(StaticLab.TruthButton);
        g.H.Step(2);
        Assert.Equal(("Static/10", 90f, true), g.H.Pictures.Requests[^1]);
        Assert.NotSame(committed, g.Lab.ShownPicture!.sprite);
        Assert.Same(committed, g.Picture(10).sprite); // the gallery's own picture is left alone

        // Save: the picture as shown, named for it
        g.H.Tap(StaticLab.SaveNames(10) + "_Save");
        g.H.Step(2);
        var saved = Assert.Single(g.H.Saver.Requests);
        Assert.Equal(("Static/10", 90f, true, "chubb-contrast_field-contrast-90pct_truth"), (saved.Drawing, saved.Value, saved.Truth, saved.Name));
        g.H.HoldKey((i, on) => i.SetRaw(InputAction.SavePicture, on), 2);
        Assert.Equal(2, g.H.Saver.Requests.Count);
        Assert.True(g.Lab.IsOpen);

        // back closes the lab only: the picture stays open, no close is counted
        g.H.PressBack();
        g.H.Step(3);
        Assert.False(g.Lab.IsOpen);
        Assert.False(g.Lab.Panel!.activeSelf);
        Assert.Equal(new[] { 10 }, g.Shown);
        Assert.Equal("--B", g.Owners);
        Assert.Equal(closes, g.Closes);
        Assert.Equal(0, g.H.Pictures.OpenCount);

        // and the next back closes the picture as it always did
        g.BackAndSettle();
        Assert.Empty(g.Shown);
        Assert.Equal(closes + 1, g.Closes);
        Assert.Empty(g.H.Log.Errors);
    }

    [Fact]
    public void A_panel_shows_its_picture_s_name_under_the_pointer_and_the_focus_ring()
    {
        var g = new GalleryRig();
        g.OpenGallery();
        var caption = g.H.Get("Static_Caption").image!;
        Assert.False(caption.enabled);
        var names = g.H.Runtime.Resources.LoadAll(StaticGalleryOverlay.NamesSheet)!;
        Assert.Equal(18, names.Length);

        var (x, y, w, h) = Placement.Of(g.H.Get("Panel_7")).Bounds(g.H.Get("Panel_7").transform);
        g.H.Runtime.Input.PointerHovering = true;
        g.H.Runtime.Input.PointerPosition = new System.Numerics.Vector2(x + w / 2, y + h / 2);
        g.H.Step(2);
        Assert.True(caption.enabled);
        Assert.Equal(names[6].name, caption.sprite!.name);

        // the ring moved last: its panel's name
        g.H.Runtime.Input.TabRaw = true;
        g.H.Step();
        g.H.Runtime.Input.TabRaw = false;
        g.H.Step(2);
        var focused = g.H.Runtime.Focus.Focused!.gameObject.name;
        int k = IconCaption.ItemOf(focused, "Panel_");
        if (k > 0) Assert.Equal(names[k - 1].name, caption.sprite!.name);
        else Assert.False(caption.enabled, $"the ring is on {focused}");
    }
}
