/*
 * Runs WindowStateFile and FileMeasureResults against real files in a scratch folder, with a
 * MemoryLog to count the lines they write. The special file tests plant one kind of path with
 * Plant, work on it under a time limit, then ask StillThere whether it survived. The others cover
 * oversized and linked files, saves by two instances, a held lock, a newer format and leftover
 * temporaries. Results are added in memory and saved in the background, so a test calls Flush
 * before it looks at the file.
 */
using Illusions.Desktop.Windowing;
using Illusions.Platform;
using Illusions.Platform.Files;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Files;

/// <summary>
/// The window file and the measure results file under the faults of special files, links, two
/// instances and a newer app: nothing blocks, nothing grows without bound, one line each, and
/// what is there is kept.
/// </summary>
public class OwnFileFaultTests
{
    /// <summary>
    /// Turns a hang into a failure: WaitAsync throws when the time runs out, and Flush answers
    /// false.
    /// </summary>
    static readonly TimeSpan NoLongerThan = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The names are read in three places: Plant makes the file, StillThere tells links by the
    /// prefix "link", and the window test picks the expected message. Plant ignores a name it has
    /// no case for, so a new kind needs its own case there.
    /// </summary>
    public static TheoryData<string> Specials => new() { "fifo", "link to fifo", "link to /dev/zero", "link to /dev/urandom", "folder" };

    static void Plant(TestHost.TempDir dir, string path, string kind)
    {
        switch (kind)
        {
            case "fifo": FileFixtures.Fifo(path); break;
            case "link to fifo": FileFixtures.Fifo(dir.File("pipe")); FileFixtures.Link(path, dir.File("pipe")); break;
            case "link to /dev/zero": FileFixtures.Link(path, "/dev/zero"); break;
            case "link to /dev/urandom": FileFixtures.Link(path, "/dev/urandom"); break;
            case "folder": Directory.CreateDirectory(path); break;
        }
    }

    /// <summary>
    /// LinkTarget is read from the link itself, so a link counts as kept without opening the device
    /// or pipe behind it.
    /// </summary>
    static bool StillThere(string path, string kind) =>
        kind == "folder" ? Directory.Exists(path) : kind.StartsWith("link", StringComparison.Ordinal) ? new FileInfo(path).LinkTarget != null : File.Exists(path);

    [SkippableTheory]
    [MemberData(nameof(Specials))]
    public async Task A_window_file_that_is_no_regular_file_is_one_line_at_once_and_left_as_it_is(string kind)
    {
        Skip.IfNot(FileFixtures.Posix, "no FIFOs or devices here");
        using var dir = new TestHost.TempDir();
        var path = dir.File(WindowStateFile.FileName);
        Plant(dir, path, kind);
        var log = new MemoryLog();
        var file = new WindowStateFile(path, log);
        var state = await FileFixtures.OnOwnThread(file.Load).WaitAsync(NoLongerThan);
        Assert.Null(state);
        var line = Assert.Single(log.Errors);
        Assert.Contains(path, line);
        Assert.Contains(kind == "folder" ? "is a folder" : "FIFO, device or socket", line);
        await FileFixtures.OnOwnThread(() => file.Save(new WindowState(1, 2, 300, 600, false))).WaitAsync(NoLongerThan);
        Assert.Single(log.Errors);
        Assert.True(StillThere(path, kind));
    }

    [SkippableTheory]
    [MemberData(nameof(Specials))]
    public async Task A_results_file_that_is_no_regular_file_keeps_the_results_in_memory_with_one_line(string kind)
    {
        Skip.IfNot(FileFixtures.Posix, "no FIFOs or devices here");
        using var dir = new TestHost.TempDir();
        var path = dir.File(FileMeasureResults.FileName);
        Plant(dir, path, kind);
        var log = new MemoryLog();
        // Opening the store runs under the time limit as well, since opening a FIFO that has no
        // writer can block for good.
        var store = await FileFixtures.OnOwnThread(() => new FileMeasureResults(path, log)).WaitAsync(NoLongerThan);
        store.Add(3, 4.5f);
        // Flush answers true although the special file is left in place; the result is then read
        // back from the same store, not from a new one.
        Assert.True(store.Flush(NoLongerThan));
        Assert.Equal(new[] { 4.5f }, store.Errors(3));
        var line = Assert.Single(log.Errors);
        Assert.Contains(path, line);
        Assert.True(StillThere(path, kind));
    }

