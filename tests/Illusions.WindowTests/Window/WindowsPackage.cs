using System.Diagnostics;
using System.Runtime.InteropServices;
using Illusions.Tests.Reliability;
using Illusions.Tests.Support;
using Illusions.Tests.WindowHarness;

namespace Illusions.Tests.Window;

/// <summary>
/// The Windows package, made once for its class as the README says (`dotnet publish src/desktop -c
/// Release -r win-x64`, into a scratch folder): its zip is looked at, not run. Restoring fetches
/// the Windows runtime from NuGet; without it the tests are skipped with the reason.
/// </summary>
public sealed class WindowsPackage : IDisposable
{
    public string? WhyNot { get; }
    public string Zip { get; } = "";
    readonly TestHost.TempDir _scratch = new();

    public WindowsPackage()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.OSArchitecture != Architecture.X64) { WhyNot = "the packages are made on linux-x64 here"; return; }
        var repo = new DirectoryInfo(AppContext.BaseDirectory);
        while (repo != null && !File.Exists(Path.Combine(repo.FullName, "Illusions.sln"))) repo = repo.Parent;
        if (repo == null) { WhyNot = "the repository is not above the tests"; return; }
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : XServer.Which("dotnet");
        if (dotnet == null) { WhyNot = "dotnet is not on the PATH"; return; }

        var dist = Path.Combine(_scratch.Path, "dist");
        var psi = new ProcessStartInfo(dotnet) { WorkingDirectory = repo.FullName, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "publish", "src/desktop/Illusions.Desktop.csproj", "-c", "Release", "-r", "win-x64", "-nologo",
                                  "-o", Path.Combine(_scratch.Path, "publish"), $"-p:PackageDir={dist}/" })
            psi.ArgumentList.Add(a);
        foreach (var key in psi.Environment.Keys.Where(k => k.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase) || k == "VSTEST_HOST_DEBUG").ToList())
            psi.Environment.Remove(key);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(5))) { p.Kill(true); throw new TimeoutException("dotnet publish took over 5 minutes"); }
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            // only a runtime that cannot be fetched is a reason to skip; any other failure is the package's
            var text = stdout.Result + stderr.Result;
            if (text.Contains("NU1101", StringComparison.Ordinal) || text.Contains("NU1301", StringComparison.Ordinal) || text.Contains("Unable to load the service index", StringComparison.Ordinal))
            {
                WhyNot = "the Windows runtime could not be fetched from NuGet";
                return;
            }
            throw new InvalidOperationException($"dotnet publish -r win-x64 failed:\n{text}");
        }
        Zip = Directory.GetFiles(dist, "illusions-*-win-x64.zip").Single();
    }

    public void Dispose() => _scratch.Dispose();
}
