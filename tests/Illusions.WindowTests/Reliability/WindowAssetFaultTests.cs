using Illusions.Tests.Support;
using Xunit;
using Xunit.Abstractions;
using Illusions.Tests.WindowHarness;

namespace Illusions.Tests.Reliability;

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
        // all error lines, the machine's own included: the missing sound is said once and never
        // played, so not even "no audio device" is written
        var errors = app.Errors.ToList();
        Assert.True(errors.Count == 2, $"expected two lines, got:\n{string.Join("\n", errors)}");
        Assert.Single(errors, e => e.StartsWith("The picture `Menu/background` cannot be decoded", StringComparison.Ordinal));
        Assert.Single(errors, e => e == "The sound `Sounds/click` does not exist; it is not played");
        if (Environment.GetEnvironmentVariable("ILLUSIONS_KEEP_STOPS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(menu.Path, Path.Combine(keep, "fault menu.png"), overwrite: true);
            File.Copy(illusion.Path, Path.Combine(keep, "fault illusion 1.png"), overwrite: true);
        }
    }
}
