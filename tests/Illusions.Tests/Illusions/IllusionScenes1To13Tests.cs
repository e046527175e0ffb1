using System.Text;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.IllusionScenes;

/// <summary>
/// Illusion scenes 1 to 13 on the headless host with the real assets: each loads cleanly, draws its
/// own pictures inside the layout, names only pictures that exist, and moves exactly when it should.
/// </summary>
public class IllusionScenes1To13Tests
{
    /// <summary>Build index, and the object below "Illusion" that moves (null: a still scene).</summary>
    public static TheoryData<int, string?> Scenes => new()
    {
        { 1, null }, { 2, null }, { 3, null }, { 4, null },
        { 5, "Disc" }, { 6, "Ring" }, { 7, "Crosses" }, { 8, "Feet" }, { 9, null },
        { 10, null }, { 11, null }, { 12, null }, { 13, "Square" },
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

    /// <summary>Everything a clip or a rotator can change in a subtree, as text.</summary>
    static string Fingerprint(GameObject o)
    {
        var sb = new StringBuilder();
        foreach (var d in Below(o))
        {
            var t = d.transform;
            var img = d.GetComponent<Image>();
            sb.Append($"{d.name}:{t.localPosition.X:F2},{t.localPosition.Y:F2},{t.localEulerZ:F2},{t.localScale.X:F2},{d.activeSelf},{img?.enabled},{img?.color};");
        }
        return sb.ToString();
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Scene_loads_draws_its_own_pictures_in_the_layout_and_moves_only_if_animated(int index, string? moving)
    {
        var h = Open(index);
        var art = h.Get("Illusion");

        // Every picture the scene names is one of its own and exists in assets.
        var images = Below(art).Select(o => (o, img: o.GetComponent<Image>())).Where(p => p.img != null).ToList();
        Assert.NotEmpty(images);
        foreach (var (o, img) in images)
        {
            Assert.True(img!.sprite != null, $"scene {index}: \"{o.name}\" has no picture (missing file?)");
            Assert.StartsWith($"Illusions/{index}/", img.sprite!.texture.ResourcePath);
            Assert.True(File.Exists(img.sprite.texture.FilePath), img.sprite.texture.FilePath);
        }

        // Clips only key objects that exist, and image properties only objects with an image.
        foreach (var player in Below(art).Select(o => (o, p: o.GetComponent<ClipPlayer>())).Where(x => x.p != null))
            foreach (var clip in player.p!.clips)
                foreach (var curve in clip.curves)
                {
                    var target = player.o.FindChild(curve.Path);
                    Assert.True(target != null, $"scene {index}: clip \"{clip.name}\" keys missing \"{curve.Path}\"");
                    if (curve.Property is ClipProperty.ImageEnabled or >= ClipProperty.ColorR and <= ClipProperty.ColorA)
                        Assert.NotNull(target!.GetComponent<Image>());
                }

        // It draws the title, the lines and at least one layer, all between the banner and the menu button.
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
            Assert.Equal(new System.Numerics.Vector2(d.Sprite.width, d.Sprite.height), d.Size); // drawn 1:1
        }

        // Still scenes stay still; animated ones change over time.
        string before = Fingerprint(art);
        h.StepSeconds(0.55);
        string after = Fingerprint(art);
        if (moving == null) Assert.Equal(before, after);
        else
        {
            var m = h.Get(moving);
            Assert.True(Below(art).Contains(m), $"\"{moving}\" is not part of the illusion");
            string b = Fingerprint(m);
            h.StepSeconds(0.37);
            Assert.NotEqual(b, Fingerprint(m));
        }
        Assert.Empty(h.Log.Errors);
    }

    [Fact]
    public void Benhams_disc_is_still_until_tapped_then_spins_five_turns_a_second_until_tapped_again()
    {
        var h = Open(9);
        var disc = h.Get("Disc").transform;
        h.StepSeconds(1);
        Assert.Equal(0f, disc.localEulerZ);
        h.Tap("Disc");
        float a = disc.localEulerZ;
        h.StepSeconds(0.1); // half a turn
        Assert.InRange(Math.Abs(Math.IEEERemainder(disc.localEulerZ - a - 180f, 360f)), 0, 40);
        h.Tap("Disc");
        float b = disc.localEulerZ;
        h.StepSeconds(1);
        Assert.Equal(b, disc.localEulerZ);
        Assert.Empty(h.Log.Errors);
    }

    [Fact]
    public void Lilac_chaser_always_hides_exactly_one_disc_and_the_gap_moves_on_every_tenth_of_a_second()
    {
        var h = Open(6);
        var discs = h.Get("Ring").Children.Select(c => c.GetComponent<Image>()!).ToArray();
        Assert.Equal(12, discs.Length);
        var gaps = new List<int>();
        for (int i = 0; i < 30; i++)
        {
            h.StepSeconds(0.1);
            var hidden = Enumerable.Range(0, 12).Where(k => !discs[k].enabled).ToList();
            Assert.Single(hidden);
            gaps.Add(hidden[0]);
        }
        // From one sample to the next the gap moves to the neighbour (one step per 0.1 s), round the ring.
        int forward = 0;
        for (int i = 1; i < gaps.Count; i++)
            if ((gaps[i] - gaps[i - 1] + 12) % 12 == 1) forward++;
        Assert.True(forward >= gaps.Count - 4, $"gap sequence {string.Join(",", gaps)}");
        Assert.Equal(12, gaps.Distinct().Count());
    }

    [Fact]
    public void Stepping_feet_bars_move_together_at_one_steady_speed()
    {
        var h = Open(8);
        var blue = h.Get("Blue").transform;
        var yellow = h.Get("Yellow").transform;
        var speeds = new List<float>();
        float last = blue.localPosition.X;
        for (int i = 0; i < 40; i++)
        {
            h.StepSeconds(0.25);
            Assert.Equal(blue.localPosition.X, yellow.localPosition.X, 3);
            speeds.Add(MathF.Abs(blue.localPosition.X - last) / 0.25f);
            last = blue.localPosition.X;
        }
        // Away from the two turns the speed is one value; only samples spanning a turn are slower.
        var typical = speeds.OrderBy(s => s).ElementAt(speeds.Count / 2);
        Assert.True(typical > 50, $"median speed {typical} px/s");
        Assert.True(speeds.Count(s => MathF.Abs(s - typical) > 1f) <= 4, string.Join(", ", speeds));
    }
}
