using System.Diagnostics;
using System.Text;
using Xunit;

namespace Illusions.Tests.WindowHarness;

/// <summary>
/// The desktop app as a child process: `dotnet Illusions.Desktop.dll ARGS` on the test's X
/// display, its standard error kept line by line. Optionally run as the unprivileged user
/// 65534 through setpriv (for a folder that root could write anyway).
/// </summary>
public sealed class AppProcess : IDisposable
{
    public const int Nobody = 65534;
    readonly Process _p;
    readonly List<string> _stderr = new();
    readonly StringBuilder _stdout = new();
    public int Pid => _p.Id;

    AppProcess(Process p)
    {
        _p = p;
        _p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_stderr) _stderr.Add(e.Data); };
        _p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_stdout) _stdout.AppendLine(e.Data); };
        _p.BeginErrorReadLine();
        _p.BeginOutputReadLine();
    }

    /// <summary>The built app, src/desktop/bin/&lt;configuration&gt;/net10.0/Illusions.Desktop.dll, found above the tests' folder.</summary>
    public static string DesktopDll
    {
        get
        {
            var config = new DirectoryInfo(AppContext.BaseDirectory).Parent?.Name ?? "Debug";
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                var bin = Path.Combine(dir.FullName, "src", "desktop", "bin");
                if (!Directory.Exists(bin)) continue;
                var preferred = Path.Combine(bin, config, "net10.0", "Illusions.Desktop.dll");
                if (File.Exists(preferred)) return preferred;
                var any = Directory.GetFiles(bin, "Illusions.Desktop.dll", SearchOption.AllDirectories).FirstOrDefault();
                if (any != null) return any;
            }
            throw new FileNotFoundException("Illusions.Desktop.dll is not built (the tests project references src/desktop, so building the tests builds it)");
        }
    }

    /// <summary>
    /// Starts the built app; <paramref name="program"/>, when given, is run instead of `dotnet
    /// Illusions.Desktop.dll` (a published package's executable), and <paramref name="dll"/> names
    /// another copy of the app's dll.
    /// </summary>
    public static AppProcess Start(XServer x, string workDir, IEnumerable<string> args,
        IDictionary<string, string>? env = null, int? asUser = null, string? program = null, string? dll = null)
    {
        var dotnet = Environment.ProcessPath is string pp && Path.GetFileNameWithoutExtension(pp) == "dotnet"
            ? pp : XServer.Which("dotnet") ?? "dotnet";
        ProcessStartInfo psi;
        if (asUser is int uid)
        {
            psi = new ProcessStartInfo(XServer.Which("setpriv") ?? "setpriv");
            foreach (var a in new[] { $"--reuid={uid}", $"--regid={uid}", "--clear-groups", program ?? dotnet }) psi.ArgumentList.Add(a);
        }
        else psi = new ProcessStartInfo(program ?? dotnet);
        if (program == null) psi.ArgumentList.Add(dll ?? DesktopDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.WorkingDirectory = workDir;
        psi.UseShellExecute = false;
        psi.RedirectStandardError = true;
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardInput = true;
        psi.Environment["DISPLAY"] = x.Display!;
        psi.Environment.Remove("WAYLAND_DISPLAY");
        psi.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        if (asUser != null)
        {
            // the unprivileged user has no home of its own
            psi.Environment["HOME"] = workDir;
            psi.Environment["DOTNET_CLI_HOME"] = workDir;
            psi.Environment["XDG_CONFIG_HOME"] = workDir;
        }
        // the tests never read or fill the user's cache of pictures ready to upload (a test that wants one names its folder)
        psi.Environment["ILLUSIONS_PICTURE_CACHE"] = "off";
        if (env != null) foreach (var (k, v) in env) psi.Environment[k] = v;
        return new AppProcess(Process.Start(psi)!);
    }

    /// <summary>Whether the user 65534 can be switched to here (root with setpriv).</summary>
    public static string? WhyNoOtherUser()
    {
        if (OperatingSystem.IsWindows()) return "no setpriv on Windows";
        if (Environment.UserName != "root") return null; // not root: the folder's mode already binds us
        if (XServer.Which("setpriv") == null) return "running as root and setpriv is not installed to drop privileges";
        return null;
    }

    /// <summary>
    /// A copy of the built app with its pictures and sounds under <paramref name="folder"/>, for a
    /// child run as another user: the clone itself may lie where that user cannot enter.
    /// Returns the copy's Illusions.Desktop.dll.
    /// </summary>
    public static string CopyOfTheApp(string folder)
    {
        var bin = Path.GetDirectoryName(DesktopDll)!;
        var app = Path.Combine(folder, "app");
        Copy(bin, app);
        var resources = Platform.Resources.ResourceStore.LocateRoot();
        Copy(resources, Path.Combine(app, "Resources"));
        return Path.Combine(app, Path.GetFileName(DesktopDll));
    }

    static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from)) Copy(d, Path.Combine(to, Path.GetFileName(d)));
    }

    /// <summary>
    /// Why the given user could not reach the path (a folder on its way it may not enter), or null.
    /// Only the "other" bits are looked at: the user is in no group of the path's.
    /// </summary>
    public static string? WhyNotReachable(string path)
    {
        if (OperatingSystem.IsWindows()) return null;
        for (var d = new DirectoryInfo(Path.GetDirectoryName(Path.GetFullPath(path))!); d != null; d = d.Parent)
            if ((File.GetUnixFileMode(d.FullName) & UnixFileMode.OtherExecute) == 0)
                return $"{path} lies under {d.FullName}, which other users may not enter";
        return null;
    }

    public bool WaitForExit(TimeSpan timeout)
    {
        if (!_p.WaitForExit(timeout)) return false;
        _p.WaitForExit(); // drains the redirected streams
        return true;
    }

    /// <summary>Waits for the app to end by itself; fails the test (after killing it) when it does not.</summary>
    public int ExitCode(TimeSpan timeout)
    {
        if (!WaitForExit(timeout))
        {
            Kill();
            Assert.Fail($"the app did not end within {timeout.TotalSeconds} s; its output:\n{Output}");
        }
        return _p.ExitCode;
    }

    public bool HasExited => _p.HasExited;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int SendSignal(int pid, int signal);

    /// <summary>SIGTERM to this process only: the polite stop a desktop sends at logout.</summary>
    public void Terminate()
    {
        if (!OperatingSystem.IsWindows() && !_p.HasExited) SendSignal(_p.Id, 15);
    }

    /// <summary>SIGHUP to this process only: what it gets when the terminal it runs in is closed.</summary>
    public void Hangup()
    {
        if (!OperatingSystem.IsWindows() && !_p.HasExited) SendSignal(_p.Id, 1);
    }

    /// <summary>SIGKILL to this process only.</summary>
    public void Kill()
    {
        try { if (!_p.HasExited) _p.Kill(); } catch (InvalidOperationException) { }
        _p.WaitForExit(5000);
    }

    public IReadOnlyList<string> Stderr { get { lock (_stderr) return _stderr.ToArray(); } }
    public IEnumerable<string> Errors => Stderr.Where(l => l.StartsWith("error: ", StringComparison.Ordinal)).Select(l => l["error: ".Length..]);
    public string Output { get { lock (_stdout) return string.Join("\n", Stderr) + "\n" + _stdout; } }

    /// <summary>Error lines that come from the machine rather than the case at hand.</summary>
    public static bool IsEnvironmentLine(string error) =>
        error.StartsWith("No audio device", StringComparison.Ordinal);

    /// <summary>Error lines of the case, without the machine's own (no audio device).</summary>
    public IEnumerable<string> CaseErrors => Errors.Where(e => !IsEnvironmentLine(e));

    /// <summary>Whether the app wrote anything a user should never see: an exception's trace.</summary>
    public bool ShowedATrace => Stderr.Any(l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal)
                                             || l.Contains("Unhandled exception", StringComparison.OrdinalIgnoreCase)
                                             || l.Contains("Exception:", StringComparison.Ordinal));

    /// <summary>Waits until a line matching the predicate has been written.</summary>
    public bool WaitForLine(Func<string, bool> match, TimeSpan timeout)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < timeout)
        {
            if (Stderr.Any(match)) return true;
            if (_p.HasExited) { _p.WaitForExit(); return Stderr.Any(match); }
            Thread.Sleep(10);
        }
        return false;
    }

    public void Dispose()
    {
        Kill();
        _p.Dispose();
    }
}
