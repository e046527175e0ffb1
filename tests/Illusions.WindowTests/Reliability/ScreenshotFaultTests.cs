/*
 * Starts the real app as a child process with `--screenshot` and judges it from outside, by its
 * exit code, its output and the picture file. The theory turns each named place into a path that
 * cannot take a picture, then expects exit code 3 and a single error line. The fact is the
 * counterpart: an awkward but valid name must give exit code 0 and a drawn picture. Both work in a
 * temporary directory of their own and skip when not on Linux.
 */
using Illusions.Tests.Support;
using Xunit;
using Xunit.Abstractions;
using Illusions.Tests.WindowHarness;

namespace Illusions.Tests.Reliability;

/// <summary>
/// A picture asked for with --screenshot that cannot be saved: one line saying where and why, no
/// trace, and an exit code that is not 0, so a script that asked for it sees that it failed.
/// </summary>
[Collection(ChildProcessCollection.Name)]
public class ScreenshotFaultTests(XServer x, ITestOutputHelper output)
{
    public static TheoryData<string> Places => new() { "a folder", "the root folder", "a path under a file", "no name", "a device", "a kernel file",
        "a FIFO", "a link to a FIFO", "a new file among the kernel's" };

    /// <summary>
    /// Only the chosen arm runs, so a case creates just the folder, file, FIFO or link it needs.
    /// The names must match those in `Places`; an unknown one throws.
    /// </summary>
    static string PathFor(string place, TestHost.TempDir dir) => place switch
    {
        "a folder" => Directory.CreateDirectory(dir.File("shots")).FullName,
        "the root folder" => "/",
        "a path under a file" => Path.Combine(WriteFile(dir.File("plain")), "shot.png"),
        "no name" => "",
        "a device" => "/dev/full",
        "a kernel file" => "/proc/version",
        "a FIFO" => Fifo(dir.File("pipe.png")),
        "a link to a FIFO" => Link(dir.File("shot.png"), Fifo(dir.File("pipe"))),
        "a new file among the kernel's" => "/proc/x.png",
        _ => throw new ArgumentException(place),
    };

    static string WriteFile(string f) { File.WriteAllText(f, "x"); return f; }

    static string Fifo(string f)
    {
        // .NET has no call that makes a FIFO, so the `mkfifo` tool does it. The wait matters: the
        // path must exist before a link or the app uses it.
        using var p = System.Diagnostics.Process.Start("mkfifo", [f]);
        p.WaitForExit();
        return f;
    }

    static string Link(string f, string target) { File.CreateSymbolicLink(f, target); return f; }

    [SkippableTheory]
    [MemberData(nameof(Places))]
    public void A_screenshot_that_cannot_be_saved_is_one_line_and_a_failed_exit(string place)
    {
        x.Require();
        Skip.If(!OperatingSystem.IsLinux(), "FIFOs, /dev/full and /proc are Linux's");
        using var dir = new TestHost.TempDir();
        var path = PathFor(place, dir);
        using var app = AppProcess.Start(x, dir.Path, ["--prefs", dir.File("prefs.json"), "--size", "360x640", "--screenshot", path, "--after", "0.3"]);
        int code = app.ExitCode(TimeSpan.FromSeconds(40));
        output.WriteLine($"{place}: exit {code}\n{app.Output}");
        Assert.False(app.ShowedATrace, app.Output);
        Assert.Equal(3, code);
        var line = Assert.Single(app.CaseErrors);
        Assert.Contains("could not be saved", line);
        // `Path.GetFullPath` throws on an empty string, so the "no name" case expects a bare pair
        // of quotes instead.
        Assert.Contains($"\"{(path.Length == 0 ? "" : Path.GetFullPath(path))}\"", line);
        Assert.DoesNotContain("Could not find", line);
        // This matches "a link to a FIFO" too, so a link must be reported by what it points to.
        if (place.Contains("FIFO")) Assert.Contains("is a FIFO, device or socket, not a regular file", line);
        if (place == "a new file among the kernel's") Assert.Contains("no file can be made in /proc", line);
    }

    [SkippableFact]
    public void A_screenshot_name_with_a_newline_is_saved_and_its_line_stays_one_line()
    {
        x.Require();
        Skip.If(!OperatingSystem.IsLinux(), "a newline in a file name is Linux's");
        using var dir = new TestHost.TempDir();
        var path = dir.File("two\nlines.png");
        using var app = AppProcess.Start(x, dir.Path, ["--prefs", dir.File("prefs.json"), "--size", "360x640", "--screenshot", path, "--after", "0.3"]);
        int code = app.ExitCode(TimeSpan.FromSeconds(40));
        output.WriteLine(app.Output);
        Assert.Equal(0, code);
        new Screenshot(path).AssertDrawn("a newline in the name");
        // The expected ending holds a backslash and an n, not a line break. A raw newline would
        // split the name over two entries, and no entry would then match.
        Assert.Single(app.Output.Split('\n'), l => l.Contains("Saved a picture of the window") && l.EndsWith("two\\nlines.png", StringComparison.Ordinal));
    }
}
