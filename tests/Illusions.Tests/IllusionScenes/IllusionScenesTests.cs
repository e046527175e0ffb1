using System.Numerics;
using System.Text;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.IllusionScenes;

/// <summary>
/// All 41 illusion scenes on the headless host with the real assets: each loads without errors,
/// names only its own pictures and only files that exist, keys only objects it has, draws its title
/// and lines in their places and every picture 1:1 between the banner and the menu button, and
/// moves exactly when it should.
/// </summary>
public class IllusionScenesTests
{
    /// <summary>Build index, and the object below "Illusion" whose subtree moves (null: a still scene).</summary>
    public static TheoryData<int, string?> Scenes => new()
    {
        { 1, null }, { 2, null }, { 3, null }, { 4, null }, { 5, "Disc" }, { 6, "Ring" }, { 7, "Crosses" },
        { 8, "Feet" }, { 9, null }, { 10, null }, { 11, null }, { 12, null }, { 13, "Square" }, { 14, "Dots" },
        { 15, "Stripes" }, { 16, null }, { 17, null }, { 18, null }, { 19, null }, { 20, null }, { 21, null },
        { 22, null }, { 23, null }, { 24, null }, { 25, "Afterimage" }, { 26, null }, { 27, null }, { 28, null },
        { 29, null }, { 30, null }, { 31, null }, { 32, null }, { 33, null }, { 34, null }, { 35, null },
        { 36, "Waterfall" }, { 37, "Phi" }, { 38, null }, { 39, null }, { 45, "Sphere" }, { 46, null },
    };

    [Fact]
    public void The_table_holds_every_illusion_scene_of_the_catalogue()
    {
        var illusions = Illusions.Scenes.SceneCatalog.Table.Where(e => e.Value.Role.StartsWith("Illusion scene")).Select(e => e.Key);
        Assert.Equal(illusions.Order(), Scenes.Select(row => (int)row[0]).Order());
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Scene_loads_draws_its_own_pictures_in_the_layout_and_moves_only_if_animated(int index, string? moving)
    {
        var h = IllusionSceneProbe.Open(index);
        var art = h.Get("Illusion");
        var below = IllusionSceneProbe.Below(art).ToList();

        // Every image names one of the scene's own pictures, and the file is there.
        var images = below.Select(o => (o, img: o.GetComponent<Image>())).Where(p => p.img != null).ToList();
        Assert.NotEmpty(images);
        foreach (var (o, img) in images)
        {
            Assert.True(img!.sprite != null, $"scene {index}: \"{o.name}\" has no picture (missing file?)");
            Assert.StartsWith($"Illusions/{index}/", img.sprite!.texture.ResourcePath);
            Assert.True(File.Exists(img.sprite.texture.FilePath), img.sprite.texture.FilePath);
        }

        // Clips key only objects that exist, and image properties only objects with an image;
        // an object whose scale a clip keys may be drawn smaller than its picture.
        var scaled = new HashSet<GameObject>();
        foreach (var (o, player) in below.Select(o => (o, p: o.GetComponent<ClipPlayer>())).Where(x => x.p != null))
            foreach (var clip in player!.clips)
                foreach (var curve in clip.curves)
                {
                    var target = o.FindChild(curve.Path);
                    Assert.True(target != null, $"scene {index}: clip \"{clip.name}\" keys a missing \"{curve.Path}\"");
                    if (curve.Property is ClipProperty.ImageEnabled or >= ClipProperty.ColorR and <= ClipProperty.ColorA)
                        Assert.NotNull(target!.GetComponent<Image>());
                    if (curve.Property is ClipProperty.Scale or ClipProperty.ScaleX or ClipProperty.ScaleY) scaled.Add(target!);
                }
        var scaledSprites = scaled.Select(o => o.GetComponent<Image>()?.sprite).Where(s => s != null).ToHashSet();

        // Title, lines and at least one illusion layer are drawn, all between the banner and the
        // menu button, at their own size; the title and the lines in the places every scene shares.
        var drawn = h.Draw().Items.ToArray().Where(i => i.Sprite.texture.ResourcePath.StartsWith($"Illusions/{index}/")).ToList();
        var paths = drawn.Select(i => i.Sprite.texture.ResourcePath).ToHashSet();
        Assert.Contains($"Illusions/{index}/title", paths);
        Assert.Contains($"Illusions/{index}/lines", paths);
        Assert.True(paths.Count >= 3, $"scene {index} draws only {string.Join(", ", paths)}");
        foreach (var d in drawn)
        {
            float left = d.Position.X - d.Pivot.X * d.Size.X, top = d.Position.Y - d.Pivot.Y * d.Size.Y;
            string what = $"{d.Sprite.texture.ResourcePath} at ({left}, {top}) size {d.Size}";
            Assert.True(left >= 0 && left + d.Size.X <= 1080, what);
            Assert.True(top >= 160 && top + d.Size.Y <= 1680, what);
            if (!scaledSprites.Contains(d.Sprite))
                Assert.Equal(new Vector2(d.Sprite.width, d.Sprite.height), d.Size);
            if (d.Sprite.texture.ResourcePath.EndsWith("/title")) Assert.Equal((40f, 170f), (left, top));
            if (d.Sprite.texture.ResourcePath.EndsWith("/lines")) Assert.Equal((40f, 1400f), (left, top));
        }

        // Still scenes stay still through a second; in animated ones the moving part changes within one.
        string before = IllusionSceneProbe.Fingerprint(art);
        int frames = (int)Math.Round(1.0 / h.FrameSeconds);
        if (moving == null)
        {
            for (int i = 0; i < frames; i++)
            {
                h.Step();
                Assert.Equal(before, IllusionSceneProbe.Fingerprint(art));
            }
        }
        else
        {
            var m = h.Get(moving);
            Assert.Contains(m, below);
            string start = IllusionSceneProbe.Fingerprint(m);
            bool changed = false;
            for (int i = 0; i < frames && !changed; i++)
            {
                h.Step();
                changed = IllusionSceneProbe.Fingerprint(m) != start;
            }
            Assert.True(changed, $"scene {index}: \"{moving}\" did not change in a second");
        }
        Assert.Empty(h.Log.Errors);
    }
}
