using System.Text;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.IllusionScenes;

/// <summary>
/// Illusion scenes 28 to 39, 45 and 46 on the headless host with the real assets: each loads
/// cleanly, draws its own pictures at their own size inside the layout, names only pictures that
/// exist, and moves exactly when it should.
/// </summary>
public class IllusionScenes28To46Tests
{
    /// <summary>Build index, and the object below "Illusion" whose subtree moves (null: a still scene).</summary>
    public static TheoryData<int, string?> Scenes => new()
    {
        { 28, null }, { 29, null }, { 30, null }, { 31, null }, { 32, null }, { 33, null },
        { 34, null }, { 35, null }, { 36, "Waterfall" }, { 37, "Phi" }, { 38, null }, { 39, null },
        { 45, "Sphere" }, { 46, null },
    };

    static HeadlessHost Open(int index)
    {
        var h = TestHost.Create(index);
        h.Step(2);
        Assert.Equal(index, h.SceneIndex);
        return h;
    }

    static IEnumerable<GameObject> Below(GameObject o)
    {
        yield return o;
        foreach (var c in o.Children)
            foreach (var d in Below(c)) yield return d;
    }

    /// <summary>Everything a clip can change in a subtree, as text.</summary>
    static string Snapshot(GameObject o)
    {
        var sb = new StringBuilder();
        foreach (var d in Below(o))
        {
            var t = d.transform;
            var img = d.GetComponent<Image>();
            sb.Append($"{d.name}:{t.localPosition.X:F2},{t.localPosition.Y:F2},{t.localEulerZ:F2},{t.localScale.X:F2},{t.localScale.Y:F2},{d.activeSelf},{img?.enabled},{img?.color};");
        }
        return sb.ToString();
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Scene_loads_draws_its_own_existing_pictures_in_the_layout_and_moves_only_if_animated(int index, string? moving)
    {
        var h = Open(index);
        var art = h.Get("Illusion");

        var images = Below(art).Select(o => (o, img: o.GetComponent<Image>())).Where(p => p.img != null).ToList();
        Assert.NotEmpty(images);
        foreach (var (o, img) in images)
        {
            Assert.True(img!.sprite != null, $"scene {index}: \"{o.name}\" has no picture (missing file?)");
            Assert.StartsWith($"Illusions/{index}/", img.sprite!.texture.ResourcePath);
            Assert.True(File.Exists(img.sprite.texture.FilePath), img.sprite.texture.FilePath);
        }

        foreach (var (o, player) in Below(art).Select(o => (o, o.GetComponent<ClipPlayer>())).Where(x => x.Item2 != null))
            foreach (var clip in player!.clips)
                foreach (var curve in clip.curves)
                {
                    var target = o.FindChild(curve.Path);
                    Assert.True(target != null, $"scene {index}: clip \"{clip.name}\" keys a missing \"{curve.Path}\"");
                    if (curve.Property is ClipProperty.ImageEnabled or >= ClipProperty.ColorR and <= ClipProperty.ColorA)
                        Assert.NotNull(target!.GetComponent<Image>());
                }

        // Title, lines and at least one illusion layer are drawn, 1:1, between the banner and the menu button.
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
            Assert.Equal(new System.Numerics.Vector2(d.Sprite.width, d.Sprite.height), d.Size);
        }

        string before = Snapshot(art);
        h.StepSeconds(0.53);
        if (moving == null) Assert.Equal(before, Snapshot(art));
        else
        {
            var m = h.Get(moving);
            Assert.Contains(m, Below(art));
            string b = Snapshot(m);
            h.StepSeconds(0.31);
            Assert.NotEqual(b, Snapshot(m));
        }
        Assert.Empty(h.Log.Errors);
    }

    [Fact]
    public void Colour_phi_lights_the_discs_in_turn_never_together_and_each_under_three_times_a_second()
    {
        var h = Open(37);
        var red = h.Get("Red").GetComponent<Image>()!;
        var green = h.Get("Green").GetComponent<Image>()!;
        var sequence = new StringBuilder();
        int redFlashes = 0, greenFlashes = 0;
        bool redWas = red.enabled, greenWas = green.enabled;
        int frames = (int)Math.Round(4.0 / h.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            h.Step();
            Assert.False(red.enabled && green.enabled, $"both discs lit at frame {i}");
            if (red.enabled && !redWas) { redFlashes++; sequence.Append('R'); }
            if (green.enabled && !greenWas) { greenFlashes++; sequence.Append('G'); }
            redWas = red.enabled; greenWas = green.enabled;
        }
        // Four seconds: a flash of each disc per 0.4 s cycle, strictly alternating.
        Assert.InRange(redFlashes, 9, 11);
        Assert.InRange(greenFlashes, 9, 11);
        Assert.DoesNotContain("RR", sequence.ToString());
        Assert.DoesNotContain("GG", sequence.ToString());
    }

    [Fact]
    public void Kinetic_sphere_dots_keep_their_height_and_swing_within_the_sphere_and_the_turn_repeats()
    {
        var h = Open(45);
        var dots = h.Get("Sphere").Children.ToList();
        Assert.Equal(320, dots.Count);
        var start = dots.Select(d => d.transform.localPosition).ToArray();
        float minX = float.MaxValue, maxX = float.MinValue;
        for (int s = 0; s < 16; s++)
        {
            h.StepSeconds(0.25);
            for (int k = 0; k < dots.Count; k++)
            {
                var p = dots[k].transform.localPosition;
                Assert.Equal(start[k].Y, p.Y, 3);
                Assert.True(p.X * p.X + p.Y * p.Y <= 420f * 420f + 1f, $"dot {k} at {p} is outside the sphere");
                minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            }
        }
        // The dots sweep the sphere's whole width, and after one full turn (8 s) they are back.
        Assert.True(minX < -400 && maxX > 400, $"x range {minX}..{maxX}");
        h.StepSeconds(4);
        var back = dots.Select(d => d.transform.localPosition.X).ToArray();
        var atZero = start.Select(p => p.X).ToArray();
        for (int k = 0; k < dots.Count; k++) Assert.True(MathF.Abs(back[k] - atZero[k]) < 4f, $"dot {k}: {atZero[k]} then {back[k]}");
    }
}
