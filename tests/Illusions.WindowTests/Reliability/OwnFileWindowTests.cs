/*
 * Runs the app as a child process against hostile file names and folders, and judges it by its
 * exit code, its error lines and what is left on disk. A test takes a scratch folder from Dir,
 * lays out its fault, starts the app there and waits at most Limit for the exit. Runs given a
 * screenshot and a delay end by themselves; the others wait for the window to appear and are then
 * stopped by a signal, which is also when the window's place gets saved. The fault is in place
 * before the start, except for the planted links, whose names need the child's process id.
 */
using System.Diagnostics;
using Illusions.Desktop.Windowing;
using Illusions.Platform;
using Illusions.Tests.Support;
using Xunit;
using Xunit.Abstractions;
using Illusions.Tests.WindowHarness;

namespace Illusions.Tests.Reliability;

/// <summary>
/// The app's own files under faults, with the real app as a child process: a window or results
/// file that is a FIFO or a device never holds up the start; a closed terminal saves the window's
/// place; a home that is missing or unusable and a preference path that is a device never put our
/// files in the current folder or beside the device; links planted at the names an earlier writer
/// would have used, in a shared sticky folder, are never written through.
/// </summary>
[Collection(ChildProcessCollection.Name)]
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class OwnFileWindowTests(XServer x, ITestOutputHelper output)
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(40);

    /// <summary>
    /// Makes the pipe with the mkfifo tool. The exit code is checked so that a failed call stops
    /// the test here; otherwise the app would merely meet a missing file and the case would prove
    /// nothing.
    /// </summary>
    static void Fifo(string path)
    {
        using var p = Process.Start("mkfifo", [path]);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>
    /// Called first in each test. Both checks come before the folder is made, so a skipped test
    /// leaves nothing to clean up; the skip works only under the Skippable attributes.
    /// </summary>
    TestHost.TempDir Dir()
    {
        x.Require();
        Skip.IfNot(OperatingSystem.IsLinux(), "FIFOs and /dev are Linux's here");
        return new TestHost.TempDir();
    }

    /// <summary>
    /// Opening a FIFO to read normally blocks until a writer comes, and /dev/zero never reaches an
    /// end, so a plain open and read of either would hang the start.
    /// </summary>
    public static TheoryData<string, string> Specials => new()
    {
        { WindowStateFile.FileName, "fifo" }, { WindowStateFile.FileName, "link to fifo" }, { WindowStateFile.FileName, "link to /dev/zero" },
        { FileMeasureResults.FileName, "link to fifo" }, { FileMeasureResults.FileName, "link to /dev/zero" },
    };

    [SkippableTheory]
    [MemberData(nameof(Specials))]
    public void Our_file_as_a_FIFO_or_a_device_is_one_line_and_the_app_starts_and_draws(string file, string kind)
    {
        using var dir = Dir();
        var path = dir.File(file);
        switch (kind)
        {
            case "fifo": Fifo(path); break;
            // The pipe lies under another name, so the app reaches it only by following the link.
            case "link to fifo": Fifo(dir.File("pipe")); File.CreateSymbolicLink(path, dir.File("pipe")); break;
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
        }
        var shot = dir.File("shot.png");
        // no --size: the remembered window is read only when no size is asked
        using var app = AppProcess.Start(x, dir.Path, ["--prefs", dir.File("prefs.json"), "--screenshot", shot, "--after", "0.5"]);
        int code = app.ExitCode(Limit);
        output.WriteLine($"{file} {kind}: exit {code}\n{app.Output}");
        Assert.Equal(0, code);
        Assert.False(app.ShowedATrace, app.Output);
        new Screenshot(shot).AssertDrawn($"{file} {kind}");
        var line = Assert.Single(app.CaseErrors);
        // The line must name the file the app asked for, not the pipe or device a link leads to.
        Assert.Contains(path, line);
        Assert.Contains("FIFO, device or socket", line);
    }

    [SkippableFact]
    public void A_closed_terminal_saves_the_windows_place_as_a_polite_stop_does()
    {
        using var dir = Dir();
        Skip.If(XServer.Which("xdotool") == null, "xdotool is not installed (.ci/run installs it)");
        var state = dir.File(WindowStateFile.FileName);
        using var app = AppProcess.Start(x, dir.Path, ["--prefs", dir.File("prefs.json"), "--size", "360x640"]);
        WindowDriver.FindWindow(x, app, TimeSpan.FromSeconds(30), "illusions");
        Thread.Sleep(300);
        app.Hangup();
        int code = app.ExitCode(Limit);
        output.WriteLine(app.Output);
        // Left to its default action a hangup kills the process, which would not give exit code 0.
        Assert.Equal(0, code);
        Assert.False(app.ShowedATrace, app.Output);
        Assert.Empty(app.CaseErrors);
        // Load gives null for a missing or damaged file, so a state here means a whole one was
        // written.
        var saved = new WindowStateFile(state, new MemoryLog()).Load();
        Assert.NotNull(saved);
        Assert.Equal((360, 640), (saved!.Width, saved.Height));
    }

    [SkippableTheory]
    [InlineData("")]
    [InlineData("relative/home")]
    [InlineData("/no/such/home")]
    public void A_home_that_is_unset_relative_or_missing_never_puts_our_files_in_the_current_folder(string home)
    {
        using var dir = Dir();
        var shot = dir.File("shot.png");
        // the menu: its first frames store nothing, so the real user's files are only read
        using var app = AppProcess.Start(x, dir.Path, ["--size", "360x640", "--screenshot", shot, "--after", "0.5"],
            env: new Dictionary<string, string> { ["HOME"] = home, ["XDG_CONFIG_HOME"] = "", ["XDG_CACHE_HOME"] = "" });
        int code = app.ExitCode(Limit);
        output.WriteLine(app.Output);
        Assert.Equal(0, code);
        new Screenshot(shot).AssertDrawn("no home");
        // The listing includes folders, so a "relative" folder made from the relative home would
        // fail here too.
        Assert.Equal(new[] { "shot.png" }, Directory.GetFileSystemEntries(dir.Path).Select(Path.GetFileName));
        // Only "/no/such/home" is rooted; the empty and relative cases skip this check.
        if (Path.IsPathRooted(home)) Assert.False(Directory.Exists(home), "the missing home was made");
        // where the user database names no home either, the one line says so
        Assert.All(app.CaseErrors, e => Assert.Contains("no folder of the user's to keep the settings in", e));
    }

    [SkippableFact]
    public void A_preference_path_that_is_a_device_puts_no_file_beside_it()
    {
        using var dir = Dir();
        Skip.If(XServer.Which("xdotool") == null, "xdotool is not installed (.ci/run installs it)");
        // A file left there earlier would make the check after the run fail whatever the app did.
        Skip.If(File.Exists("/dev/window.json"), "/dev/window.json is there already");
        using var app = AppProcess.Start(x, dir.Path, ["--prefs", "/dev/null", "--size", "360x640"]);
        WindowDriver.FindWindow(x, app, TimeSpan.FromSeconds(30), "illusions");
        Thread.Sleep(300);
        app.Terminate();
        int code = app.ExitCode(Limit);
        output.WriteLine(app.Output);
        Assert.Equal(0, code);
        Assert.False(File.Exists("/dev/window.json"), "the window file was written beside /dev/null");
        Assert.False(File.Exists("/dev/measure-results.json"));
        var line = Assert.Single(app.CaseErrors);
        Assert.Contains("/dev/null", line);
    }

    [SkippableFact]
    public void Links_planted_in_a_shared_sticky_folder_at_an_earlier_writers_names_are_never_written_through()
    {
        using var dir = Dir();
        Skip.If(XServer.Which("xdotool") == null, "xdotool is not installed (.ci/run installs it)");
        var shared = Directory.CreateDirectory(dir.File("shared")).FullName;
        // Octal 1777 is the sticky bit (512) plus read, write and execute for everyone (511), as
        // on /tmp. It is set after creation because the umask would narrow a mode given then.
        File.SetUnixFileMode(shared, (UnixFileMode)Convert.ToInt32("1777", 8));
        var victim = dir.File("victim.txt");
        File.WriteAllText(victim, "the victim's own");
        var prefs = Path.Combine(shared, "p.json");
        File.WriteAllText(prefs, "{\n  \"Rate_Us\": 10\n}\n");

        // the menu's back press comes later, so that the links are there before anything is saved
        using var app = AppProcess.Start(x, dir.Path, ["--prefs", prefs, "--size", "360x640", "--press-back-after", "3"]);
        WindowDriver.FindWindow(x, app, TimeSpan.FromSeconds(30), "illusions");
        var planted = new List<string>();
        foreach (var name in new[] { $".p.json.{app.Pid}.1.tmp", $".p.json.{app.Pid}.2.tmp", $".{WindowStateFile.FileName}.{app.Pid}.tmp",
                     $".{FileMeasureResults.FileName}.{app.Pid}.tmp", ".p.json.lock" })
        {
            var link = Path.Combine(shared, name);
            // A name the app has already taken, such as its lock file, is left alone, and only
            // links really planted are checked at the end.
            if (!File.Exists(link)) { File.CreateSymbolicLink(link, victim); planted.Add(link); }
        }
        // "Out_Game" is stored by the back press, so seeing it proves that a preference save ran
        // after the planting.
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < Limit && !File.ReadAllText(prefs).Contains("Out_Game")) Thread.Sleep(50);
        Assert.Contains("Out_Game", File.ReadAllText(prefs));
        app.Terminate();
        int code = app.ExitCode(Limit);
        output.WriteLine(app.Output);
        Assert.Equal(0, code);
        Assert.Equal("the victim's own", File.ReadAllText(victim));
        // LinkTarget is null for an ordinary file, so neither saved file may be a link moved into
        // place.
        foreach (var f in new[] { prefs, Path.Combine(shared, WindowStateFile.FileName) })
            Assert.Null(new FileInfo(f).LinkTarget);
        // Shows that the window file was saved as well; without that, the victim's unchanged text
        // would say nothing about this writer.
        Assert.NotNull(new WindowStateFile(Path.Combine(shared, WindowStateFile.FileName), new MemoryLog()).Load());
        // The planted links must still be links, neither removed nor replaced by files.
        Assert.All(planted, l => Assert.NotNull(new FileInfo(l).LinkTarget));
    }
}
