using System.Text.Json.Nodes;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Scenes;
using Illusions.Tests.Support;
using Xunit;
using Xunit.Abstractions;

namespace Illusions.Tests.Reliability;

/// <summary>A copy of assets/Resources in a scratch folder, to be damaged one file at a time.</summary>
public sealed class ResourceCopy : IDisposable
{
    readonly TestHost.TempDir _dir = new();
    public string Root { get; }

    public ResourceCopy()
    {
        var source = ResourceStore.LocateRoot();
        Root = Path.Combine(_dir.Path, "Resources");
        foreach (var d in Directory.GetDirectories(source, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(Root, Path.GetRelativePath(source, d)));
        Directory.CreateDirectory(Root);
        foreach (var f in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
            System.IO.File.Copy(f, Path.Combine(Root, Path.GetRelativePath(source, f)));
    }

    public string File(string relative) => Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar));

    public void Delete(string relative) => System.IO.File.Delete(File(relative));

    /// <summary>Keeps only the first <paramref name="bytes"/> bytes of the file.</summary>
    public void Truncate(string relative, int bytes)
    {
        using var f = new FileStream(File(relative), FileMode.Open, FileAccess.Write);
        f.SetLength(bytes);
    }

    public long Length(string relative) => new FileInfo(File(relative)).Length;

    /// <summary>Moves one sprite of a sheet's index to the right of its texture.</summary>
    public void PushSpriteOutside(string sheet, string sprite)
    {
        var index = File(sheet + ".sheet.json");
        var json = JsonNode.Parse(System.IO.File.ReadAllText(index))!;
        ResourceStore.TryReadPngSize(File(sheet + ".png"), out int w, out _);
        var entry = json["sprites"]!.AsArray().Single(s => (string?)s!["name"] == sprite)!;
        entry["x"] = w - (int)entry["w"]! + 1;
        System.IO.File.WriteAllText(index, json.ToJsonString());
    }

    public void Dispose() => _dir.Dispose();
}

/// <summary>
/// Damaged or missing resources under the real scenes on the headless host: each fault gives the
/// lines the sheet index names where it names one (otherwise one clear line of the resource
/// store, or none for a sound that is simply not there), and the app goes on: the menu draws, an
/// icon opens its illusion, the back key returns, the geometric gallery opens a plate and closes.
/// </summary>
public class SceneAssetFaultTests(ITestOutputHelper output)
{
    /// <summary>
    /// A fault and what it should write: the sheet index's lines come at every opening of the
    /// sheet, so once per visit of the menu; the resource store reports a damaged file once, as
    /// it keeps what it read.
    /// </summary>
    public sealed record Fault(string Name, Action<ResourceCopy> Break, string[] PerMenuVisit, string[] Once, int Clicks);

    static string[] IconMisses() =>
        Enumerable.Range(0, 63).Concat(new[] { 74, 75 }).Select(n => $"The Provided atlas `Atlas_All_2_{n}` does not exist!").ToArray();

    static readonly Fault[] Faults =
    {
        new("none", _ => { }, [], [], 1),
        new("missing sheet Atlas_All_2", r => { r.Delete("Atlas_All_2.png"); r.Delete("Atlas_All_2.sheet.json"); },
            ["The Provided Base-Atlas Sprite `Atlas_All_2` does not exist!", .. IconMisses()], [], 1),
        new("sprite Atlas_All_2_5 outside its texture", r => r.PushSpriteOutside("Atlas_All_2", "Atlas_All_2_5"),
            ["The Provided atlas `Atlas_All_2_5` does not exist!"], ["The sheet `Atlas_All_2` places sprite `Atlas_All_2_5` outside its "], 1),
        new("truncated picture Menu/background", r => r.Truncate("Menu/background.png", 16),
            [], ["The picture `Menu/background` is damaged and cannot be read"], 1),
        new("controller Forward that is not a controller", r => System.IO.File.WriteAllText(r.File("Static/_Animation/1111/Forward.controller.json"), "{\"kind\":\"sprite-sheet\",\"sprites\":[]}"),
            [], ["The resource `Static/_Animation/1111/Forward` is not an animator controller"], 1),
        new("missing click sound", r => r.Delete("Sounds/click.wav"), [], [], 0),
    };

    public static TheoryData<string> FaultNames => new(Faults.Select(f => f.Name));

