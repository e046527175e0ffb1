using System.Diagnostics;
using System.Net.Sockets;
using Illusions.Platform;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Runtime;

/// <summary>
/// The preference file store against files it cannot trust: names it cannot decode, paths that are
/// not regular files, two instances on one key, values it does not read, links, oversized files
/// and temporaries left by killed runs.
/// </summary>
public class PreferenceFileFaultTests
{
    static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);

    /// <summary>Makes the store on a worker so that a path that blocks its opening fails the test instead of hanging it.</summary>
    static FilePreferenceStore Open(string path, ILog log)
    {
        var t = Task.Run(() => new FilePreferenceStore(path, log));
        Assert.True(t.Wait(Wait), $"opening the store on {path} did not return within {Wait.TotalSeconds} s");
        return t.Result;
    }

    static void Flushed(FilePreferenceStore s) => Assert.True(s.Flush(Wait), "the store's writes did not finish in time");

    /// <summary>The name is given as it stands in the file (the test runner's own transport would mangle a lone surrogate).</summary>
    [Theory]
    [InlineData("\\ud800")]
    [InlineData("\\udc00")]
    [InlineData("x\\ud800")]
    [InlineData("\\ude00\\ud83d")]
    public void Names_with_lone_surrogates_are_read_like_any_other_and_written_back(string escaped)
    {
        var key = System.Text.RegularExpressions.Regex.Unescape(escaped);
        using var dir = new TestHost.TempDir();
        var file = dir.File("prefs.json");
        File.WriteAllText(file, "{\"" + escaped + "\": 5, \"Out_Game\": 1}");
        var log = new MemoryLog();
        var s = Open(file, log);
        Assert.Empty(log.Lines);
        Assert.Equal(5, s.Read(key, 0));
        Assert.Equal(1, s.Read("Out_Game", 0));
        s.Write("Rate_Us", 10);
        Flushed(s);
        var again = Open(file, log);
        Assert.Equal(5, again.Read(key, 0));
        Assert.Equal(10, again.Read("Rate_Us", 0));
        Assert.Empty(log.Lines);
    }

    public enum Node { Fifo, Folder, Socket, Device }

    /// <summary>The node; a socket is held open meanwhile (closing it removes its file).</summary>
    static string Make(TestHost.TempDir dir, Node kind, out IDisposable? held)
    {
        held = null;
        var path = dir.File("prefs.json");
        switch (kind)
        {
            case Node.Fifo: Tool("mkfifo", path); break;
            case Node.Folder: Directory.CreateDirectory(path); break;
            case Node.Socket:
                var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                s.Bind(new UnixDomainSocketEndPoint(path));
                held = s;
                break;
            case Node.Device: Tool("mknod", path, "c", "1", "3"); break; // a null device of the test's own
        }
        return path;
    }

    static void Tool(string tool, params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo(tool, args) { UseShellExecute = false, RedirectStandardError = true })!;
        p.WaitForExit();
        Skip.If(p.ExitCode != 0, $"{tool} failed here ({p.StandardError.ReadToEnd().Trim()})");
    }

    [SkippableTheory]
    [InlineData(Node.Fifo)]
    [InlineData(Node.Folder)]
    [InlineData(Node.Socket)]
    [InlineData(Node.Device)]
    public void A_path_that_is_not_a_regular_file_is_never_moved_or_written_and_the_run_keeps_its_values(Node kind)
    {
        Skip.If(OperatingSystem.IsWindows() && kind != Node.Folder, "FIFOs, sockets and device nodes are POSIX here");
        Skip.If(kind == Node.Device && Environment.UserName != "root", "making a device node needs root");
        using var dir = new TestHost.TempDir();
        var path = Make(dir, kind, out var held);
        using var _ = held;
        var before = Describe(path);
        var log = new MemoryLog();
        var s = Open(path, log);
        s.Write("Out_Game", 1);
        s.Write("Rate_Us", 10);
        Flushed(s);
        Assert.Equal(1, s.Read("Out_Game", 0));
        Assert.Equal(10, s.Read("Rate_Us", 0));
        var line = Assert.Single(log.Errors);
        Assert.Contains(path, line);
        Assert.Equal(before, Describe(path));
        Assert.Equal(new[] { "prefs.json" }, Directory.GetFileSystemEntries(dir.Path).Select(Path.GetFileName));
    }

    /// <summary>The node's kind and, for a device, its numbers (ls -l's first column and the device field).</summary>
    static string Describe(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("stat", ["-c", "%F %t:%T %i", path]) { UseShellExecute = false, RedirectStandardOutput = true })!;
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return text.Trim();
    }

    [Theory]
    [InlineData("")]
    [InlineData("/")]
    [InlineData("\0bad")]
    public void A_path_that_cannot_be_a_file_gives_one_line_and_the_writes_stay_in_memory(string path)
    {
        var log = new MemoryLog();
        var s = Open(path, log);
        s.Write("Out_Game", 1);
        s.Write("Out_Game", 2);
        Flushed(s);
        Assert.Equal(2, s.Read("Out_Game", 0));
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// A sets a key, B sets it again, then an unrelated change of A's is saved: B's value stays,
    /// because A writes only what it changed since it last read the file.
    /// </summary>
    [Fact]
    public void A_later_save_of_one_instance_does_not_bring_back_its_old_value_of_a_key_the_other_changed()
    {
        using var dir = new TestHost.TempDir();
        var file = dir.File("prefs.json");
        var log = new MemoryLog();
        var a = Open(file, log);
        var b = Open(file, log);
        a.Write("Save_Timer", 1);
        Flushed(a);
        b.Write("Save_Timer", 3);
        Flushed(b);
        a.Write("Out_Game", 1);
        Flushed(a);
        var c = Open(file, log);
        Assert.Equal(3, c.Read("Save_Timer", 0));
        Assert.Equal(1, c.Read("Out_Game", 0));
        // and A's own later change of the key still lands
        a.Write("Save_Timer", 2);
        Flushed(a);
        Assert.Equal(2, Open(file, log).Read("Save_Timer", 0));
        Assert.Empty(log.Lines);
    }

    /// <summary>Values the store does not read are written back byte for byte; a whole number with a zero fraction is read.</summary>
    [Fact]
    public void Values_that_are_not_read_are_kept_exactly_and_2_0_reads_as_2()
    {
        using var dir = new TestHost.TempDir();
        var file = dir.File("prefs.json");
        File.WriteAllText(file, "{\"Save_Timer\": \"2\", \"It_Timer\": [1], \"Rate_Us\": 2.0, \"Big\": 2147483648, \"Half\": 2.5, \"Obj\": {\"a\": [1, {\"b\": null}]}, \"Exp\": 1e2}");
        var log = new MemoryLog();
        var s = Open(file, log);
        Assert.Equal(2, s.Read("Rate_Us", 0));
        Assert.Equal(100, s.Read("Exp", 0));
        Assert.False(s.Has("Save_Timer"));
        var line = Assert.Single(log.Errors);
        foreach (var k in new[] { "Save_Timer", "It_Timer", "Big", "Half", "Obj" }) Assert.Contains(k, line);
        s.Write("Out_Game", 1);
        Flushed(s);
        var text = File.ReadAllText(file);
        foreach (var kept in new[] { "\"Save_Timer\": \"2\"", "\"It_Timer\": [1]", "\"Rate_Us\": 2.0", "\"Big\": 2147483648", "\"Half\": 2.5", "\"Obj\": {\"a\": [1, {\"b\": null}]}", "\"Exp\": 1e2", "\"Out_Game\": 1" })
            Assert.Contains(kept, text);
        // a key the app does write replaces what was there
        s.Write("Save_Timer", 3);
        Flushed(s);
        Assert.Equal(3, Open(file, new MemoryLog()).Read("Save_Timer", 0));
    }

    [SkippableFact]
    public void A_symlinked_file_is_written_through_the_link_and_the_link_stays()
    {
        Skip.If(OperatingSystem.IsWindows(), "symbolic links need rights on Windows");
        using var dir = new TestHost.TempDir();
        var real = Directory.CreateDirectory(Path.Combine(dir.Path, "real")).FullName;
        var target = Path.Combine(real, "prefs.json");
        File.WriteAllText(target, "{\"Rate_Us\": 10}");
        var link = dir.File("prefs.json");
        File.CreateSymbolicLink(link, Path.Combine("real", "prefs.json"));
        var log = new MemoryLog();
        var s = Open(link, log);
        Assert.Equal(10, s.Read("Rate_Us", 0));
        s.Write("Out_Game", 1);
        Flushed(s);
        Assert.NotNull(new FileInfo(link).LinkTarget);
        Assert.Contains("\"Out_Game\": 1", File.ReadAllText(target));
        Assert.Empty(log.Lines);
        Assert.Empty(Directory.GetFiles(dir.Path, ".*tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_file_over_the_size_limit_is_set_aside_with_one_line_and_not_read()
    {
        using var dir = new TestHost.TempDir();
        var file = dir.File("prefs.json");
        using (var w = new StreamWriter(file))
        {
            w.Write("{\"Out_Game\": 1");
            for (int i = 0; w.BaseStream.Length < FilePreferenceStore.MaxFileBytes + 10; i++) w.Write($", \"k{i}\": {i}");
            w.Write("}");
        }
        long size = new FileInfo(file).Length;
        var log = new MemoryLog();
        var s = Open(file, log);
        Assert.Equal(0, s.Read("Out_Game", 0));
        var line = Assert.Single(log.Errors);
        Assert.Contains("set aside", line);
        var aside = Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.broken-*"));
        Assert.Equal(size, new FileInfo(aside).Length);
        s.Write("Out_Game", 1);
        Flushed(s);
        Assert.Equal(1, Open(file, log).Read("Out_Game", 0));
    }

    /// <summary>Writes go to the disk in order and the last value of every key lands, however fast they come.</summary>
    [Fact]
    public void Many_writes_in_a_row_land_with_the_last_value_of_each_key()
    {
        using var dir = new TestHost.TempDir();
        var file = dir.File("prefs.json");
        var log = new MemoryLog();
        var s = Open(file, log);
        for (int i = 1; i <= 2000; i++) s.Write("k" + (i % 7), i);
        Flushed(s);
        var after = Open(file, log);
        for (int k = 0; k < 7; k++) Assert.Equal(2000 - ((2000 - k) % 7), after.Read("k" + k, 0));
        Assert.Empty(log.Lines);
    }

    /// <summary>A temporary of a process that is gone is removed at start; one of a live process, or not ours, is left.</summary>
    [Fact]
    public void Temporaries_of_dead_processes_are_removed_at_start()
    {
        using var dir = new TestHost.TempDir();
        var file = dir.File("prefs.json");
        File.WriteAllText(file, "{\"Rate_Us\": 10}");
        int dead = DeadPid();
        var stale = dir.File($".prefs.json.{dead}.1.tmp");
        var live = dir.File($".prefs.json.{Environment.ProcessId}.999.tmp");
        var other = dir.File($".other.json.{dead}.1.tmp");
        foreach (var f in new[] { stale, live, other }) File.WriteAllText(f, "{\"half");
        var log = new MemoryLog();
        var s = Open(file, log);
        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(live));
        Assert.True(File.Exists(other));
        Assert.Equal(10, s.Read("Rate_Us", 0));
        Assert.Empty(log.Errors);
    }

    static int DeadPid()
    {
        using var p = OperatingSystem.IsWindows()
            ? Process.Start(new ProcessStartInfo("cmd", ["/c", "exit"]) { UseShellExecute = false })!
            : Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        p.WaitForExit();
        return p.Id;
    }
}
