using System.Text.Json.Nodes;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Scenes;
using Illusions.Tests.Support;
using Xunit;
using Xunit.Abstractions;

namespace Illusions.Tests.Reliability;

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
        new("missing click sound", r => r.Delete("Sounds/click.wav"), [], ["The sound `Sounds/click` does not exist; it is not played"], 0),
        new("controller Forward with a null sprite", r => r.EditJson(Forward + ".controller.json", j => j["clip"]!["curves"]![1]!["sprites"]![0] = null),
            [], [$"The animator controller `{Forward}` has a bad entry at $.clip.curves[1].sprites[0]"], 1),
        new("controller Forward with a curve of no path", r => r.EditJson(Forward + ".controller.json", j => j["clip"]!["curves"]![2]!["path"] = null),
            [], [$"The animator controller `{Forward}` has a bad entry at $.clip.curves[2]"], 1),
        new("missing controller Forward", r => r.Delete(Forward + ".controller.json"),
            [], [$"The animator controller `{Forward}` does not exist"], 1),
        new("sprite Atlas_All_2_5 past the int range", r => r.EditJson("Atlas_All_2.sheet.json", j => Entry(j, "Atlas_All_2_5", e => { e["x"] = 2147483000; e["w"] = 1000; })),
            ["The Provided atlas `Atlas_All_2_5` does not exist!"], ["The sheet `Atlas_All_2` places sprite `Atlas_All_2_5` outside its "], 1),
        new("sprite Atlas_All_2_5 with no x", r => r.EditJson("Atlas_All_2.sheet.json", j => Entry(j, "Atlas_All_2_5", e => e.AsObject().Remove("x"))),
            ["The Provided atlas `Atlas_All_2_5` does not exist!"], ["The sheet index `Atlas_All_2` has a bad entry at sprites["], 1),
        new("missing picture Menu/background", r => r.Delete("Menu/background.png"), [], ["The picture `Menu/background` does not exist"], 1),
        new("a folder for picture Menu/background", r => r.ReplaceByFolder("Menu/background.png"), [], ["The picture `Menu/background` is a folder"], 1),
        // the geometric icons are the pictures whose absence shows nothing and says nothing
        new("missing geometric icon 1", r => r.Delete("Static/Geometry_icon/Geometry_icon_1.png"), [], [], 1),
    };

    const string Forward = "Static/_Animation/1111/Forward";

    static void Entry(JsonNode sheet, string name, Action<JsonNode> edit) =>
        edit(sheet["sprites"]!.AsArray().Single(e => (string?)e!["name"] == name)!);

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
        const int menuVisits = 2;
        Assert.Equal(fault.PerMenuVisit.Length * menuVisits + fault.Once.Length, errors.Count);
        foreach (var (expected, times) in fault.PerMenuVisit.Select(l => (l, menuVisits)).Concat(fault.Once.Select(l => (l, 1))))
            Assert.True(errors.Count(e => e.StartsWith(expected, StringComparison.Ordinal)) == times,
                $"expected {times} line(s) starting \"{expected}\"; got:\n{string.Join("\n", errors)}");
    }
}
