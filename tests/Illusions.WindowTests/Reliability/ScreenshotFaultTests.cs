using Illusions.Tests.Support;
using Xunit;
using Xunit.Abstractions;

namespace Illusions.Tests.Reliability;

/// <summary>
/// A picture asked for with --screenshot that cannot be saved: one line saying where and why, no
/// trace, and an exit code that is not 0, so a script that asked for it sees that it failed.
/// </summary>
[Collection(ChildProcessCollection.Name)]
public class ScreenshotFaultTests(XServer x, ITestOutputHelper output)
{
    public static TheoryData<string> Places => new() { "a folder", "the root folder", "a path under a file", "no name", "a device", "a kernel file" };

    static string PathFor(string place, TestHost.TempDir dir) => place switch
    {
        "a folder" => Directory.CreateDirectory(dir.File("shots")).FullName,
        "the root folder" => "/",
        "a path under a file" => Path.Combine(WriteFile(dir.File("plain")), "shot.png"),
        "no name" => "",
        "a device" => "/dev/full",
        "a kernel file" => "/proc/version",
        _ => throw new ArgumentException(place),
    };

    static string WriteFile(string f) { File.WriteAllText(f, "x"); return f; }

    [SkippableTheory]
    [MemberData(nameof(Places))]
    public void A_screenshot_that_cannot_be_saved_is_one_line_and_a_failed_exit(string place)
    {
        x.Require();
        Skip.If(!OperatingSystem.IsLinux() && place is "a device" or "a kernel file", "/dev/full and /proc are Linux's");
        using var dir = new TestHost.TempDir();
        var path = PathFor(place, dir);
        using var app = AppProcess.Start(x, dir.Path, ["--prefs", dir.File("prefs.json"), "--size", "360x640", "--screenshot", path, "--after", "0.3"]);
        int code = app.ExitCode(TimeSpan.FromSeconds(40));
        output.WriteLine($"{place}: exit {code}\n{app.Output}");
        Assert.False(app.ShowedATrace, app.Output);
        Assert.Equal(3, code);
        var line = Assert.Single(app.CaseErrors);
        Assert.Contains("could not be saved", line);
        Assert.Contains($"\"{(path.Length == 0 ? "" : Path.GetFullPath(path))}\"", line);
    }
}
