using Illusions.Tests.Support;
using Xunit;
using Xunit.Abstractions;
using Illusions.Tests.WindowHarness;

namespace Illusions.Tests.Reliability;

/// <summary>
/// A controller with a hole in its sprite list, read by the window's own start-up (the menu is
/// built on the warm-start thread there): one line naming the file and the entry, and the menu
/// looks as it does with the file whole, icons, banner and gallery buttons included.
/// </summary>
[Collection(ChildProcessCollection.Name)]
public class WindowControllerFaultTests(XServer x, ITestOutputHelper output)
{
    const string Forward = "Static/_Animation/1111/Forward";

    [SkippableFact]
    public void A_controller_with_a_null_sprite_is_one_line_and_the_menu_is_whole()
    {
        x.Require();
        using var whole = new ResourceCopy();
        using var damaged = new ResourceCopy();
        damaged.EditJson(Forward + ".controller.json", j => j["clip"]!["curves"]![1]!["sprites"]![0] = null);
        using var dir = new TestHost.TempDir();
        Screenshot Run(ResourceCopy copy, string name, out AppProcess app)
        {
            var shot = dir.File(name + ".png");
            app = AppProcess.Start(x, dir.Path, ["--prefs", dir.File(name + ".json"), "--size", "360x640", "--ads", "nofill", "--screenshot", shot, "--after", "1.5"],
                env: new Dictionary<string, string> { ["ILLUSIONS_RESOURCES"] = copy.Root });
            int code = app.ExitCode(TimeSpan.FromSeconds(40));
            output.WriteLine($"{name}: exit {code}\n{app.Output}");
            Assert.Equal(0, code);
            Assert.False(app.ShowedATrace, app.Output);
            return new Screenshot(shot);
        }
        var good = Run(whole, "whole", out var a);
        var bad = Run(damaged, "damaged", out var b);
        using (a) using (b)
        {
            Assert.Empty(a.CaseErrors);
            var line = Assert.Single(b.CaseErrors);
            Assert.StartsWith($"The animator controller `{Forward}` has a bad entry at $.clip.curves[1].sprites[0]", line);
            bad.AssertDrawn("menu with the damaged controller");
            double d = bad.DifferenceFrom(good);
            output.WriteLine($"{d:P2} of the pixels differ from the menu with the file whole");
            Assert.True(d < 0.05, $"the menu with the damaged controller differs in {d:P1} of its pixels ({good.Path}, {bad.Path})");
        }
    }
}