    [SkippableFact]
    public void A_window_file_far_larger_than_any_is_set_aside_without_being_read()
    {
        Skip.IfNot(FileFixtures.Posix, "sparse files and links");
        using var dir = new TestHost.TempDir();
        var path = FileFixtures.Sized(dir.File(WindowStateFile.FileName), 500L << 20);
        var log = new MemoryLog();
        // The counter covers the calling thread alone, so Load is called directly here and not
        // through OnOwnThread. The file is 500 MiB and the limit 1 MiB, so reading it whole would
        // show.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(new WindowStateFile(path, log).Load());
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20, "the file was read into memory");
        Assert.Contains("larger than 64 KiB", Assert.Single(log.Errors));
        Assert.Single(Directory.GetFiles(dir.Path, WindowStateFile.FileName + ".broken-*"));
    }

    [SkippableFact]
    public void Linked_window_and_results_files_are_written_through_and_stay_links()
    {
        Skip.IfNot(FileFixtures.Posix, "links need privileges on Windows");
        using var dir = new TestHost.TempDir();
        // The target folder exists but the targets do not, so both links dangle until the first
        // save creates the files behind them.
        Directory.CreateDirectory(dir.File("kept"));
        var window = FileFixtures.Link(dir.File(WindowStateFile.FileName), dir.File("kept/w.json"));
        var results = FileFixtures.Link(dir.File(FileMeasureResults.FileName), dir.File("kept/r.json"));
        var log = new MemoryLog();

        var w = new WindowStateFile(window, log);
        Assert.Null(w.Load()); // a link to nothing yet: a first run, no line
        w.Save(new WindowState(5, 6, 300, 600, true));
        Assert.Equal(new WindowState(5, 6, 300, 600, true), new WindowStateFile(window, log).Load());

        var r = new FileMeasureResults(results, log);
        r.Add(7, -3);
        Assert.True(r.Flush(NoLongerThan));
        Assert.Equal(new[] { -3f }, new FileMeasureResults(results, log).Errors(7));

        Assert.Empty(log.Lines);
        Assert.NotNull(new FileInfo(window).LinkTarget);
        Assert.NotNull(new FileInfo(results).LinkTarget);
        Assert.True(File.Exists(dir.File("kept/w.json")) && File.Exists(dir.File("kept/r.json")));
    }

    [Fact]
    public void Two_instances_on_one_results_file_keep_each_others_results()
    {
        using var dir = new TestHost.TempDir();
        var path = dir.File(FileMeasureResults.FileName);
        var log = new MemoryLog();
        // Both stores open before the file exists, so neither has seen the other's results. The
        // first save by b must add 20 to the 10 already in the file; writing out just what b was
        // given would lose the 10. After four saves key 1 has 10, 20, 40 in the order saved, and
        // key 2 has 30.
        var a = new FileMeasureResults(path, log);
        var b = new FileMeasureResults(path, log);
        a.Add(1, 10); Assert.True(a.Flush(NoLongerThan));
        b.Add(1, 20); Assert.True(b.Flush(NoLongerThan));
        a.Add(2, 30); Assert.True(a.Flush(NoLongerThan));
        b.Add(1, 40); Assert.True(b.Flush(NoLongerThan));
        var after = new FileMeasureResults(path, log);
        Assert.Equal(new[] { 10f, 20f, 40f }, after.Errors(1));
        Assert.Equal(new[] { 30f }, after.Errors(2));

        // a reset clears what is in the file when it is saved, and later results land after it
        a.Clear(); a.Add(5, 1); Assert.True(a.Flush(NoLongerThan));
        var cleared = new FileMeasureResults(path, log);
        Assert.Empty(cleared.Errors(1));
        Assert.Equal(new[] { 1f }, cleared.Errors(5));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_result_is_kept_at_once_and_saved_off_the_calling_thread_however_long_the_save_waits()
    {
        using var dir = new TestHost.TempDir();
        var path = dir.File(FileMeasureResults.FileName);
        // Five minutes is far longer than the test should take, so the background save is still
        // waiting when the lock is released and has not given up before.
        var store = new FileMeasureResults(path, new MemoryLog(), lockWait: TimeSpan.FromMinutes(5));
        // another instance's save holds the lock, as a slow disk would hold the write
        var held = FileLock.Take(path, TimeSpan.Zero);
        Assert.NotNull(held);
        store.Add(4, 12.5f);
        Assert.Equal(new[] { 12.5f }, store.Errors(4));
        Assert.False(store.Flush(TimeSpan.Zero), "the save ran on the calling thread");
        Assert.False(File.Exists(path));
        held!.Dispose();
        Assert.True(store.Flush(NoLongerThan));
        Assert.Equal(new[] { 12.5f }, new FileMeasureResults(path, new MemoryLog()).Errors(4));
    }

    [Fact]
    public void A_results_file_of_a_newer_version_is_left_as_it_is_with_one_line()
    {
        using var dir = new TestHost.TempDir();
        var path = dir.File(FileMeasureResults.FileName);
        const string Newer = "{\"version\": 9, \"plates\": {\"1\": [2.5]}, \"trials\": [{\"plate\": 1}]}";
        File.WriteAllText(path, Newer);
        var log = new MemoryLog();
        var store = new FileMeasureResults(path, log);
        // The new result is accepted and Flush succeeds, but the text on disk must not change by
        // one character, and the read and the save together write one line.
        store.Add(1, 7);
        Assert.True(store.Flush(NoLongerThan));
        Assert.Equal(Newer, File.ReadAllText(path));
        Assert.Contains("newer version", Assert.Single(log.Errors));
    }

    [Fact]
    public void Temporaries_left_by_a_run_killed_mid_save_are_removed_by_the_next_read()
    {
        using var dir = new TestHost.TempDir();
        const int Dead = 999_999_998;
        string[] left = [$".{WindowStateFile.FileName}.{Dead}.tmp", $".{FileMeasureResults.FileName}.{Dead}.tmp",
            $".{WindowStateFile.FileName}.{Dead}.0123456789abcdef{SafeFile.TemporaryMark}"];
        foreach (var n in left) File.WriteAllText(dir.File(n), "half a file");
        var log = new MemoryLog();
        new WindowStateFile(dir.File(WindowStateFile.FileName), log).Load();
        _ = new FileMeasureResults(dir.File(FileMeasureResults.FileName), log);
        // An empty folder also shows that opening the two left nothing of their own behind, such
        // as a lock file or a new data file.
        Assert.Empty(Directory.GetFileSystemEntries(dir.Path));
        Assert.Empty(log.Lines);
    }
}
