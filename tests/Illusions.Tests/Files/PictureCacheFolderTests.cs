/*
 * Drives ReadyPictures against folders on disk that hold its own entries, other people's files or
 * both, and checks what is left afterwards. The Fixture supplies a folder and a picture, with Keep
 * and Load to store and fetch it; a new cache object on the same folder plays the next run of the
 * app. The tests go from refusing a foreign folder, through marking and trimming its own and
 * healing a damaged entry, to clearing stale temporaries and rejecting a relative path.
 */
using Illusions.Desktop;
using Illusions.Desktop.Rendering;
using Illusions.Platform;
using Illusions.Tests.Support;
using Illusions.Tests.Window;
using Xunit;
using Fixture = Illusions.Tests.Window.ReadyPicturesTests.Fixture;

namespace Illusions.Tests.Files;

/// <summary>
/// The folder of pictures kept ready is ours alone: a folder that holds anything else is refused
/// and nothing in it is removed, however old or large; only our stale temporaries go; an entry
/// that is a folder or a FIFO costs one line and heals where it can; a cache named by a path that
/// is not absolute makes no folder in the current one.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class PictureCacheFolderTests
{
    static readonly TimeSpan NoLongerThan = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Two days old, so that a file's youth cannot be the reason it is kept.
    /// </summary>
    static void Age(string path) => File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddDays(-2));

    [SkippableFact]
    public void A_shared_folder_named_as_the_cache_keeps_every_file_of_its_own_and_is_not_used()
    {
        Skip.IfNot(FileFixtures.Posix, "links need privileges on Windows");
        using var f = new Fixture();
        Directory.CreateDirectory(f.Folder);
        string[] theirs = [".notes.tmp", ".draft.txt.tmp", "holiday.px", "0123456789abcdef.px.txt"];
        foreach (var n in theirs) { File.WriteAllText(Path.Combine(f.Folder, n), n); Age(Path.Combine(f.Folder, n)); }
        var big = FileFixtures.Sized(Path.Combine(f.Folder, "0123456789abcdef.px"), 200L << 20); // looks like an entry, is not one
        Age(big);
        var link = FileFixtures.Link(f.Dir.File("linked"), f.Folder);

        // Once by its own path and once through a link: the refusal must be the same. HasEntries,
        // Load and Keep together write one line.
        foreach (var folder in new[] { f.Folder, link })
        {
            var log = new MemoryLog();
            var cache = new ReadyPictures(folder, log, capacity: 1, build: ReadyPicturesTests.Build);
            Assert.False(cache.HasEntries);
            Assert.Null(f.Load(cache));
            f.Keep(cache);
            Assert.Contains("is not used for them", Assert.Single(log.Infos));
        }
        foreach (var n in theirs) Assert.True(File.Exists(Path.Combine(f.Folder, n)), n);
        Assert.Equal(200L << 20, new FileInfo(big).Length);
        Assert.False(File.Exists(Path.Combine(f.Folder, ReadyPictures.MarkerName)));
    }

    [SkippableFact]
    public void Our_own_folder_is_marked_and_over_capacity_loses_only_our_entries()
    {
        Skip.IfNot(FileFixtures.Posix, "links need privileges on Windows");
        using var f = new Fixture();
        f.Keep(f.Cache(), x: 0);
        Assert.True(File.Exists(Path.Combine(f.Folder, ReadyPictures.MarkerName)));
        // Must be taken before the other .px files are planted, while the folder holds one entry.
        // Age then makes it the older of the two when the next Keep goes over capacity.
        var entry = f.OnlyEntry();
        Age(entry);
        // planted since: a link named as an entry, pointing at someone's file, and a file of an entry's name that is not one
        var victim = f.Dir.File("victim.px");
        File.WriteAllText(victim, "someone's");
        // Following the link would reach a file that is not the cache's, so both the link and the
        // text behind it are checked.
        var planted = FileFixtures.Link(Path.Combine(f.Folder, "00000000000000aa.px"), victim);
        var foreign = Path.Combine(f.Folder, "00000000000000bb.px");
        File.WriteAllText(foreign, "not ours inside");
        Age(foreign);

        f.Keep(f.Cache(capacity: 1), x: 1);
        Assert.False(File.Exists(entry), "our old entry was kept over capacity");
        Assert.Equal("someone's", File.ReadAllText(victim));
        Assert.NotNull(new FileInfo(planted).LinkTarget);
        Assert.True(File.Exists(foreign));
    }

    [SkippableFact]
    public void A_folder_that_holds_only_our_entries_of_an_earlier_version_is_taken_as_ours()
    {
        Skip.IfNot(FileFixtures.Posix, "no FIFOs here");
        using var f = new Fixture();
        f.Keep(f.Cache());
        // With the marker gone, the entries alone must be enough for the folder to be accepted,
        // and the marker must be back after the load.
        File.Delete(Path.Combine(f.Folder, ReadyPictures.MarkerName));
        var log = new MemoryLog();
        var cache = new ReadyPictures(f.Folder, log, build: ReadyPicturesTests.Build);
        Assert.True(cache.HasEntries);
        using var chain = f.Load(cache);
        Assert.NotNull(chain);
        Assert.Empty(log.Lines);
        Assert.True(File.Exists(Path.Combine(f.Folder, ReadyPictures.MarkerName)));
    }

    [SkippableTheory]
    [InlineData("an empty folder", true)]
    [InlineData("a folder that holds a file", false)]
    [InlineData("a FIFO", true)]
    public async Task An_entry_that_is_a_folder_or_a_FIFO_costs_one_line_and_heals_where_it_can(string what, bool heals)
    {
        Skip.IfNot(FileFixtures.Posix, "no FIFOs here");
        using var f = new Fixture();
        f.Keep(f.Cache());
        var entry = f.OnlyEntry();
        File.Delete(entry);
        if (what == "a FIFO") FileFixtures.Fifo(entry);
        else
        {
            Directory.CreateDirectory(entry);
            // A file inside stops the folder from being removed as empty, so this place cannot
            // heal without deleting something that is not ours.
            if (!heals) File.WriteAllText(Path.Combine(entry, "x"), "x");
        }
        // The first run meets the damage and tries to heal it, the second shows whether that
        // worked: a healed entry loads with no line and the loop ends, while an unhealed folder
        // goes through the same checks again.
        for (int run = 0; run < 2; run++)
        {
            var log = new MemoryLog();
            var cache = new ReadyPictures(f.Folder, log, build: ReadyPicturesTests.Build);
            var loaded = await FileFixtures.OnOwnThread(() => f.Load(cache)).WaitAsync(NoLongerThan);
            if (run == 1 && heals)
            {
                Assert.NotNull(loaded);
                loaded!.Dispose();
                Assert.Empty(log.Lines);
                break;
            }
            Assert.Null(loaded);
            // another sprite is still kept, and this one's place healed if it can be
            cache.Keep(f.Source, f.Stamp, 40, 30, 0, 0, Fixture.W, Fixture.H, f.Chain, PictureShape.Of(f.Chain));
            f.Keep(cache);
            Assert.InRange(log.Infos.Count(), 1, 2);
            // Two places are taken either way. Healed, there are two .px files; unhealed, GetFiles
            // skips the folder and finds the other sprite alone, so 1 + 1.
            Assert.Equal(2, Directory.GetFiles(f.Folder, "*.px").Length + (Directory.Exists(entry) ? 1 : 0));
        }
        Assert.Equal(heals, File.Exists(entry));
    }

    [Fact]
    public void Temporaries_of_a_run_killed_mid_write_are_removed_by_the_next_run_and_no_one_elses()
    {
        using var f = new Fixture();
        f.Keep(f.Cache());
        var name = Path.GetFileName(f.OnlyEntry());
        string[] stale = [$".{name}.999999997.0123456789abcdef.illusions.tmp", $".{name}.999999997.tmp"];
        foreach (var n in stale) File.WriteAllBytes(Path.Combine(f.Folder, n), new byte[2_700_000]);
        // Has the same number and ending as a stale one but no entry's name in it, so it must
        // stay.
        var other = Path.Combine(f.Folder, ".other.txt.999999997.tmp");
        File.WriteAllText(other, "x");
        // a run with nothing new to keep still cleans up
        var cache = f.Cache();
        using (f.Load(cache)) { }
        // HasWork must be true though nothing was kept in this run, or a caller that asks it first
        // would skip WriteKept.
        Assert.True(cache.HasWork);
        cache.WriteKept();
        foreach (var n in stale) Assert.False(File.Exists(Path.Combine(f.Folder, n)), n);
        Assert.True(File.Exists(other));
    }

    [Theory]
    [InlineData(" ")]
    [InlineData("~/c")]
    [InlineData("$HOME/c")]
    [InlineData("relative/cache")]
    public void A_cache_named_by_a_path_that_is_not_absolute_is_one_line_and_no_folder(string named)
    {
        var log = new MemoryLog();
        // The shell forms are taken as written, not expanded. The last argument is an absolute
        // path, yet the answer is null: a bad name does not fall back to it.
        Assert.Null(ReadyPictures.ForRun(new DesktopOptions(), log, named, "/home/u/.cache/illusions/pictures"));
        Assert.Contains("is not an absolute path", Assert.Single(log.Errors));
        Assert.False(Directory.Exists(named));
    }
}
