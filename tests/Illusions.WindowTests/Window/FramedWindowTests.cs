/*
 * Starts the app on a managed display with a size no ordinary screen holds, then measures the
 * result with X tools rather than trusting the app's own report. `Tool` runs each command, and the
 * test polls the frame's widths and the window's place until the framed window lies within the
 * screen or time runs out. The last measurements then feed the checks on title bar, position,
 * height and shape. Only after those is the app told to end, and its exit code and error lines are
 * checked.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Illusions.Tests.Reliability;
using Illusions.Tests.Support;
using Xunit;
using Xunit.Abstractions;
using Illusions.Tests.WindowHarness;

namespace Illusions.Tests.Window;

/// <summary>A window under a window manager: an asked size is fitted with its frame (title bar included) on the screen.</summary>
[Collection(ManagedWindowCollection.Name)]
public partial class FramedWindowTests(ManagedDisplay display, ITestOutputHelper output)
{
    static readonly TimeSpan Run = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Runs a command against the test's display and returns its trimmed standard output. A command
    /// still running after 20 seconds is killed and fails the test. The tool must be installed,
    /// which the skip at the top of the test ensures.
    /// </summary>
    string Tool(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(XServer.Which(tool)!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display.X.Display!;
        using var p = Process.Start(psi)!;
        // Reading starts before the wait, because a tool that fills the output pipe would block
        // and never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(20000)) { p.Kill(); Assert.Fail($"{tool} {string.Join(" ", args)} hung"); }
        return stdout.Result.Trim();
    }

    /// <summary>
    /// The four numbers come in the order left, right, top, bottom, which is the order of the
    /// `frame` tuple.
    /// </summary>
    [GeneratedRegex(@"_NET_FRAME_EXTENTS\(CARDINAL\) = (\d+), (\d+), (\d+), (\d+)")]
    private static partial Regex Extents();

    [SkippableFact]
    public void A_size_larger_than_the_screen_is_fitted_with_its_title_bar_on_the_screen()
    {
        display.Require();
        Skip.If(XServer.Which("xdotool") == null || XServer.Which("xprop") == null || XServer.Which("xwininfo") == null,
            "xdotool, xprop and xwininfo are needed (.ci/run installs them)");
        using var dir = new TestHost.TempDir();
        using var app = AppProcess.Start(display.X, dir.Path, ["--prefs", dir.File("prefs.json"), "--size", "5000x9000", "--ads", "nofill"]);
        var window = WindowDriver.FindWindow(display.X, app, TimeSpan.FromSeconds(30), "illusions");
        var screen = Tool("xdotool", "getdisplaygeometry").Split(' ').Select(int.Parse).ToArray();

        // the frame's sides, once the manager has put them on the window, and the window inside it
        (int L, int R, int T, int B) frame = default;
        (int X, int Y, int W, int H) inside = default;
        bool fits = false;
        var sw = Stopwatch.StartNew();
        // The manager may frame and move the window some time after it appears, so one early
        // reading proves nothing. If no frame is ever reported, `frame` stays all zeros and the
        // title bar check below fails first.
        while (!fits && sw.Elapsed < TimeSpan.FromSeconds(15))
        {
            Thread.Sleep(200);
            var m = Extents().Match(Tool("xprop", "-id", window, "_NET_FRAME_EXTENTS"));
            if (!m.Success) continue;
            frame = (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value), int.Parse(m.Groups[3].Value), int.Parse(m.Groups[4].Value));
            // xwininfo's absolute place (xdotool adds the frame's offset once more under a reparenting manager)
            var v = Tool("xwininfo", "-id", window).Split('\n').Select(l => l.Trim().Split(':', 2)).Where(p => p.Length == 2)
                .GroupBy(p => p[0]).ToDictionary(g => g.Key, g => g.First()[1].Trim());
            inside = (int.Parse(v["Absolute upper-left X"]), int.Parse(v["Absolute upper-left Y"]), int.Parse(v["Width"]), int.Parse(v["Height"]));
            // The frame lies outside the measured window, so each side is added to it. With a 20
            // pixel title bar, for example, the window's own top must be at 20 or lower.
            fits = inside.X - frame.L >= 0 && inside.Y - frame.T >= 0
                && inside.X + inside.W + frame.R <= screen[0] && inside.Y + inside.H + frame.B <= screen[1];
        }
        output.WriteLine($"screen {screen[0]}x{screen[1]}, frame {frame}, window {inside}\n{app.Output}");
        Assert.True(frame.T > 0, "the window manager put no title bar on the window");
        Assert.True(fits, $"the window {inside} with its frame {frame} is not on the {screen[0]}x{screen[1]} screen");
        // as large as fits: its height fills the screen less the frame, its shape as asked
        Assert.Equal(screen[1] - frame.T - frame.B, inside.H);
        // The asked shape is 9000 / 5000 = 1.8, and the 0.01 leaves room for rounding to whole
        // pixels: a height of 1000 allows widths from 553 to 558.
        Assert.InRange(inside.H / (double)inside.W, 9000 / 5000.0 - 0.01, 9000 / 5000.0 + 0.01);
        Assert.Contains(app.Stderr, l => l.StartsWith("--size 5000x9000 with the window's frame", StringComparison.Ordinal));
        // The app must be asked to end before its exit code is awaited, and ending this way has to
        // count as success, code 0.
        app.Terminate();
        Assert.True(app.ExitCode(Run) == 0, app.Output);
        Assert.False(app.ShowedATrace, app.Output);
        Assert.True(!app.CaseErrors.Any(), "unexpected error lines:\n" + app.Output);
    }
}
