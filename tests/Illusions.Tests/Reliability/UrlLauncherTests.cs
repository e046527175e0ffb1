using CsCheck;
using Illusions.App.Shell;
using Illusions.Desktop.Services;
using Illusions.Platform;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Reliability;

/// <summary>
/// The desktop hands a store address to the system's opener as exactly one argument of an
/// argument list, with no shell in between, whatever host the build configured.
/// </summary>
public class UrlLauncherTests
{
    static readonly Func<string, WebAddress?>[] Pages = { h => StorePages.Developer(h), h => StorePages.ColourApp(h), h => StorePages.ThisApp(h) };

    static readonly Gen<string> Hosts = Gen.OneOf(
        Gen.String[Gen.Char["abcxyz019.-:/@?#%\\ \t\n[]!$&'()*+,;=~_\"`|<>"], 0, 40],
        Gen.Select(Gen.String[Gen.Char['a', 'z'], 1, 12], Gen.String[Gen.Char['a', 'z'], 2, 6], (a, b) => a + "." + b),
        Gen.String);

    [Fact]
    public void The_address_is_one_argument_of_an_argument_list_without_a_shell()
    {
        int built = 0;
        Hosts.Sample(host =>
        {
            foreach (var page in Pages)
            {
                var address = page(host);
                if (address == null) continue;
                built++;
                var psi = UrlLauncher.CommandFor(address)!;
                Assert.False(psi.UseShellExecute);
                Assert.Equal("", psi.Arguments); // no command line to be split again
                var expected = OperatingSystem.IsWindows() ? new[] { "url.dll,FileProtocolHandler", address.ToString() }
                    : new[] { address.ToString() };
                Assert.Equal(expected, psi.ArgumentList);
                var opener = OperatingSystem.IsWindows() ? "rundll32.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
                Assert.Equal(opener, psi.FileName);
            }
        }, iter: 5000);
        Assert.True(built > 0);
    }

    /// <summary>A stand-in opener on PATH records the arguments it really received.</summary>
    [SkippableFact]
    public void The_opener_receives_the_address_as_its_only_argument()
    {
        Skip.If(OperatingSystem.IsWindows() || OperatingSystem.IsMacOS(), "the stand-in opener is a POSIX shell script named xdg-open");
        using var dir = new TestHost.TempDir();
        var record = dir.File("args");
        var script = dir.File("xdg-open");
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{record}'\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var oldPath = Environment.GetEnvironmentVariable("PATH");
        Environment.SetEnvironmentVariable("PATH", dir.Path + Path.PathSeparator + oldPath);
        try
        {
            var address = StorePages.ThisApp("play.example.org")!;
            var log = new MemoryLog();
            UrlLauncher.Open(address, log);
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && !(File.Exists(record) && File.ReadAllText(record).EndsWith('\n'))) Thread.Sleep(20);
            var lines = File.ReadAllLines(record);
            Assert.Equal(new[] { "1", address.ToString() }, lines);
            Assert.Empty(log.Errors);
        }
        finally { Environment.SetEnvironmentVariable("PATH", oldPath); }
    }

    [SkippableFact]
    public void A_missing_opener_is_one_error_line()
    {
        Skip.If(OperatingSystem.IsWindows(), "rundll32 is found whatever PATH says");
        var oldPath = Environment.GetEnvironmentVariable("PATH");
        using var dir = new TestHost.TempDir();
        Environment.SetEnvironmentVariable("PATH", dir.Path);
        try
        {
            var log = new MemoryLog();
            UrlLauncher.Open(StorePages.Developer("play.example.org")!, log);
            Assert.Single(log.Errors);
            Assert.Contains("could not be opened", log.Errors.Single());
        }
        finally { Environment.SetEnvironmentVariable("PATH", oldPath); }
    }
}
