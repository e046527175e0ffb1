using System.Numerics;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.IllusionScenes;

/// <summary>
/// Illusion scenes 14 to 27 on the headless host with the real assets: each loads without errors,
/// draws its own pictures inside the layout from files that exist, and moves only if it should;
/// the three animated ones move the way their illusion needs.
/// </summary>
public class IllusionScenes14To27Tests
{
    /// <summary>Build index, and the object below "Illusion" that moves (null: a still scene).</summary>
    public static TheoryData<int, string?> Scenes => new()
    {
        { 14, "Dots" }, { 15, "Stripes" }, { 16, null }, { 17, null }, { 18, null }, { 19, null },
        { 20, null }, { 21, null }, { 22, null }, { 23, null }, { 24, null }, { 25, "Afterimage" },
        { 26, null }, { 27, null },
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

    static string Fingerprint(GameObject o) => string.Concat(Below(o).Select(d =>
    {
        var t = d.transform;
        var img = d.GetComponent<Image>();
        return $"{d.name}:{t.localPosition.X:F2},{t.localPosition.Y:F2},{t.localEulerZ:F2},{t.localScale.X:F3},{d.activeSelf},{img?.enabled};";
    }));

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Scene_loads_draws_its_own_pictures_in_the_layout_and_moves_only_if_animated(int index, string? moving)
    {
        var h = Open(index);
        var art = h.Get("Illusion");

        // Every image names one of the scene's own pictures, and the file is there.
        var images = Below(art).Select(o => (o, img: o.GetComponent<Image>())).Where(p => p.img != null).ToList();
        Assert.NotEmpty(images);
        foreach (var (o, img) in images)
        {
            Assert.True(img!.sprite != null, $"scene {index}: \"{o.name}\" has no picture (missing file?)");
            Assert.StartsWith($"Illusions/{index}/", img.sprite!.texture.ResourcePath);
            Assert.True(File.Exists(img.sprite.texture.FilePath), img.sprite.texture.FilePath);
        }

        // Clips key only objects that exist; objects whose scale a clip keys may be drawn smaller.
        var scaled = new HashSet<GameObject>();
        foreach (var (o, p) in Below(art).Select(o => (o, p: o.GetComponent<ClipPlayer>())).Where(x => x.p != null))
            foreach (var clip in p!.clips)
                foreach (var curve in clip.curves)
                {
                    var target = o.FindChild(curve.Path);
                    Assert.True(target != null, $"scene {index}: clip \"{clip.name}\" keys missing \"{curve.Path}\"");
                    if (curve.Property is ClipProperty.ImageEnabled or >= ClipProperty.ColorR and <= ClipProperty.ColorA)
                        Assert.NotNull(target!.GetComponent<Image>());
                    if (curve.Property is ClipProperty.Scale or ClipProperty.ScaleX or ClipProperty.ScaleY) scaled.Add(target!);
                }
        var scaledSprites = scaled.Select(o => o.GetComponent<Image>()?.sprite).Where(s => s != null).ToHashSet();

        // Title, lines and at least one layer are drawn, all between the banner and the menu button, 1:1.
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
        }

        string before = Fingerprint(art);
        h.StepSeconds(0.55);
        if (moving == null) Assert.Equal(before, Fingerprint(art));
        else
        {
            var m = h.Get(moving);
            Assert.Contains(m, Below(art));
            string b = Fingerprint(m);
            h.StepSeconds(0.37);
            Assert.NotEqual(b, Fingerprint(m));
        }
        Assert.Empty(h.Log.Errors);
    }

