using Illusions.Platform;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Reliability;

/// <summary>
/// Two stores on one file writing at the same moment, as two instances of the app would: each
/// save reads the file, merges and renames its own copy over it, so without a lock one instance's
/// rename can drop a key the other had just stored. (Two processes of a small writer lost 5 of
/// 600 keys that way; two stores on two threads meet the same file system race.)
/// </summary>
public class PreferenceRaceTests
{
    [Fact]
    public void Two_stores_writing_at_once_lose_no_key()
    {
        using var dir = new TestHost.TempDir();
        var file = dir.File("prefs.json");
        File.WriteAllText(file, "{\"Ads_Shut_Never_39\": 1}");
        const int keys = 400;
        var logs = new[] { new MemoryLog(), new MemoryLog() };
        var stores = new[] { new FilePreferenceStore(file, logs[0]), new FilePreferenceStore(file, logs[1]) };
        using var go = new ManualResetEventSlim();
        var threads = Enumerable.Range(0, 2).Select(t => new Thread(() =>
        {
            go.Wait();
            for (int i = 0; i < keys; i++) stores[t].Write($"{(char)('A' + t)}{i}", i + 1);
        })).ToArray();
        foreach (var th in threads) th.Start();
        go.Set();
        foreach (var th in threads) th.Join();
        foreach (var s in stores) Assert.True(s.Flush(TimeSpan.FromSeconds(30)));

        Assert.Empty(logs[0].Errors.Concat(logs[1].Errors));
        var after = new FilePreferenceStore(file, new MemoryLog());
        var lost = Enumerable.Range(0, 2).SelectMany(t => Enumerable.Range(0, keys).Select(i => $"{(char)('A' + t)}{i}"))
            .Where(k => !after.Has(k)).ToList();
        Assert.True(lost.Count == 0, $"{lost.Count} keys lost, e.g. {string.Join(", ", lost.Take(5))}");
        Assert.Equal(1, after.Read("Ads_Shut_Never_39", 0));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));
    }

    /// <summary>
    /// Both stores write one key while saving at once: A sets it once early and then only other
    /// keys, B keeps changing it. No save of A's may bring back A's early value over B's later ones.
    /// </summary>
    [Fact]
    public void A_key_both_write_ends_with_the_last_value_written_not_an_older_one()
    {
        using var dir = new TestHost.TempDir();
        var file = dir.File("prefs.json");
        const int keys = 300;
        var logs = new[] { new MemoryLog(), new MemoryLog() };
        var a = new FilePreferenceStore(file, logs[0]);
        var b = new FilePreferenceStore(file, logs[1]);
        using var go = new ManualResetEventSlim();
        var ta = new Thread(() =>
        {
            go.Wait();
            a.Write("Save_Timer", -1);
            for (int i = 0; i < keys; i++) { a.Write($"A{i}", i); if (i % 10 == 0) a.Flush(TimeSpan.FromSeconds(10)); }
        });
        var tb = new Thread(() =>
        {
            go.Wait();
            for (int i = 1; i <= keys; i++) { b.Write("Save_Timer", i); b.Write($"B{i}", i); if (i % 10 == 0) b.Flush(TimeSpan.FromSeconds(10)); }
        });
        ta.Start(); tb.Start();
        go.Set();
        ta.Join(); tb.Join();
        Assert.True(a.Flush(TimeSpan.FromSeconds(30)) && b.Flush(TimeSpan.FromSeconds(30)));
        // one more unrelated change of A's, saved after all of B's
        a.Write("Out_Game", 1);
        Assert.True(a.Flush(TimeSpan.FromSeconds(30)));

        Assert.Empty(logs[0].Errors.Concat(logs[1].Errors));
        var after = new FilePreferenceStore(file, new MemoryLog());
        Assert.Equal(keys, after.Read("Save_Timer", 0));
        Assert.Equal(1, after.Read("Out_Game", 0));
        Assert.Equal(keys - 1, after.Read($"A{keys - 1}", 0));
        Assert.Equal(keys, after.Read($"B{keys}", 0));
    }
}
