using System.Diagnostics;
using System.Runtime.InteropServices;
using Illusions.Tests.Reliability;
using Illusions.Tests.Support;
using SkiaSharp;
using Xunit;
using Xunit.Abstractions;
using Illusions.Tests.WindowHarness;

namespace Illusions.Tests.Window;

[Collection(ChildProcessCollection.Name)]
[System.Runtime.Versioning.SupportedOSPlatform("linux")] // the package is made and run on Linux only (see LinuxPackage)
public class PackageTests(XServer x, LinuxPackage package, ITestOutputHelper output) : IClassFixture<LinuxPackage>
{
    static readonly TimeSpan Run = TimeSpan.FromSeconds(60);

    void Require() => Skip.If(package.WhyNot != null, package.WhyNot);

    [SkippableFact]
    public void The_package_holds_the_program_its_resources_a_desktop_entry_and_the_icon()
    {
        Require();
        var dir = package.Dir;
        Assert.Matches(@"^illusions-\d+\.\d+\.\d+-linux-x64$", Path.GetFileName(dir));
        foreach (var exe in new[] { "illusions", "install-desktop-entry.sh", "uninstall-desktop-entry.sh" })
            Assert.True((File.GetUnixFileMode(Path.Combine(dir, exe)) & UnixFileMode.UserExecute) != 0, $"{exe} is not executable");
        Assert.False(File.Exists(Path.Combine(dir, "Illusions.Desktop")), "the program is there twice");
        // beside the program only what it loads from its own folder; the runtime in its own folder
        var beside = Directory.GetFileSystemEntries(dir).Select(Path.GetFileName).ToList();
        Assert.DoesNotContain(beside, f => f is "libcoreclr.so" or "libhostfxr.so" or "System.Private.CoreLib.dll" or "libclrjit.so");
        Assert.True(beside.Count < 30, $"{beside.Count} entries beside the program: {string.Join(", ", beside)}");
        var runtime = Path.Combine(dir, "runtime");
        Assert.Single(Directory.GetFiles(Path.Combine(runtime, "host", "fxr"), "libhostfxr.so", SearchOption.AllDirectories));
        Assert.Single(Directory.GetFiles(Path.Combine(runtime, "shared", "Microsoft.NETCore.App"), "System.Private.CoreLib.dll", SearchOption.AllDirectories));
        // no debugging symbols and no dump tool
        Assert.DoesNotContain(Directory.GetFiles(dir, "*", SearchOption.AllDirectories).Select(Path.GetFileName),
            f => f!.EndsWith(".pdb", StringComparison.Ordinal) || f.EndsWith(".dbg", StringComparison.Ordinal) || f == "createdump");

        // every resource of the repository, as it is there
        var repoRoot = Illusions.Platform.Resources.ResourceStore.LocateRoot();
        var packed = Path.Combine(dir, "Resources");
        string[] Files(string root) => Directory.GetFiles(root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f) + " " + new FileInfo(f).Length).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(Files(repoRoot), Files(packed));

        var entry = File.ReadAllLines(Path.Combine(dir, "illusions.desktop"));
        Assert.Equal("[Desktop Entry]", entry[0]);
        foreach (var line in new[] { "Type=Application", "Name=Illusions", "Exec=illusions", "Icon=illusions", "StartupWMClass=illusions", "Terminal=false" })
            Assert.Contains(line, entry);
        using (var icon = SKBitmap.Decode(Path.Combine(dir, "illusions.png")))
            Assert.Equal((256, 256), (icon.Width, icon.Height));