    [Theory]
    [MemberData(nameof(FaultNames))]
    public void The_real_scenes_run_on_with_a_damaged_resource(string name)
    {
        var fault = Faults.Single(f => f.Name == name);
        using var copy = new ResourceCopy();
        fault.Break(copy);
        var h = new HeadlessHost(new HeadlessOptions
        {
            Catalog = new SceneCatalog(),
            ResourcesRoot = copy.Root,
            CounterAssemblies = SceneCatalog.CounterAssemblies,
        });

        h.StepSeconds(1.5);
        Assert.Equal(0, h.SceneIndex);
        Assert.True(h.Draw().Count > 0, "the menu draws nothing");
        h.Tap("icon1");
        h.StepSeconds(0.5);
        Assert.Equal(1, h.SceneIndex);
        Assert.True(h.Draw().Count > 0, "illusion 1 draws nothing");
        Assert.Equal(fault.Clicks, h.Audio.Played.Count);
        h.HoldBack(3);
        h.StepSeconds(1.5);
        Assert.Equal(0, h.SceneIndex);

        // the geometric gallery and its first plate, whose moving layers the controller gives
        if (h.Find("Button_Geometric") is { } entry && h.Find("2_Panel_1") != null)
        {
            h.Tap("Button_Geometric");
            h.StepSeconds(1.5);
            h.Tap("2_Panel_1");
            h.StepSeconds(2);
            Assert.True(h.Draw().Count > 0);
            Assert.True(h.Get("2_Static_1").image!.enabled, "geometric plate 1 did not open");
            h.HoldBack(3);
            h.StepSeconds(1.5);
            h.HoldBack(3);
            h.StepSeconds(1.5);
            Assert.Equal(0, h.SceneIndex);
            output.WriteLine("geometric plate 1 opened and closed");
        }
        else output.WriteLine("the geometric gallery is not in the menu yet; its plate was not opened");

        var errors = h.Log.Errors.ToList();
        foreach (var e in errors) output.WriteLine("error: " + e);
        const int MenuVisits = 2;
        Assert.Equal(fault.PerMenuVisit.Length * MenuVisits + fault.Once.Length, errors.Count);
        foreach (var (expected, times) in fault.PerMenuVisit.Select(l => (l, MenuVisits)).Concat(fault.Once.Select(l => (l, 1))))
            Assert.True(errors.Count(e => e.StartsWith(expected, StringComparison.Ordinal)) == times,
                $"expected {times} line(s) starting \"{expected}\"; got:\n{string.Join("\n", errors)}");
    }
}

/// <summary>
/// The same kind of damage in the real window: a picture the menu draws cut to half its bytes
/// (its header still reads, so only the window's decoder meets the fault) and the click sound
/// gone. One line names the picture; the window keeps drawing the rest of the menu, an icon click
/// still opens its illusion, and the missing sound neither plays nor writes anything.
/// </summary>
[Collection(RealWindowCollection.Name)]
public class WindowAssetFaultTests(XServer x, ITestOutputHelper output)
{
    const int Width = 360, Height = 640;

    [SkippableFact]
    public void A_truncated_picture_and_a_missing_click_sound_in_the_real_window()
    {
        x.Require();
        var why = WindowDriver.WhyNot();
        Skip.If(why != null, why);
        Skip.IfNot(x.Own, $"the display {x.Display} is shared with other windows, which could take the keys and clicks");
        using var copy = new ResourceCopy();
        copy.Truncate("Menu/background.png", (int)(copy.Length("Menu/background.png") / 2));
        copy.Delete("Sounds/click.wav");
        using var dir = new TestHost.TempDir();
        var shadow = TestHost.Create();
        using var app = AppProcess.Start(x, dir.Path, ["--prefs", dir.File("prefs.json"), "--size", $"{Width}x{Height}"],
            env: new Dictionary<string, string> { ["ILLUSIONS_RESOURCES"] = copy.Root });
        var window = new WindowDriver(x, app, Width, Height, TimeSpan.FromSeconds(30));

        Thread.Sleep(1500);
        var (menu, scene) = window.Save("menu without its background");
        Assert.Equal(0, scene);
        menu.AssertDrawn("menu without its background");
        Thread.Sleep(300);
        var (later, _) = window.Save("menu a moment later");
        later.AssertDrawn("menu a moment later");

        window.Click(shadow.CanvasCenterOf(shadow.Get("icon1")));
        Thread.Sleep(1200);
        var (illusion, scene1) = window.Save("illusion 1");
        Assert.Equal(1, scene1);
        illusion.AssertDrawn("illusion 1");
        illusion.AssertChangedFrom(later, "illusion 1");

        app.Kill();
        output.WriteLine(app.Output);
        Assert.False(app.ShowedATrace, app.Output);
        // all error lines, the machine's own included: a sound that is not there is never played,
        // so not even "no audio device" is written
        var errors = app.Errors.ToList();
        Assert.True(errors.Count == 1, $"expected one line, got:\n{string.Join("\n", errors)}");
        Assert.StartsWith("The picture `Menu/background` cannot be decoded", errors[0]);
        if (Environment.GetEnvironmentVariable("ILLUSIONS_KEEP_STOPS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(menu.Path, Path.Combine(keep, "fault menu.png"), overwrite: true);
            File.Copy(illusion.Path, Path.Combine(keep, "fault illusion 1.png"), overwrite: true);
        }
    }
}