    [Fact]
    public void Rolling_circle_dots_each_stay_on_their_own_line_yet_always_lie_on_one_rolling_circle()
    {
        var h = Open(14);
        const float a = 400; // half the length of each track
        var dots = Enumerable.Range(0, 8).Select(k => h.Get($"Dot_{k}").transform).ToArray();
        var quadrants = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            h.StepSeconds(0.1);
            var p = dots.Select(t => new Vector2(t.localPosition.X, t.localPosition.Y)).ToArray();
            for (int k = 0; k < 8; k++)
            {
                double line = k * Math.PI / 8;
                var u = new Vector2((float)Math.Cos(line), (float)Math.Sin(line));
                float across = p[k].X * u.Y - p[k].Y * u.X;
                Assert.True(MathF.Abs(across) < 1.5f, $"dot {k} is {across:F1} px off its line");
                Assert.True(p[k].Length() <= a + 1.5f, $"dot {k} beyond its track: {p[k]}");
            }
            // Eight points evenly on a circle: their mean is its centre, half a track from the middle.
            var centre = p.Aggregate(Vector2.Zero, (s, v) => s + v) / 8;
            Assert.InRange(centre.Length(), a / 2 - 2, a / 2 + 2);
            foreach (var q in p) Assert.InRange((q - centre).Length(), a / 2 - 2, a / 2 + 2);
            quadrants.Add((centre.X >= 0 ? 0 : 1) + (centre.Y >= 0 ? 0 : 2));
        }
        // In four seconds the circle rolls all the way round.
        Assert.Equal(4, quadrants.Count);
    }

    [Fact]
    public void Barber_pole_stripes_slide_right_at_one_speed_and_always_fill_the_window()
    {
        var h = Open(15);
        var stripes = h.Get("Stripes");
        const float windowLeft = 410, windowRight = 670, period = 176;
        float last = stripes.transform.localPosition.X;
        int wraps = 0;
        var steps = new List<float>();
        for (int i = 0; i < 300; i++)
        {
            h.Step();
            float x = stripes.transform.localPosition.X;
            Assert.InRange(x, -period / 2 - 0.01f, period / 2 + 0.01f);
            float dx = x - last;
            if (dx < 0) { wraps++; dx += period; } // one period back: the same picture
            steps.Add(dx);
            last = x;
            var band = h.Draw().Items.ToArray().Single(d => d.Sprite.texture.ResourcePath == "Illusions/15/stripes");
            float left = band.Position.X - band.Pivot.X * band.Size.X;
            Assert.True(left <= windowLeft && left + band.Size.X >= windowRight, $"band {left}..{left + band.Size.X}");
        }
        Assert.True(wraps >= 2, $"{wraps} wraps in 5 s");
        float median = steps.OrderBy(s => s).ElementAt(steps.Count / 2);
        Assert.True(median > 0, "the stripes do not move right");
        Assert.All(steps, s => Assert.InRange(s, median - 0.05f, median + 0.05f));
    }

    [Fact]
    public void Afterimage_shows_the_negative_for_20_seconds_then_grey_for_10_and_never_flashes()
    {
        var h = Open(25);
        var negative = h.Get("Negative").GetComponent<Image>()!;
        var stare = h.Get("Hint_Stare").GetComponent<Image>()!;
        var look = h.Get("Hint_Look").GetComponent<Image>()!;
        var bar = h.Get("Bar").transform;
        Assert.True(negative.enabled);

        var changes = new List<(double t, bool on)>();
        bool state = negative.enabled;
        float lastBar = bar.localScale.X;
        double time = 0;
        for (int i = 0; i < 65 * 60; i++)
        {
            h.Step();
            time += h.FrameSeconds;
            // The hints always agree with the picture; the bar runs down only while it is shown.
            Assert.Equal(negative.enabled, stare.enabled);
            Assert.Equal(!negative.enabled, look.enabled);
            if (negative.enabled && negative.enabled == state) Assert.True(bar.localScale.X <= lastBar + 1e-4f);
            lastBar = bar.localScale.X;
            if (negative.enabled != state) { state = negative.enabled; changes.Add((time, state)); }
        }
        // off, on, off, on, ... at 20 s, 30 s, 50 s, 60 s: a change every 10 or 20 seconds.
        Assert.True(changes.Count >= 4, string.Join(", ", changes));
        Assert.False(changes[0].on);
        Assert.InRange(changes[0].t, 19.9, 20.1);
        for (int i = 1; i < changes.Count; i++)
        {
            double gap = changes[i].t - changes[i - 1].t;
            Assert.InRange(gap, changes[i].on ? 9.9 : 19.9, changes[i].on ? 10.1 : 20.1);
        }
    }
}
