using System.Diagnostics;
using System.Runtime.InteropServices;
using Illusions.Tests.Reliability;
using Illusions.Tests.Support;
using SkiaSharp;
using Xunit;
using Xunit.Abstractions;
using Illusions.Tests.WindowHarness;

namespace Illusions.Tests.Window;

/// <summary>
/// The Linux package, made once for the class as the README says (`dotnet publish src/desktop -c
/// Release -r linux-x64`, into a scratch folder) and unpacked from its archive far from the
/// repository, so that nothing of the repository can stand in for what it lacks.
/// </summary>
public sealed class LinuxPackage : IDisposable
{
    public string? WhyNot { get; }
    public string Dir { get; } = "";
    public string Program => Path.Combine(Dir, "illusions");
    readonly TestHost.TempDir _scratch = new();
    public string Scratch => _scratch.Path;

    public LinuxPackage()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.OSArchitecture != Architecture.X64) { WhyNot = "the package is made and run for linux-x64 here"; return; }
        var repo = new DirectoryInfo(AppContext.BaseDirectory);
        while (repo != null && !File.Exists(Path.Combine(repo.FullName, "Illusions.sln"))) repo = repo.Parent;
        if (repo == null) { WhyNot = "the repository is not above the tests"; return; }
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : XServer.Which("dotnet");
        if (dotnet == null) { WhyNot = "dotnet is not on the PATH"; return; }

        var dist = Path.Combine(Scratch, "dist");
        var psi = new ProcessStartInfo(dotnet) { WorkingDirectory = repo.FullName, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "publish", "src/desktop/Illusions.Desktop.csproj", "-c", "Release", "-r", "linux-x64", "-nologo",
                                  "-o", Path.Combine(Scratch, "publish"), $"-p:PackageDir={dist}/" })
            psi.ArgumentList.Add(a);
        // the test run's own build settings are not the publish's
        foreach (var key in psi.Environment.Keys.Where(k => k.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase) || k == "VSTEST_HOST_DEBUG").ToList())
            psi.Environment.Remove(key);
        using (var p = Process.Start(psi)!)
        {
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(TimeSpan.FromMinutes(5))) { p.Kill(true); throw new TimeoutException("dotnet publish took over 5 minutes"); }
            p.WaitForExit();
            if (p.ExitCode != 0) throw new InvalidOperationException($"dotnet publish failed:\n{stdout.Result}\n{stderr.Result}");
        }
        var archive = Directory.GetFiles(dist, "illusions-*-linux-x64.tar.gz").Single();

        // unpacked elsewhere; the publish folder and the package's own folder are removed
        var away = Path.Combine(Scratch, "away");
        Directory.CreateDirectory(away);
        Run("tar", "-xzf", archive, "-C", away);
        Directory.Delete(Path.Combine(Scratch, "publish"), true);
        foreach (var d in Directory.GetDirectories(dist)) Directory.Delete(d, true);
        Dir = Directory.GetDirectories(away).Single();
    }

    public static string Run(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60000)) { p.Kill(); throw new TimeoutException($"{tool} hung"); }
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{tool} {string.Join(" ", args)} failed ({p.ExitCode}): {stderr.Result}");
        return stdout.Result;
    }

    public void Dispose() => _scratch.Dispose();
}
