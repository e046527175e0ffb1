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
        const int Keys = 400;
        var logs = new[] { new MemoryLog(), new MemoryLog() };
        var stores = new[] { new FilePreferenceStore(file, logs[0]), new FilePreferenceStore(file, logs[1]) };
        using var go = new ManualResetEventSlim();
        var threads = Enumerable.Range(0, 2).Select(t => new Thread(() =>
        {
            go.Wait();
            for (int i = 0; i < Keys; i++) stores[t].Write($"{(char)('A' + t)}{i}", i + 1);
        })).ToArray();
        foreach (var th in threads) th.Start();
        go.Set();
        foreach (var th in threads) th.Join();

        Assert.Empty(logs[0].Errors.Concat(logs[1].Errors));
        var after = new FilePreferenceStore(file, new MemoryLog());
        var lost = Enumerable.Range(0, 2).SelectMany(t => Enumerable.Range(0, Keys).Select(i => $"{(char)('A' + t)}{i}"))
            .Where(k => !after.Has(k)).ToList();
        Assert.True(lost.Count == 0, $"{lost.Count} keys lost, e.g. {string.Join(", ", lost.Take(5))}");
        Assert.Equal(1, after.Read("Ads_Shut_Never_39", 0));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));
    }
}
