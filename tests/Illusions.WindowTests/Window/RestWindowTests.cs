using System.Diagnostics;
using Illusions.Tests.Reliability;
using Illusions.Tests.Support;
using Xunit;
using Xunit.Abstractions;
using Illusions.Tests.WindowHarness;

namespace Illusions.Tests.Window;

/// <summary>
/// The real window under a window manager rests while minimised: its process (all threads)
/// takes almost no processor time, and it draws again once it is shown.
/// </summary>
[Collection(ManagedWindowCollection.Name)]
public class RestWindowTests(ManagedDisplay display, ITestOutputHelper output)
{
    static readonly TimeSpan Run = TimeSpan.FromSeconds(60);

    string Xdotool(params string[] args)
    {
        var tool = XServer.Which("xdotool")!;
        var psi = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display.X.Display!;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(20000)) { p.Kill(); Assert.Fail($"xdotool {string.Join(" ", args)} hung"); }
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(" ", args)} failed: {stderr.Result}");
        return stdout.Result.Trim();
    }

    /// <summary>The processor time the process has used so far, over all its threads (user and system).</summary>
    static TimeSpan CpuTime(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        // the fields after the command name, which is in parentheses and may hold spaces
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        long ticks = long.Parse(fields[11]) + long.Parse(fields[12]); // utime, stime
        return TimeSpan.FromSeconds(ticks / 100.0); // USER_HZ is 100 on Linux
    }

    static double CoresOver(int pid, TimeSpan span)
    {
        var before = CpuTime(pid);
        Thread.Sleep(span);
        return (CpuTime(pid) - before) / span;
    }

    [SkippableFact]
    public void A_minimised_window_takes_almost_no_processor_time_and_draws_again_when_shown()
    {
        display.Require();
        Skip.IfNot(OperatingSystem.IsLinux(), "the processor time is read from /proc");
        Skip.If(XServer.Which("xdotool") == null, "xdotool is not installed (.ci/run installs it)");
        using var dir = new TestHost.TempDir();
        using var app = AppProcess.Start(display.X, dir.Path, ["--prefs", dir.File("prefs.json"), "--size", "405x720", "--ads", "nofill"]);
        var window = WindowDriver.FindWindow(display.X, app, TimeSpan.FromSeconds(30), "illusions");
        Thread.Sleep(2000); // start-up's own work done

        double shown = CoresOver(app.Pid, TimeSpan.FromSeconds(2));
        Xdotool("windowminimize", "--sync", window);
        Thread.Sleep(500);
        double minimised = CoresOver(app.Pid, TimeSpan.FromSeconds(5));
        Xdotool("windowactivate", "--sync", window);
        Thread.Sleep(500);
        double again = CoresOver(app.Pid, TimeSpan.FromSeconds(2));
        output.WriteLine($"the menu shown: {shown:F3} cores; minimised: {minimised:F4} cores over 5 s; shown again: {again:F3} cores");

        Assert.True(minimised < 0.02, $"minimised, the process took {minimised:P1} of a core");
        // the measurement can tell a drawing window from a resting one
        Assert.True(shown > 0.1 && again > 0.1, $"shown, the window drew for {shown:P1} and then {again:P1} of a core");
        app.Terminate();
        Assert.True(app.ExitCode(Run) == 0, app.Output);
        Assert.False(app.ShowedATrace, app.Output);
        Assert.True(!app.CaseErrors.Any(), "unexpected error lines:\n" + app.Output);
    }
}
