using System.ComponentModel;
using System.Diagnostics;
using Illusions.Platform;

namespace Illusions.Desktop.Services;

/// <summary>
/// Hands a web address to the system's browser. The address goes to the opener as one argument
/// of an argument list, never through a shell: xdg-open on Linux and the BSDs, open on macOS,
/// the URL protocol handler on Windows. Only https addresses are opened. A failure to open is one
/// log line; nothing waits for the browser.
/// </summary>
public static class UrlLauncher
{
    /// <summary>The command that opens the address on this system; null for an address that is not https.</summary>
    public static ProcessStartInfo? CommandFor(WebAddress address)
    {
        var uri = address.Uri;
        if (uri.Scheme != Uri.UriSchemeHttps || !uri.IsAbsoluteUri) return null;
        var url = uri.AbsoluteUri;
        ProcessStartInfo psi;
        if (OperatingSystem.IsWindows())
        {
            psi = new ProcessStartInfo("rundll32.exe");
            psi.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else if (OperatingSystem.IsMacOS()) psi = new ProcessStartInfo("open");
        else psi = new ProcessStartInfo("xdg-open");
        psi.ArgumentList.Add(url);
        psi.UseShellExecute = false;
        psi.CreateNoWindow = true;
        return psi;
    }

    /// <summary>
    /// Starts the opener; a missing opener or a non-zero exit is one error line, and
    /// <paramref name="failed"/> is called (at once for a missing opener, from the thread pool for
    /// an exit), so the window can say so.
    /// </summary>
    public static void Open(WebAddress address, ILog log, Action? failed = null)
    {
        var psi = CommandFor(address);
        if (psi == null)
        {
            log.Error($"Only https addresses are opened, not {address}");
            return;
        }
        log.Info($"Opening {address}");
        try
        {
            var p = new Process { StartInfo = psi, EnableRaisingEvents = true };
            p.Exited += (_, _) =>
            {
                try
                {
                    if (p.ExitCode != 0)
                    {
                        log.Error($"{psi.FileName} could not open {address} (exit code {p.ExitCode})");
                        failed?.Invoke();
                    }
                }
                catch (InvalidOperationException) { }
                finally { p.Dispose(); }
            };
            if (!p.Start())
            {
                log.Error($"{address} could not be opened: {psi.FileName} did not start");
                failed?.Invoke();
            }
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Error($"{address} could not be opened: {psi.FileName} is not available ({e.Message})");
            failed?.Invoke();
        }
    }
}
