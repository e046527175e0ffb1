using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Illusions.Desktop.Windowing;
using Illusions.Tests.Reliability;
using Illusions.Tests.Support;
using Xunit;
using Xunit.Abstractions;
using Illusions.Tests.WindowHarness;

namespace Illusions.Tests.Window;

/// <summary>
/// The real window's desktop habits: it opens where it was closed and remembers where it is closed
/// again (in its own file, not among the preferences), a damaged or off-screen memory is passed
/// over, an asked size larger than the screen is clamped with one line, and the window carries the
/// app's class, title and icon.
/// </summary>
[Collection(ChildProcessCollection.Name)]
public class WindowHabitsTests(XServer x, ITestOutputHelper output)
{
    static readonly TimeSpan Run = TimeSpan.FromSeconds(60);

    static string? Xdotool => XServer.Which("xdotool");

    string Tool(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = x.Display!;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(20000)) { p.Kill(); Assert.Fail($"{tool} {string.Join(" ", args)} hung"); }
        Assert.True(p.ExitCode == 0, $"{tool} {string.Join(" ", args)} failed: {stderr.Result}");
        return stdout.Result.Trim();
    }

    void RequireXdotool()
    {
        x.Require();
        Skip.If(Xdotool == null, "xdotool is not installed (.ci/run installs it)");
        Skip.IfNot(x.Own, $"the display {x.Display} is shared: another window manager could place the window its own way");
    }

    /// <summary>The app's window found by its class, once it is on the screen.</summary>
    string WindowOf(AppProcess app) => WindowDriver.FindWindow(x, app, TimeSpan.FromSeconds(30), "illusions");

    (int X, int Y, int W, int H) Geometry(string window)
    {
        var v = Tool(Xdotool!, "getwindowgeometry", "--shell", window).Split('\n')
            .Select(l => l.Split('=', 2)).Where(p => p.Length == 2).ToDictionary(p => p[0], p => int.Parse(p[1]));
        return (v["X"], v["Y"], v["WIDTH"], v["HEIGHT"]);
    }

    static void WriteState(string path, int x, int y, int w, int h, bool full = false) =>
        File.WriteAllText(path, $"{{\"x\": {x}, \"y\": {y}, \"width\": {w}, \"height\": {h}, \"fullScreen\": {(full ? "true" : "false")}}}");

    static (int X, int Y, int W, int H, bool Full) ReadState(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var r = doc.RootElement;
        return (r.GetProperty("x").GetInt32(), r.GetProperty("y").GetInt32(), r.GetProperty("width").GetInt32(),
            r.GetProperty("height").GetInt32(), r.GetProperty("fullScreen").GetBoolean());
    }

    void AssertClean(AppProcess app)
    {
        output.WriteLine(app.Output);
        Assert.False(app.ShowedATrace, "the app showed a trace:\n" + app.Output);
        Assert.True(!app.CaseErrors.Any(), "unexpected error lines:\n" + app.Output);
    }

    [SkippableFact]
    public void The_window_opens_where_it_was_closed_and_remembers_where_it_is_closed_again()
    {
        RequireXdotool();
        using var dir = new TestHost.TempDir();
        var prefs = dir.File("prefs.json");
        var state = dir.File(WindowStateFile.FileName);
        WriteState(state, 200, 100, 405, 720);

        using var app = AppProcess.Start(x, dir.Path, ["--prefs", prefs]);
        var window = WindowOf(app);
        Assert.Equal((200, 100, 405, 720), Geometry(window));
        Assert.Equal("Illusions", Tool(Xdotool!, "getwindowname", window));

        // moved and resized as a person would, then closed the way a desktop closes apps at logout
        Tool(Xdotool!, "windowmove", "--sync", window, "260", "140");
        Tool(Xdotool!, "windowsize", "--sync", window, "450", "800");
        var sw = Stopwatch.StartNew();
        while (Geometry(window) != (260, 140, 450, 800) && sw.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(100);
        Thread.Sleep(300); // a few frames, so the window has taken its new size
        app.Terminate();
        Assert.True(app.ExitCode(Run) == 0, app.Output);
        AssertClean(app);
        Assert.Equal((260, 140, 450, 800, false), ReadState(state));
        // nothing of the window among the preferences
        if (File.Exists(prefs))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(prefs));
            Assert.DoesNotContain(doc.RootElement.EnumerateObject(), p => p.Name.Contains("width", StringComparison.OrdinalIgnoreCase) || p.Name == "x");
        }
    }

    [SkippableFact]
    public void The_window_carries_the_apps_icon()
    {
        RequireXdotool();
        var xprop = XServer.Which("xprop");
        Skip.If(xprop == null, "xprop is not installed (.ci/run installs x11-utils)");
        using var dir = new TestHost.TempDir();
        using var app = AppProcess.Start(x, dir.Path, ["--prefs", dir.File("prefs.json"), "--size", "540x960"]);
        var window = WindowOf(app);
        var sw = Stopwatch.StartNew();
        string icon;
        // the icon goes on as the window's first frame is made
        while (!(icon = Tool(xprop!, "-id", window, "_NET_WM_ICON")).Contains("Icon (") && sw.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(100);
        app.Kill();
        Assert.Contains($"Icon ({WindowIcon.Size} x {WindowIcon.Size})", icon);
        // the framework's own icon is smaller than ours; and ours is the one drawn into the resources
        var png = new Screenshot(WindowIcon.PathIn(Illusions.Platform.Resources.ResourceStore.LocateRoot()));
        Assert.Equal((WindowIcon.Size, WindowIcon.Size), (png.Width, png.Height));
    }

    int _shots;

    /// <summary>The window's size in a run that saves its first picture: the size the window opened at.</summary>
    (int W, int H, AppProcess App) OpenedSize(TestHost.TempDir dir, params string[] extra)
    {
        var shot = dir.File($"shot{++_shots}.png");
        var app = AppProcess.Start(x, dir.Path, ["--prefs", dir.File("prefs.json"), .. extra, "--screenshot", shot, "--after", "0.2"]);
        Assert.True(app.ExitCode(Run) == 0, app.Output);
        var s = new Screenshot(shot);
        return (s.Width, s.Height, app);
    }

    [SkippableFact]
    public void A_damaged_or_off_screen_window_memory_is_passed_over()
    {
        x.Require();
        using var dir = new TestHost.TempDir();
        var state = dir.File(WindowStateFile.FileName);
        var (fw, fh, fresh) = OpenedSize(dir);
        using (fresh) AssertClean(fresh);
        Assert.False(File.Exists(state), "a run that saves a picture and quits leaves the window memory alone");

        // remembered on a screen that is gone: opens as on a first run, no line
        WriteState(state, 5000, 100, 405, 720);
        var (ow, oh, off) = OpenedSize(dir);
        using (off) AssertClean(off);
        Assert.Equal((fw, fh), (ow, oh));

        // remembered where it fits: used (the control case for the two around it)
        WriteState(state, 10, 10, 405, 720);
        var (rw, rh, kept) = OpenedSize(dir);
        using (kept) AssertClean(kept);
        Assert.Equal((405, 720), (rw, rh));

        // damaged: one line naming the file, set aside, and the first-run size
        File.WriteAllText(state, "{\"x\": 10, \"y\": 10, \"wid");
        var (dw, dh, damaged) = OpenedSize(dir);
        using (damaged)
        {
            output.WriteLine(damaged.Output);
            Assert.False(damaged.ShowedATrace, damaged.Output);
            var line = Assert.Single(damaged.CaseErrors);
            Assert.Contains("window settings", line);
            Assert.Contains(state, line);
        }
        Assert.Equal((fw, fh), (dw, dh));
        Assert.False(File.Exists(state));
        Assert.Single(Directory.GetFiles(dir.Path, WindowStateFile.FileName + ".broken-*"));
    }

    [SkippableFact]
    public void An_asked_size_larger_than_the_screen_is_clamped_with_one_line()
    {
        x.Require();
        using var dir = new TestHost.TempDir();
        var (w, h, app) = OpenedSize(dir, "--size", "1500x3000");
        using (app)
        {
            AssertClean(app);
            var lines = app.Stderr.Where(l => l.StartsWith("--size", StringComparison.Ordinal)).ToList();
            var line = Assert.Single(lines);
            var m = Regex.Match(line, @"^--size 1500x3000 is larger than the screen \((\d+)x(\d+) free\): the window opens at (\d+)x(\d+)$");
            Assert.True(m.Success, line);
            int sw = int.Parse(m.Groups[1].Value), sh = int.Parse(m.Groups[2].Value);
            Assert.Equal((int.Parse(m.Groups[3].Value), int.Parse(m.Groups[4].Value)), (w, h));
            Assert.True(w <= sw && h <= sh && h > sh - 8, $"{w}x{h} on a screen of {sw}x{sh}");
            Assert.InRange(h / (double)w, 1.98, 2.02); // its shape kept
        }

        // a size that fits is taken as asked, without a line; one too small for the smallest window is refused
        var (w2, h2, fits) = OpenedSize(dir, "--size", "400x700");
        using (fits)
        {
            AssertClean(fits);
            Assert.DoesNotContain(fits.Stderr, l => l.StartsWith("--size", StringComparison.Ordinal));
        }
        Assert.Equal((400, 700), (w2, h2));
        using var small = AppProcess.Start(x, dir.Path, ["--prefs", dir.File("prefs.json"), "--size", "300x500"]);
        Assert.Equal(Illusions.Desktop.CommandLine.BadUsage, small.ExitCode(Run));
        Assert.Contains(small.Stderr, l => l.Contains("width must be 360 to 16384 and height 640 to 16384", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void A_second_window_on_the_same_memory_opens_offset_from_the_first_and_a_third_further_on()
    {
        RequireXdotool();
        using var dir = new TestHost.TempDir();
        var prefs = dir.File("prefs.json");
        WriteState(dir.File(WindowStateFile.FileName), 200, 100, 405, 720);
        string[] args = ["--prefs", prefs, "--ads", "nofill"];

        using var first = AppProcess.Start(x, dir.Path, args);
        var one = WindowOf(first);
        Assert.Equal((200, 100, 405, 720), Geometry(one));
        using var second = AppProcess.Start(x, dir.Path, args);
        Assert.Equal((232, 132, 405, 720), Geometry(WindowOf(second)));
        using var third = AppProcess.Start(x, dir.Path, args);
        Assert.Equal((264, 164, 405, 720), Geometry(WindowOf(third)));

        // a window on other preferences is a first window of its own
        using var other = new TestHost.TempDir();
        WriteState(other.File(WindowStateFile.FileName), 300, 150, 405, 720);
        using var elsewhere = AppProcess.Start(x, other.Path, ["--prefs", other.File("prefs.json"), "--ads", "nofill"]);
        Assert.Equal((300, 150, 405, 720), Geometry(WindowOf(elsewhere)));

        // the second's number is free again once it has closed: the next window takes it, one step
        // from where the memory now says (the second's place, saved as it closed)
        second.Terminate();
        Assert.True(second.ExitCode(Run) == 0, second.Output);
        Assert.Equal((232, 132, 405, 720, false), ReadState(dir.File(WindowStateFile.FileName)));
        using var fourth = AppProcess.Start(x, dir.Path, args);
        Assert.Equal((264, 164, 405, 720), Geometry(WindowOf(fourth)));
        foreach (var app in new[] { first, third, fourth, elsewhere })
        {
            app.Terminate();
            Assert.True(app.ExitCode(Run) == 0, app.Output);
            AssertClean(app);
        }
    }
}
