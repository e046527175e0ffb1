using Illusions.Platform;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Runtime;

public class PreferenceStoreTests
{
    static void Flushed(FilePreferenceStore s) => Assert.True(s.Flush(TimeSpan.FromSeconds(10)), "the store's writes did not finish in time");

    [Fact]
    public void Values_survive_a_new_store_and_an_unchanged_write_does_not_touch_the_file()
    {
        using var dir = new TestHost.TempDir();
        var file = dir.File("prefs.json");
        var log = new MemoryLog();
        var a = new FilePreferenceStore(file, log);
        Assert.Equal(7, a.Read("Save_Timer", 7));
        Assert.False(File.Exists(file)); // a read never creates the key (nor the file)
        a.Write("Save_Timer", 2);
        Flushed(a);
        var stamp = File.GetLastWriteTimeUtc(file);
        File.SetLastWriteTimeUtc(file, stamp.AddMinutes(-5));
        a.Write("Save_Timer", 2);
        Flushed(a);
        Assert.Equal(stamp.AddMinutes(-5), File.GetLastWriteTimeUtc(file));

        var b = new FilePreferenceStore(file, log);
        Assert.Equal(2, b.Read("Save_Timer", 0));
        Assert.Empty(log.Lines);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp", SearchOption.AllDirectories).Concat(Directory.GetFiles(dir.Path, ".*tmp")));
    }

    [Theory]
    [InlineData("plain_Key_9")]
    [InlineData("quote \" and backslash \\")]
    [InlineData("line\nbreak\ttab\rreturn")]
    [InlineData("control \u0001\u001f")]
    [InlineData("accents éø and 字")]
    [InlineData("a pair \ud83d\ude00 and a lone \ud800 surrogate")]
    public void Any_key_written_reads_back_the_same_from_the_file(string key)
    {
        // keys of other instances are merged into the file, so any string must survive it
        using var dir = new TestHost.TempDir();
        var file = dir.File("prefs.json");
        var s = new FilePreferenceStore(file, new MemoryLog());
        s.Write(key, 42);
        Flushed(s);
        using (var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file)))
            Assert.Equal(key, Assert.Single(doc.RootElement.EnumerateObject()).Name);
        var log = new MemoryLog();
        Assert.Equal(42, new FilePreferenceStore(file, log).Read(key, 0));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("{\"Out_Game\": 1, \"Rate_")]          // truncated
    [InlineData("\u0001\u0002garbage\u00ff")]          // not JSON
    [InlineData("[1, 2, 3]")]                          // not an object
    public void An_unreadable_file_is_set_aside_reported_once_and_the_store_starts_empty(string content)
    {
        using var dir = new TestHost.TempDir();
        var file = dir.File("prefs.json");
        File.WriteAllText(file, content);
        var log = new MemoryLog();
        var s = new FilePreferenceStore(file, log);
        Assert.Equal(-1, s.Read("Out_Game", -1));
        Assert.Single(log.Errors);
        Assert.Contains("set aside", log.Errors.Single());
        Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.broken-*"));
        s.Write("Out_Game", 1);
        Flushed(s);
        Assert.Equal(1, new FilePreferenceStore(file, log).Read("Out_Game", 0));
    }

    [Fact]
    public void A_value_that_is_not_a_whole_number_is_ignored_and_the_other_keys_kept()
    {
        using var dir = new TestHost.TempDir();
        var file = dir.File("prefs.json");
        File.WriteAllText(file, "{\"Out_Game\": 1, \"Save_Timer\": \"two\", \"It_Timer\": 2.5}");
        var log = new MemoryLog();
        var s = new FilePreferenceStore(file, log);
        Assert.Equal(1, s.Read("Out_Game", 0));
        Assert.Equal(0, s.Read("Save_Timer", 0));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Two_instances_writing_different_keys_lose_neither()
    {
        using var dir = new TestHost.TempDir();
        var file = dir.File("prefs.json");
        var log = new MemoryLog();
        var a = new FilePreferenceStore(file, log);
        var b = new FilePreferenceStore(file, log);
        a.Write("Out_Game", 1);
        b.Write("Rate_Us", 10);
        a.Write("Save_Timer", 3);
        Flushed(a);
        Flushed(b);
        var c = new FilePreferenceStore(file, log);
        Assert.Equal(1, c.Read("Out_Game", 0));
        Assert.Equal(10, c.Read("Rate_Us", 0));
        Assert.Equal(3, c.Read("Save_Timer", 0));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_gives_one_line_and_keeps_the_values_for_the_run()
    {
        if (OperatingSystem.IsWindows() || Environment.UserName == "root") return; // root writes anywhere
        using var dir = new TestHost.TempDir();
        var locked = Path.Combine(dir.Path, "locked");
        Directory.CreateDirectory(locked);
        File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            var log = new MemoryLog();
            var s = new FilePreferenceStore(Path.Combine(locked, "prefs.json"), log);
            s.Write("Out_Game", 1);
            s.Write("Rate_Us", 10);
            Flushed(s);
            Assert.Equal(1, s.Read("Out_Game", 0));
            Assert.Single(log.Errors);
        }
        finally { File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute); }
    }
}