        // the installer puts the entry, pointing at this folder's program, and the icon into the user's data folder
        var data = Path.Combine(package.Scratch, "data");
        var psi = new ProcessStartInfo(Path.Combine(dir, "install-desktop-entry.sh")) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.Environment["XDG_DATA_HOME"] = data;
        using (var p = Process.Start(psi)!)
        {
            Assert.True(p.WaitForExit(30000));
            Assert.True(p.ExitCode == 0, p.StandardError.ReadToEnd());
        }
        var installed = File.ReadAllLines(Path.Combine(data, "applications", "illusions.desktop"));
        Assert.Contains($"Exec=\"{Path.Combine(dir, "illusions")}\"", installed);
        Assert.Equal(entry.Where(l => !l.StartsWith("Exec=", StringComparison.Ordinal)), installed.Where(l => !l.StartsWith("Exec=", StringComparison.Ordinal)));
        Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", "256x256", "apps", "illusions.png")));
    }

    /// <summary>
    /// The program an Exec value names, read as the desktop entry rules say: first the string
    /// escapes (\\ is one backslash), then one argument in double quotes in which a backslash takes
    /// the next character as it is (and " ` $ \ must have one), then %% as %.
    /// </summary>
    static string ExecProgram(string value)
    {
        var unescaped = new System.Text.StringBuilder();
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            if (c != '\\' || i + 1 == value.Length) { unescaped.Append(c); continue; }
            char n = value[++i];
            unescaped.Append(n switch { 's' => " ", 'n' => "\n", 't' => "\t", 'r' => "\r", '\\' => "\\", _ => "\\" + n });
        }
        var q = unescaped.ToString();
        Assert.True(q.Length >= 2 && q[0] == '"' && q[^1] == '"', $"the Exec line does not name one quoted program: {value}");
        var arg = new System.Text.StringBuilder();
        for (int i = 1; i < q.Length - 1; i++)
        {
            char c = q[i];
            if (c == '\\') { arg.Append(q[++i]); continue; }
            Assert.False(c is '"' or '`' or '$', $"an unescaped {c} inside the quotes: {value}");
            if (c == '%') { Assert.True(q[++i] == '%', $"a field code in the program's path: {value}"); }
            arg.Append(c);
        }
        return arg.ToString();
    }

    [SkippableTheory]
    [InlineData("plain")]
    [InlineData("with spaces and Tom & Jerry")]
    [InlineData("dollar $HOME and `date` and $(id)")]
    [InlineData("quotes \" and '")]
    [InlineData("100% sure %f %u")]
    [InlineData("back\\slash \\\\ two")]
    [InlineData("all of it & $x \"y\" 'z' %% \\ ; | * ?")]
    public void The_desktop_entry_names_the_program_in_any_folder_and_the_uninstaller_takes_it_out(string folderName)
    {
        Require();
        // the scripts, the entry and the icon of the package, beside a stand-in program, in a folder of that name
        var dir = Path.Combine(package.Scratch, "odd", folderName);
        Directory.CreateDirectory(dir);
        foreach (var f in new[] { "install-desktop-entry.sh", "uninstall-desktop-entry.sh", "illusions.desktop", "illusions.png" })
            File.Copy(Path.Combine(package.Dir, f), Path.Combine(dir, f), true);
        File.WriteAllText(Path.Combine(dir, "illusions"), "");
        var data = Path.Combine(package.Scratch, "odd-data", Guid.NewGuid().ToString("N"));

        string RunScript(string script)
        {
            var psi = new ProcessStartInfo(Path.Combine(dir, script)) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.Environment["XDG_DATA_HOME"] = data;
            using var p = Process.Start(psi)!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            Assert.True(p.WaitForExit(30000), $"{script} hung");
            p.WaitForExit();
            Assert.True(p.ExitCode == 0, $"{script} failed: {stderr.Result}");
            return stdout.Result;
        }

        RunScript("install-desktop-entry.sh");
        var entryPath = Path.Combine(data, "applications", "illusions.desktop");
        var iconPath = Path.Combine(data, "icons", "hicolor", "256x256", "apps", "illusions.png");
        var installed = File.ReadAllLines(entryPath);
        var exec = Assert.Single(installed, l => l.StartsWith("Exec=", StringComparison.Ordinal));
        Assert.Equal(Path.Combine(dir, "illusions"), ExecProgram(exec["Exec=".Length..]));
        Assert.Equal(File.ReadAllLines(Path.Combine(dir, "illusions.desktop")).Where(l => !l.StartsWith("Exec=", StringComparison.Ordinal)),
            installed.Where(l => !l.StartsWith("Exec=", StringComparison.Ordinal)));
        Assert.True(File.Exists(iconPath));

        var said = RunScript("uninstall-desktop-entry.sh");
        Assert.False(File.Exists(entryPath), said);
        Assert.False(File.Exists(iconPath), said);
        Assert.True(Directory.Exists(dir) && File.Exists(Path.Combine(dir, "illusions")), "the uninstaller touched the program's folder");
        Assert.Contains("not in the application menu", RunScript("uninstall-desktop-entry.sh"));
    }

    [SkippableFact]
    public void The_unpacked_program_prints_its_version()
    {
        Require();
        var text = LinuxPackage.Run(package.Program, "--version").Trim();
        Assert.Equal($"Illusions {Illusions.Desktop.CommandLine.Version}", text);
    }

    [SkippableFact]
    public void The_unpacked_program_draws_the_menu_with_its_pictures_as_the_developers_build_does()
    {
        Require();
        x.Require();
        using var dir = new TestHost.TempDir();
        string[] Args(string shot) => ["--prefs", dir.File("prefs.json"), "--size", "540x960", "--ads", "nofill", "--screenshot", shot, "--after", "1"];
        var noOverride = new Dictionary<string, string> { ["ILLUSIONS_RESOURCES"] = "" };

        var packed = dir.File("package.png");
        using (var app = AppProcess.Start(x, dir.Path, Args(packed), noOverride, program: package.Program))
        {
            Assert.True(app.ExitCode(Run) == 0, app.Output);
            output.WriteLine(app.Output);
            Assert.False(app.ShowedATrace, app.Output);
            Assert.True(!app.CaseErrors.Any(), "unexpected error lines:\n" + app.Output);
        }
        var built = dir.File("build.png");
        using (var app = AppProcess.Start(x, dir.Path, Args(built), noOverride))
            Assert.True(app.ExitCode(Run) == 0, app.Output);

        var fromPackage = new Screenshot(packed);
        var fromBuild = new Screenshot(built);
        fromPackage.AssertDrawn("the package's menu");
        // the same menu, icons and all: only what moves (the beams behind the title) may differ
        double whole = fromPackage.DifferenceFrom(fromBuild);
        double icons = Region(fromPackage, fromBuild, 0.04, 0.25, 0.96, 0.72);
        output.WriteLine($"differs from the developer's build: {whole:P1} of the window, {icons:P1} of the carousel");
        Assert.True(whole < 0.05, $"the package's menu differs from the developer's build in {whole:P1} of the window");
        Assert.True(icons < 0.01, $"the package's carousel differs from the developer's build in {icons:P1} of its pixels");

        // and a window without the pictures would not pass for it
        var bare = dir.File("bare.png");
        Directory.CreateDirectory(dir.File("empty"));
        using (var app = AppProcess.Start(x, dir.Path, Args(bare), new Dictionary<string, string> { ["ILLUSIONS_RESOURCES"] = dir.File("empty") }))
            Assert.True(app.ExitCode(Run) == 0, app.Output);
        double without = Region(new Screenshot(bare), fromBuild, 0.04, 0.25, 0.96, 0.72);
        output.WriteLine($"a window without pictures differs in {without:P1} of the carousel");
        Assert.True(without > 0.3, $"the comparison cannot tell a menu without pictures ({without:P1})");
    }

    /// <summary>The share of clearly different pixels inside a part of the window given in fractions of its size.</summary>
    static double Region(Screenshot a, Screenshot b, double left, double top, double right, double bottom)
    {
        int x0 = (int)(a.Width * left), x1 = (int)(a.Width * right), y0 = (int)(a.Height * top), y1 = (int)(a.Height * bottom);
        int differ = 0, all = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                uint p = a[x, y], q = b[x, y];
                int d = Math.Max(Math.Abs((int)(p >> 16 & 255) - (int)(q >> 16 & 255)),
                        Math.Max(Math.Abs((int)(p >> 8 & 255) - (int)(q >> 8 & 255)), Math.Abs((int)(p & 255) - (int)(q & 255))));
                if (d > 24) differ++;
                all++;
            }
        return differ / (double)all;
    }
}
