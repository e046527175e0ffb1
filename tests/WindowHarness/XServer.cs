using System.Diagnostics;
using System.Text;
using Xunit;

namespace Illusions.Tests.WindowHarness;

/// <summary>
/// An X server for the real-window tests. When Xvfb is installed the tests get a server of their
/// own on a free display (Xvfb picks it with -displayfd), so no other window on a shared display
/// can take the keyboard focus from the one being driven; it is stopped, by its own process id,
/// when the collection ends. Without Xvfb an existing DISPLAY is used; with neither the tests are
/// skipped with <see cref="WhyNot"/>.
/// </summary>
public sealed class XServer : IDisposable
{
    Process? _xvfb;
    public string? Display { get; }
    public string? WhyNot { get; }
    /// <summary>True when the tests started this server (then no other window is on it).</summary>
    public bool Own => _xvfb != null;

    public XServer()
    {
        var xvfb = Which("Xvfb");
        if (xvfb != null)
        {
            try
            {
                var psi = new ProcessStartInfo(xvfb)
                {
                    RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
                };
                foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" })
                    psi.ArgumentList.Add(a);
                _xvfb = Process.Start(psi)!;
                _xvfb.ErrorDataReceived += (_, _) => { };
                _xvfb.BeginErrorReadLine();
                var line = _xvfb.StandardOutput.ReadLineAsync();
                if (line.Wait(TimeSpan.FromSeconds(15)) && int.TryParse(line.Result?.Trim(), out int n))
                {
                    Display = ":" + n;
                    return;
                }
                Stop();
                WhyNot = "Xvfb did not report a display within 15 s";
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
            {
                Stop();
                WhyNot = $"Xvfb could not be started ({e.Message})";
            }
        }
        var env = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(env)) { Display = env; WhyNot = null; return; }
        WhyNot ??= "no X display: DISPLAY is not set and Xvfb is not installed (.ci/run installs it)";
    }

    /// <summary>Skips the calling test when there is no display, with the reason.</summary>
    public void Require() => Skip.If(Display == null, WhyNot);

    void Stop()
    {
        var p = _xvfb;
        _xvfb = null;
        if (p == null) return;
        try { if (!p.HasExited) { p.Kill(); p.WaitForExit(5000); } } catch (InvalidOperationException) { }
        p.Dispose();
    }

    public void Dispose() => Stop();

    public static string? Which(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin:/bin").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var f = Path.Combine(dir, tool);
            if (File.Exists(f)) return f;
        }
        return null;
    }
}
