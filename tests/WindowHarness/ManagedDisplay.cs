using System.Diagnostics;
using Xunit;
using Illusions.Tests.WindowHarness;

namespace Illusions.Tests.WindowHarness;

/// <summary>
/// An X server of its own with a window manager (Openbox) on it, for the tests of what only a
/// managed window does: frames round the window, minimising, raising. The manager is stopped, by
/// its own process id, before the server.
/// </summary>
public sealed class ManagedDisplay : IDisposable
{
    Process? _wm;
    public XServer X { get; } = new();
    public string? WhyNot { get; }

    public ManagedDisplay()
    {
        if (X.Display == null) { WhyNot = X.WhyNot; return; }
        if (!X.Own) { WhyNot = $"the display {X.Display} is shared: a window manager of the tests' own cannot run on it"; return; }
        var openbox = XServer.Which("openbox");
        if (openbox == null) { WhyNot = "openbox is not installed (.ci/run installs it)"; return; }
        var psi = new ProcessStartInfo(openbox) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add("--sm-disable");
        psi.Environment["DISPLAY"] = X.Display;
        _wm = Process.Start(psi)!;
        _wm.OutputDataReceived += (_, _) => { };
        _wm.ErrorDataReceived += (_, _) => { };
        _wm.BeginOutputReadLine();
        _wm.BeginErrorReadLine();
        // managing once it has named itself on the root window
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < TimeSpan.FromSeconds(15) && !_wm.HasExited)
        {
            if (RootProperty("_NET_SUPPORTING_WM_CHECK").Contains("window id", StringComparison.Ordinal)) return;
            Thread.Sleep(50);
        }
        WhyNot = _wm.HasExited ? $"openbox exited at once ({_wm.ExitCode})" : "openbox did not take the display within 15 s";
    }

    string RootProperty(string name)
    {
        var xprop = XServer.Which("xprop");
        if (xprop == null) return "window id"; // cannot look: taken as ready after the first try
        var psi = new ProcessStartInfo(xprop) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-root", name }) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = X.Display!;
        using var p = Process.Start(psi)!;
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit(5000);
        return text;
    }

    /// <summary>Skips the calling test when there is no managed display, with the reason.</summary>
    public void Require() => Skip.If(WhyNot != null, WhyNot);

    public void Dispose()
    {
        var p = _wm;
        _wm = null;
        if (p != null)
        {
            try { if (!p.HasExited) { p.Kill(); p.WaitForExit(5000); } } catch (InvalidOperationException) { }
            p.Dispose();
        }
        X.Dispose();
    }
}
