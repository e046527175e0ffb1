using System.Diagnostics;
using System.Text.Json;
using Illusions.Tests.Support;
using Xunit;
using Xunit.Abstractions;
using Illusions.Tests.WindowHarness;

namespace Illusions.Tests.Reliability;

/// <summary>
/// The preference file under faults, with the real app as a child process: each fault gives at
/// most one clear line (no trace), the app runs and draws, no key stored before is lost, and the
/// real file is never left half-written.
/// </summary>
[Collection(ChildProcessCollection.Name)]
public class PreferenceFaultTests(XServer x, ITestOutputHelper output)
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(40);
    const string Size = "360x640";
    /// <summary>Keys of earlier runs: an unlocked item and the rate scene already asked for.</summary>
    const string Earlier = "{\n  \"Ads_Shut_Never_39\": 1,\n  \"Rate_Us\": 10\n}\n";
    /// <summary>
    /// The menu's back press comes this long after the first frame: the first frames decode the
    /// menu's pictures and can together take longer than the 0.2 s the hook holds the key.
    /// </summary>
    const string BackAt = "1.2";

    /// <summary>An illusion scene: its viewing-time component stores "Save_Timer" on the first frame.</summary>
    static string[] IllusionRun(string prefs, string shot) =>
        ["--prefs", prefs, "--size", Size, "--scene", "1", "--screenshot", shot, "--after", "0.8"];

    /// <summary>The menu with one back press: the farewell scene, which stores "Out_Game" = 1 (and "It_Timer").</summary>
    static string[] MenuBackRun(string prefs, string? shot, string after = "2.2")
    {
        var a = new List<string> { "--prefs", prefs, "--size", Size, "--press-back-after", BackAt };
        if (shot != null) a.AddRange(["--screenshot", shot, "--after", after]);
        return a.ToArray();
    }

    static Dictionary<string, int> ReadInts(string file)
    {
        var text = File.ReadAllText(file);
        using var doc = JsonDocument.Parse(text);
        Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
        return doc.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
    }

    static void AssertEarlierKeys(Dictionary<string, int> keys)
    {
        Assert.Equal(1, keys.GetValueOrDefault("Ads_Shut_Never_39"));
        Assert.Equal(10, keys.GetValueOrDefault("Rate_Us"));
    }

    static void AssertOwnerOnly(string file)
    {
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
    }

    static void AssertNoTemporaryFile(string dir) =>
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));

    /// <summary>The app ended by itself with exit code 0, drew its scene and showed no trace.</summary>
    void AssertRan(AppProcess app, string shot, string what)
    {
        int code = app.ExitCode(Limit);
        output.WriteLine($"{what}: exit {code}\n{app.Output}");
        Assert.False(app.ShowedATrace, $"{what}: the app wrote a trace:\n{app.Output}");
        Assert.Equal(0, code);
        new Screenshot(shot).AssertDrawn(what);
    }

    /// <summary>Exactly one error line of the case, naming the file, with the given words.</summary>
    static string AssertOneLine(AppProcess app, string file, params string[] words)
    {
        var errors = app.CaseErrors.ToList();
        Assert.True(errors.Count == 1, $"expected one error line, got {errors.Count}:\n{app.Output}");
        Assert.Contains(file, errors[0]);
        foreach (var w in words) Assert.Contains(w, errors[0]);
        return errors[0];
    }

    TestHost.TempDir Dir()
    {
        x.Require();
        var d = new TestHost.TempDir();
        return d;
    }

    [SkippableFact]
    public void A_new_file_and_its_folder_are_made_on_the_first_change_for_the_owner_only()
    {
        using var dir = Dir();
        var prefs = Path.Combine(dir.Path, "config", "illusions", "preferences.json");
        var shot = dir.File("shot.png");
        using var app = AppProcess.Start(x, dir.Path, IllusionRun(prefs, shot));
        AssertRan(app, shot, "fresh start");
        Assert.Empty(app.CaseErrors);
        Assert.Equal(0, ReadInts(prefs)["Save_Timer"]);
        AssertOwnerOnly(prefs);
        AssertNoTemporaryFile(Path.GetDirectoryName(prefs)!);
    }

    /// <summary>
    /// SIGKILL the moment the farewell key reaches the file (the file is polled every millisecond
    /// or two): the file is whole, holds the earlier keys and the new one, and the next start acts
    /// on it: its first back press on the menu quits instead of showing the farewell again.
    /// </summary>
    [SkippableFact]
    public void Killed_right_after_a_change_the_key_is_there_at_the_next_start()
    {
        using var dir = Dir();
        var prefs = dir.File("prefs.json");
        File.WriteAllText(prefs, Earlier);
        string? seen = null;
        var sw = Stopwatch.StartNew();
        using (var app = AppProcess.Start(x, dir.Path, MenuBackRun(prefs, shot: null)))
        {
            while (sw.Elapsed < Limit && !app.HasExited)
            {
                try { seen = File.ReadAllText(prefs); } catch (IOException) { seen = null; }
                if (seen != null && seen.Contains("\"Out_Game\"")) { app.Kill(); break; }
                Thread.Sleep(1);
            }
            output.WriteLine($"killed after {sw.Elapsed.TotalSeconds:0.00} s:\n{app.Output}");
            Assert.True(seen != null && seen.Contains("\"Out_Game\""), $"the back press never reached the file:\n{app.Output}");
            Assert.False(app.ShowedATrace);
        }
        var keys = ReadInts(prefs);
        AssertEarlierKeys(keys);
        Assert.Equal(1, keys["Out_Game"]);

        var shot = dir.File("next.png");
        using var next = AppProcess.Start(x, dir.Path, MenuBackRun(prefs, shot));
        int code = next.ExitCode(Limit);
        output.WriteLine($"next start: exit {code}\n{next.Output}");
        Assert.Equal(0, code);
        Assert.False(next.ShowedATrace);
        Assert.Empty(next.CaseErrors);
        Assert.False(File.Exists(shot), "the next start showed the farewell scene again instead of quitting on the back press");
        AssertEarlierKeys(ReadInts(prefs));
    }

    /// <summary>
    /// SIGKILL at random moments while a large file is being saved (about 900 KB of other keys, so
    /// each save takes a while): most kills land while the temporary file exists. After each kill
    /// the file is whole with every key it had, and nothing but the file, its lock and at most the
    /// dead run's temporary is in the folder; the next start removes that temporary.
    /// </summary>
    [SkippableFact]
    public void Killed_at_random_moments_while_a_large_file_is_saved_the_file_stays_whole_and_the_next_start_cleans_up()
    {
        using var dir = Dir();
        var prefs = dir.File("prefs.json");
        var big = new System.Text.StringBuilder("{\n  \"Ads_Shut_Never_39\": 1,\n  \"Rate_Us\": 10");
        const int extra = 30000;
        for (int i = 0; i < extra; i++) big.Append($",\n  \"other_{i:00000}\": {10_000_000 + i}");
        big.Append("\n}\n");
        File.WriteAllText(prefs, big.ToString());
        Assert.InRange(new FileInfo(prefs).Length, 500_000, 1_000_000);
        var random = new Random(13);
        int duringWrite = 0;
        for (int round = 0; round < 6; round++)
        {
            File.Delete(dir.File("shot.png"));
            using (var app = AppProcess.Start(x, dir.Path, round % 2 == 0 ? IllusionRun(prefs, dir.File("shot.png")) : MenuBackRun(prefs, null)))
            {
                var sw = Stopwatch.StartNew();
                bool seen = false;
                while (sw.Elapsed < Limit && !app.HasExited)
                {
                    if (Directory.EnumerateFiles(dir.Path, ".prefs.json.*.tmp").Any(f => f.Contains($".{app.Pid}.")))
                    {
                        seen = true;
                        Thread.SpinWait(random.Next(0, 20000));
                        break;
                    }
                }
                app.Kill();
                if (seen) duringWrite++;
                output.WriteLine($"round {round}: killed after {sw.Elapsed.TotalSeconds:0.000} s, {(seen ? "while its temporary existed" : "with no temporary seen")}");
                Assert.False(app.ShowedATrace, app.Output);
            }
            using (var doc = JsonDocument.Parse(File.ReadAllText(prefs)))
            {
                var names = doc.RootElement.EnumerateObject().Select(p => p.Name).ToHashSet();
                Assert.Contains("Ads_Shut_Never_39", names);
                Assert.Contains("Rate_Us", names);
                Assert.Equal(extra, names.Count(n => n.StartsWith("other_", StringComparison.Ordinal)));
            }
            var left = Directory.GetFileSystemEntries(dir.Path).Select(Path.GetFileName)
                .Where(n => n is not ("prefs.json" or ".prefs.json.lock" or "shot.png"))
                // a run that ended by itself before a kill remembers its window beside the file, and
                // a window run keeps the lock file of its window's number there
                .Where(n => n != "window.json" && !(n!.StartsWith(".window.json.", StringComparison.Ordinal) && n.EndsWith(".lock", StringComparison.Ordinal))).ToList();
            // the kill may land while the preferences or the window's place are being saved: at most
            // the killed run's own temporary of each is left (the next start removes them, so they
            // never pile up from round to round)
            static bool Temporary(string n, string of) => n.StartsWith("." + of + ".", StringComparison.Ordinal) && n.EndsWith(".tmp", StringComparison.Ordinal);
            Assert.True(left.All(n => Temporary(n!, "prefs.json") || Temporary(n!, "window.json"))
                && left.Count(n => Temporary(n!, "prefs.json")) <= 1 && left.Count(n => Temporary(n!, "window.json")) <= 1,
                $"round {round} left: {string.Join(", ", left)}");
        }
        output.WriteLine($"{duringWrite} of 6 kills landed while a save was under way");

        var shot = dir.File("last.png");
        using var next = AppProcess.Start(x, dir.Path, IllusionRun(prefs, shot));
        AssertRan(next, shot, "the start after the kills");
        Assert.Empty(next.CaseErrors);
        AssertNoTemporaryFile(dir.Path);
        AssertEarlierKeys(JsonDocument.Parse(File.ReadAllText(prefs)).RootElement.EnumerateObject()
            .Where(p => p.Value.ValueKind == JsonValueKind.Number).ToDictionary(p => p.Name, p => p.Value.GetInt32()));
    }

    /// <summary>
    /// A preference path that can never be a file: one line, and the run goes on with its values in
    /// memory, so the menu's first back press shows the farewell scene as on any first run.
    /// </summary>
    [SkippableTheory]
    [InlineData("")]
    [InlineData("/")]
    public void A_path_that_cannot_be_a_file_is_one_line_and_the_first_back_press_shows_the_farewell(string prefs)
    {
        using var dir = Dir();
        var shot = dir.File("farewell.png");
        using var app = AppProcess.Start(x, dir.Path, MenuBackRun(prefs, shot));
        AssertRan(app, shot, $"--prefs \"{prefs}\"");
        var line = Assert.Single(app.CaseErrors);
        Assert.Contains("settings are kept for this run", line);
        Assert.Contains(app.Stderr, l => l.StartsWith("Saved a picture of the window", StringComparison.Ordinal) && l.Contains("scene 43"));
        Assert.Equal(new[] { "farewell.png" }, Directory.GetFileSystemEntries(dir.Path).Select(Path.GetFileName));
    }

    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "truncated", "{\n  \"Ads_Shut_Never_39\": 1,\n  \"Rate_Us\": 1"u8.ToArray() },
        { "garbage", Garbage() },
    };

    static byte[] Garbage()
    {
        var bytes = new byte[700];
        new Random(9).NextBytes(bytes);
        return bytes;
    }

    /// <summary>An unreadable file is set aside with its bytes as they were; the app starts without it and writes a new one.</summary>
    [SkippableTheory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_set_aside_whole_with_one_line(string kind, byte[] content)
    {
        using var dir = Dir();
        var prefs = dir.File("prefs.json");
        File.WriteAllBytes(prefs, content);
        var shot = dir.File("shot.png");
        using var app = AppProcess.Start(x, dir.Path, IllusionRun(prefs, shot));
        AssertRan(app, shot, kind);
        AssertOneLine(app, prefs, "could not be read", "set aside");
        var aside = Directory.GetFiles(dir.Path, "prefs.json.broken-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllBytes(aside[0]));
        Assert.Equal(0, ReadInts(prefs)["Save_Timer"]);
        AssertOwnerOnly(prefs);
        AssertNoTemporaryFile(dir.Path);
    }

    [SkippableFact]
    public void Values_that_are_not_whole_numbers_are_named_in_one_line_and_kept_as_written()
    {
        using var dir = Dir();
        var prefs = dir.File("prefs.json");
        File.WriteAllText(prefs, "{\"Ads_Shut_Never_39\": 1, \"Save_Timer\": \"two\", \"It_Timer\": 2.5, \"Rate_Us\": 10}");
        var shot = dir.File("shot.png");
        using var app = AppProcess.Start(x, dir.Path, IllusionRun(prefs, shot));
        AssertRan(app, shot, "non-integer values");
        AssertOneLine(app, prefs, "Save_Timer", "It_Timer");
        // the key the scene stores replaces the text; the fraction it never reads stays as written
        var text = File.ReadAllText(prefs);
        Assert.Contains("\"It_Timer\": 2.5", text);
        using var doc = JsonDocument.Parse(text);
        var keys = doc.RootElement.EnumerateObject().Where(p => p.Name != "It_Timer").ToDictionary(p => p.Name, p => p.Value.GetInt32());
        AssertEarlierKeys(keys);
        Assert.Equal(0, keys["Save_Timer"]);
    }

    /// <summary>
    /// A folder the app may not write to (as root the app would write anyway, so it runs as the
    /// user 65534): one line, the app runs on the values it read, the file stays as it was.
    /// </summary>
    [SkippableFact]
    public void A_folder_without_write_permission_gives_one_line_and_leaves_the_file_as_it_was()
    {
        if (OperatingSystem.IsWindows()) throw new SkipException("folder modes are POSIX here");
        var why = AppProcess.WhyNoOtherUser();
        Skip.If(why != null, why);
        bool root = Environment.UserName == "root";
        using var dir = Dir();
        var open = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
                   | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        File.SetUnixFileMode(dir.Path, open);
        var locked = Path.Combine(dir.Path, "locked");
        Directory.CreateDirectory(locked);
        var prefs = Path.Combine(locked, "prefs.json");
        File.WriteAllText(prefs, Earlier);
        File.SetUnixFileMode(prefs, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        var work = Path.Combine(dir.Path, "work");
        Directory.CreateDirectory(work);
        // the child gets its own copy of the app in the scratch folder, so where the clone lies does not matter
        string? dll = null;
        if (root)
        {
            var dotnet = Environment.ProcessPath is string pp && Path.GetFileNameWithoutExtension(pp) == "dotnet" ? pp : XServer.Which("dotnet");
            var unreachable = AppProcess.WhyNotReachable(dir.Path) ?? (dotnet == null ? "dotnet is not on the PATH" : AppProcess.WhyNotReachable(dotnet));
            Skip.If(unreachable != null, $"the unprivileged user could not start the app: {unreachable}");
            dll = AppProcess.CopyOfTheApp(dir.Path);
            Chown(work, AppProcess.Nobody);
        }
        File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead
                                     | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        try
        {
            var shot = Path.Combine(work, "shot.png");
            using var app = AppProcess.Start(x, work, IllusionRun(prefs, shot), asUser: root ? AppProcess.Nobody : null, dll: dll,
                env: dll == null ? null : new Dictionary<string, string> { ["ILLUSIONS_RESOURCES"] = Path.Combine(Path.GetDirectoryName(dll)!, "Resources") });
            AssertRan(app, shot, "read-only folder");
            AssertOneLine(app, prefs, "could not be saved");
            Assert.Equal(Earlier, File.ReadAllText(prefs));
            Assert.Equal(new[] { prefs }, Directory.GetFiles(locked));
        }
        finally { File.SetUnixFileMode(locked, open); }
    }

    static void Chown(string path, int uid)
    {
        using var p = Process.Start(new ProcessStartInfo("chown", [$"{uid}:{uid}", path]) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>A full disk, as a 64 KiB memory file system filled to the last byte.</summary>
    [SkippableFact]
    public void A_full_disk_gives_one_line_and_leaves_the_file_as_it_was()
    {
        Skip.If(!OperatingSystem.IsLinux(), "the tiny file system is a Linux tmpfs");
        Skip.If(Environment.UserName != "root", "mounting a tiny tmpfs needs root");
        using var dir = Dir();
        var tiny = Path.Combine(dir.Path, "tiny");
        Directory.CreateDirectory(tiny);
        var (mounted, why) = Run("mount", "-t", "tmpfs", "-o", "size=64k,mode=0700", "tmpfs", tiny);
        Skip.If(!mounted, $"this machine refuses a tmpfs mount ({why})");
        try
        {
            var prefs = Path.Combine(tiny, "prefs.json");
            File.WriteAllText(prefs, Earlier);
            Fill(Path.Combine(tiny, "filler"));
            var shot = dir.File("shot.png");
            using var app = AppProcess.Start(x, dir.Path, IllusionRun(prefs, shot));
            AssertRan(app, shot, "full disk");
            AssertOneLine(app, prefs, "could not be saved");
            Assert.Equal(Earlier, File.ReadAllText(prefs));
            AssertNoTemporaryFile(tiny);
        }
        finally
        {
            for (int i = 0; i < 20 && !Run("umount", tiny).ok; i++) Thread.Sleep(100);
        }
    }

    static void Fill(string file)
    {
        using var f = new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        var block = new byte[4096];
        try { while (true) { f.Write(block); f.Flush(); } }
        catch (IOException) { }
        try { while (true) { f.Write(block, 0, 1); f.Flush(); } }
        catch (IOException) { }
    }

    static (bool ok, string why) Run(string tool, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(tool, args) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            using var p = Process.Start(psi)!;
            var err = p.StandardError.ReadToEnd();
            p.WaitForExit();
            return (p.ExitCode == 0, err.Trim());
        }
        catch (System.ComponentModel.Win32Exception e) { return (false, e.Message); }
    }

    /// <summary>
    /// Two instances on one file: each loaded it before the other wrote, and each change reaches
    /// the file without dropping the other's (the same moment of saving is the race test's).
    /// </summary>
    [SkippableFact]
    public void Two_instances_at_once_keep_each_others_keys()
    {
        using var dir = Dir();
        var prefs = dir.File("prefs.json");
        File.WriteAllText(prefs, Earlier);
        var shotA = dir.File("a.png");
        var shotB = dir.File("b.png");
        using var a = AppProcess.Start(x, dir.Path, ["--prefs", prefs, "--size", Size, "--scene", "1", "--screenshot", shotA, "--after", "2"]);
        using var b = AppProcess.Start(x, dir.Path, MenuBackRun(prefs, shotB));
        AssertRan(a, shotA, "instance A");
        AssertRan(b, shotB, "instance B");
        Assert.Empty(a.CaseErrors);
        Assert.Empty(b.CaseErrors);
        var keys = ReadInts(prefs);
        AssertEarlierKeys(keys);
        Assert.Equal(0, keys["Save_Timer"]);
        Assert.Equal(1, keys["Out_Game"]);
        AssertNoTemporaryFile(dir.Path);
    }
}
