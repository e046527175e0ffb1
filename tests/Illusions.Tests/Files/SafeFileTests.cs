/*
 * Exercises SafeFile, FileLock and UserFolders against real links, FIFOs, devices and folders made
 * in a temporary folder for each test. Reads are judged by the status and reason they return,
 * writes by the exception they throw or the bool they give back. After the call the tests look at
 * the disk again: what a link points to, whether its target kept its text, and whether a temporary
 * was left behind. Calls that could block on a FIFO or an endless device run under a time limit.
 * Most tests skip where the platform lacks the special files they need.
 */
using Illusions.Platform.Files;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Files;

/// <summary>
/// The one way files are read and written, on real special files: what is refused (and that a
/// FIFO never holds a read up), the limit taken on the opened file rather than the path, links
/// written through, temporaries created exclusively under names nobody can guess, and only our
/// own stale temporaries removed.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class SafeFileTests
{
    /// <summary>
    /// Bounds the reads and writes of special files: a FIFO with no other end would block, and
    /// /dev/zero and /dev/urandom never run out of bytes.
    /// </summary>
    static readonly TimeSpan NoLongerThan = TimeSpan.FromSeconds(10);

    public static TheoryData<string> NotFiles => new() { "fifo", "link to fifo", "folder", "link to /dev/zero", "/dev/urandom", "link to folder" };

    /// <summary>
    /// Builds the named kind of thing and returns the path to test. That path is f.json in the
    /// temporary folder except for /dev/urandom, which is the real device and so must not be
    /// written to.
    /// </summary>
    static string Make(TestHost.TempDir dir, string kind)
    {
        var p = dir.File("f.json");
        switch (kind)
        {
            case "fifo": FileFixtures.Fifo(p); break;
            case "link to fifo": FileFixtures.Fifo(dir.File("pipe")); FileFixtures.Link(p, dir.File("pipe")); break;
            case "folder": Directory.CreateDirectory(p); break;
            case "link to folder": Directory.CreateDirectory(dir.File("d")); FileFixtures.Link(p, dir.File("d")); break;
            case "link to /dev/zero": FileFixtures.Link(p, "/dev/zero"); break;
            case "/dev/urandom": return "/dev/urandom";
        }
        return p;
    }

    [SkippableTheory]
    [InlineData("regular file", true)]
    [InlineData("link to a file", false)]
    [InlineData("folder", false)]
    [InlineData("absent", false)]
    public void A_file_taken_back_is_removed_only_while_it_is_still_a_regular_file(string kind, bool removed)
    {
        Skip.IfNot(FileFixtures.Posix, "links");
        using var dir = new TestHost.TempDir();
        // The link case points here, so the last assertion shows that taking back a link does not
        // reach through to its target.
        var other = dir.File("someone-elses.txt");
        File.WriteAllText(other, "keep");
        var p = dir.File("picture.png");
        switch (kind)
        {
            case "regular file": Assert.True(SafeFile.WriteNew(p, "png"u8)); break;
            case "link to a file": FileFixtures.Link(p, other); break;
            case "folder": Directory.CreateDirectory(p); break;
        }
        Assert.Equal(removed, SafeFile.TakeBack(p));
        // The left side is true when nothing should remain at the path: it was removed, or was
        // never there, as with "absent", where TakeBack gives false. LinkTarget is checked as well
        // because File.Exists follows links and reports a dangling one as missing.
        Assert.Equal(removed || kind == "absent", !File.Exists(p) && !Directory.Exists(p) && new FileInfo(p).LinkTarget == null);
        Assert.Equal("keep", File.ReadAllText(other));
    }

    [SkippableTheory]
    [MemberData(nameof(NotFiles))]
    public async Task What_is_not_a_regular_file_is_refused_at_once_and_never_written_through(string kind)
    {
        Skip.IfNot(FileFixtures.Posix, "no FIFOs or devices here");
        using var dir = new TestHost.TempDir();
        var path = Make(dir, kind);
        // The limit is 1 << 20, or 1 MiB. The devices must be refused for what they are, since
        // reading them up to the limit would give TooLarge rather than NotAFile.
        var read = await FileFixtures.OnOwnThread(() => SafeFile.Read(path, 1 << 20)).WaitAsync(NoLongerThan);
        Assert.Equal(FileReadStatus.NotAFile, read.Status);
        Assert.Contains(kind.Contains("folder") ? "is a folder" : "FIFO, device or socket", read.Why);

        // The test is on the path, not the kind: "link to /dev/zero" has its path in the temporary
        // folder and goes on to the write, while the real /dev/urandom stops here.
        if (path.StartsWith("/dev/", StringComparison.Ordinal)) return;
        // Record.Exception hands the failure back as a value to inspect. The time limit applies
        // again because opening a FIFO to write blocks while nobody reads it.
        var written = await FileFixtures.OnOwnThread(() => Record.Exception(() => SafeFile.Write(path, "{}"u8))).WaitAsync(NoLongerThan);
        Assert.IsType<IOException>(written);
        Assert.Empty(Directory.GetFiles(dir.Path, "*" + SafeFile.TemporaryMark, SearchOption.AllDirectories));
        // A refused write must leave the entry as it was. .NET reports a symbolic link as a
        // reparse point, so the flag is expected for just the kinds whose names start with "link".
        Assert.Equal(kind.StartsWith("link", StringComparison.Ordinal), File.GetAttributes(path).HasFlag(FileAttributes.ReparsePoint));
    }

    [SkippableFact]
    public void The_limit_is_taken_on_the_file_opened_not_on_the_link_to_it()
    {
        Skip.IfNot(FileFixtures.Posix, "links need privileges on Windows");
        using var dir = new TestHost.TempDir();
        // 500L << 20 is 500 MiB against a limit of 1 MiB. A link's own length is only that of the
        // path it holds, so a size taken from the link would pass the check.
        var big = FileFixtures.Sized(dir.File("big"), 500L << 20);
        var link = FileFixtures.Link(dir.File("f.json"), big);
        var read = SafeFile.Read(link, 1 << 20);
        Assert.Equal(FileReadStatus.TooLarge, read.Status);
        Assert.Equal("is larger than 1 MiB", read.Why);
        Assert.Null(read.Bytes);

        File.WriteAllText(dir.File("small"), "{\"a\": 1}");
        // The link must be deleted before it is made again, because a symbolic link cannot be
        // created over an existing name.
        File.Delete(link);
        FileFixtures.Link(link, dir.File("small"));
        Assert.Equal("{\"a\": 1}", System.Text.Encoding.UTF8.GetString(SafeFile.Read(link, 1 << 20).Data));
        Assert.Equal(FileReadStatus.Absent, SafeFile.Read(dir.File("none"), 10).Status);
        File.Delete(link);
        FileFixtures.Link(link, dir.File("gone"));
        Assert.Equal(FileReadStatus.Absent, SafeFile.Read(link, 10).Status); // a link to nothing is nothing
    }

    [SkippableFact]
    public void A_link_is_written_through_and_stays_a_link_even_one_to_nothing_yet()
    {
        Skip.IfNot(FileFixtures.Posix, "links need privileges on Windows");
        using var dir = new TestHost.TempDir();
        Directory.CreateDirectory(dir.File("real"));
        var target = dir.File("real/window.json");
        // The target does not exist yet, so the first write has to create it through a dangling
        // link; the second replaces a file that is there.
        var link = FileFixtures.Link(dir.File("window.json"), target);
        SafeFile.Write(link, "one"u8);
        Assert.Equal("one", File.ReadAllText(target));
        SafeFile.Write(link, "two"u8);
        Assert.Equal("two", File.ReadAllText(target));
        Assert.Equal(target, new FileInfo(link).LinkTarget);
        // Read and write for the owner and nothing for anyone else, on a file that the write
        // itself created.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(target));
        // the temporary went to the target's folder and is gone
        Assert.Equal(new[] { target }, Directory.GetFileSystemEntries(dir.File("real")));
    }

    [SkippableFact]
    public void Links_planted_at_every_name_a_writer_could_be_guessed_to_use_are_never_followed()
    {
        Skip.IfNot(FileFixtures.Posix, "links need privileges on Windows");
        using var dir = new TestHost.TempDir();
        var victim = dir.File("victim");
        File.WriteAllText(victim, "the victim's");
        var pid = Environment.ProcessId;
        // These are the names a writer would use if it built them from the process id, alone or
        // with a counter, plus the lock's name. All point at the victim, so following any one of
        // them would change its text.
        foreach (var name in new[] { $".p.json.{pid}.tmp", $".p.json.{pid}.1.tmp", $".p.json.{pid}.2.tmp", ".p.json.lock" })
            FileFixtures.Link(dir.File(name), victim);
        // Five writes, so a counter starting at 1 would run through both planted numbers.
        for (int i = 0; i < 5; i++) SafeFile.Write(dir.File("p.json"), "{}"u8);
        using (var held = FileLock.Take(dir.File("p.json"), TimeSpan.FromMilliseconds(50)))
            Assert.Null(held); // a lock file that is a link is not used
        Assert.Equal("the victim's", File.ReadAllText(victim));
        // p.json itself was not planted as a link, so it must come out as a regular file; a link
        // here would mean a planted entry had been moved into place.
        Assert.False(new FileInfo(dir.File("p.json")).Attributes.HasFlag(FileAttributes.ReparsePoint));
        Assert.Equal("{}", File.ReadAllText(dir.File("p.json")));
    }

    [SkippableFact]
    public void A_new_file_is_never_written_over_anything_nor_through_a_link()
    {
        Skip.IfNot(FileFixtures.Posix, "links need privileges on Windows");
        using var dir = new TestHost.TempDir();
        var victim = dir.File("victim");
        File.WriteAllText(victim, "v");
        FileFixtures.Link(dir.File("linked.png"), victim);
        // File.Exists says false for a dangling link, so checking first and then writing would
        // create "nowhere" through it. Creation has to be exclusive on the name itself.
        FileFixtures.Link(dir.File("dangling.png"), dir.File("nowhere"));
        File.WriteAllText(dir.File("taken.png"), "t");
        // A taken name is an ordinary answer here, given as false rather than as an exception, and
        // the file name is the message if one fails.
        foreach (var n in new[] { "linked.png", "dangling.png", "taken.png" })
            Assert.False(SafeFile.WriteNew(dir.File(n), "new"u8), n);
        Assert.True(SafeFile.WriteNew(dir.File("free.png"), "new"u8));
        Assert.Equal("new", File.ReadAllText(dir.File("free.png")));
        Assert.Equal("v", File.ReadAllText(victim));
        Assert.Equal("t", File.ReadAllText(dir.File("taken.png")));
        Assert.False(File.Exists(dir.File("nowhere")));
        Assert.Empty(Directory.GetFiles(dir.Path, "*" + SafeFile.TemporaryMark));
    }

    [Fact]
    public void Temporaries_have_names_nobody_can_guess_and_carry_our_mark()
    {
        var names = Enumerable.Range(0, 50).Select(_ => SafeFile.TemporaryName("p.json")).ToList();
        Assert.Equal(50, names.Distinct().Count());
        Assert.All(names, n =>
        {
            // The process id tells a later cleanup whose temporary it is; the 16 lowercase hex
            // digits, 64 bits, are what differs between names made by one process.
            Assert.Matches($@"^\.p\.json\.{Environment.ProcessId}\.[0-9a-f]{{16}}\.illusions\.tmp$", n);
            Assert.True(SafeFile.IsTemporaryOf(n, "p.json", out int pid) && pid == Environment.ProcessId);
        });
        // Three near misses: another name entirely, a word where the process id belongs, and hex
        // digits in capitals. Loosening the match would let cleanup delete files that belong to
        // someone else.
        Assert.False(SafeFile.IsTemporaryOf(".notes.tmp", "p.json", out _));
        Assert.False(SafeFile.IsTemporaryOf(".p.json.draft.tmp", "p.json", out _));
        Assert.False(SafeFile.IsTemporaryOf(".p.json.1.0123456789ABCDEF.illusions.tmp", "p.json", out _));
        Assert.True(SafeFile.IsTemporaryOf(".p.json.77.3.tmp", "p.json", out int old) && old == 77); // an earlier version's
    }

    [SkippableFact]
    public void Only_our_stale_temporaries_of_that_file_are_removed()
    {
        Skip.IfNot(FileFixtures.Posix, "links need privileges on Windows");
        using var dir = new TestHost.TempDir();
        // Linux gives out process ids no higher than 4,194,304, so this one cannot belong to a
        // running process.
        const int Dead = 999_999_999; // no such process
        // The three shapes cleanup must recognise: process id with random digits, process id
        // alone, and process id with a counter.
        string[] ours = [$".p.json.{Dead}.0123456789abcdef.illusions.tmp", $".p.json.{Dead}.tmp", $".p.json.{Dead}.4.tmp"];
        string[] kept =
        [
            $".p.json.{Environment.ProcessId}.0123456789abcdef.illusions.tmp", // a writer still running
            $".other.json.{Dead}.0123456789abcdef.illusions.tmp",              // another file's
            ".notes.tmp", ".draft.txt.tmp", "p.json", "holiday.px",
        ];
        foreach (var n in ours.Concat(kept)) File.WriteAllText(dir.File(n), n);
        var victim = dir.File("victim");
        File.WriteAllText(victim, "v");
        // The name is a perfect match for a dead writer's temporary, as is the folder's below, so
        // only the kind of entry can save them.
        FileFixtures.Link(dir.File($".p.json.{Dead}.fedcba9876543210.illusions.tmp"), victim);
        Directory.CreateDirectory(dir.File($".p.json.{Dead}.aaaaaaaaaaaaaaaa.illusions.tmp"));

        // The count is 3, the regular files in ours; the matching link and folder must be neither
        // removed nor counted.
        Assert.Equal(ours.Length, SafeFile.RemoveStaleTemporaries(dir.Path, "p.json"));
        foreach (var n in ours) Assert.False(File.Exists(dir.File(n)), n);
        foreach (var n in kept) Assert.True(File.Exists(dir.File(n)), n);
        Assert.True(File.Exists(victim));
        Assert.NotNull(new FileInfo(dir.File($".p.json.{Dead}.fedcba9876543210.illusions.tmp")).LinkTarget); // a link is never ours
        Assert.True(Directory.Exists(dir.File($".p.json.{Dead}.aaaaaaaaaaaaaaaa.illusions.tmp")));
    }

    [SkippableFact]
    public void Messages_name_the_real_fault_and_stay_on_one_line()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the folders used are Linux's");
        using var dir = new TestHost.TempDir();
        // 4600 characters exceed both of Linux's limits, 255 bytes for one name and 4096 for a
        // path.
        var tooLong = dir.File(new string('a', 4600));
        Assert.Equal("cannot be used (the path is too long)", SafeFile.Read(tooLong, 10).Why);
        Assert.Equal("the path is too long", Assert.IsType<IOException>(Record.Exception(() => SafeFile.Write(tooLong, "x"u8))).Message);
        // /proc takes no new files even from root, so this holds for any user and can come before
        // the root check.
        Assert.Equal("no file can be made in /proc", Assert.IsType<IOException>(Record.Exception(() => SafeFile.Write("/proc/x.png", "x"u8))).Message);
        // A real newline or control character would break a message over lines or garble it. The
        // newline becomes the two characters \n, and U+0001 becomes \x01.
        Assert.Equal("/tmp/a\\nb\\x01.png", SafeFile.Show("/tmp/a\nb\u0001.png"));
        // A plain return rather than a skip, so the assertions above still count when root runs
        // the test.
        if (Environment.UserName == "root") return; // root reads anything
        var unreadable = dir.File("secret");
        File.WriteAllText(unreadable, "x");
        File.SetUnixFileMode(unreadable, UnixFileMode.None);
        var read = SafeFile.Read(unreadable, 10);
        Assert.Equal(FileReadStatus.Failed, read.Status);
        Assert.Contains("Permission denied", read.Why);
    }

    [SkippableTheory]
    [InlineData(null, "HOME is not set")]
    [InlineData("", "HOME is not set")]
    [InlineData("relative/home", "HOME (relative/home) is not an absolute path")]
    [InlineData("/no/such/home", "HOME (/no/such/home) names no folder")]
    public void A_home_that_is_unset_relative_or_missing_gives_way_to_the_user_database_never_the_current_folder(string? home, string why)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "HOME is Linux's");
        var found = UserFolders.Home(home, out var said);
        Assert.StartsWith(why, said);
        // Whether the user database names a home depends on the machine, so either outcome is
        // accepted, but each has its own rule: a folder found must be rooted and exist, and none
        // found must be said in the reason.
        if (found != null)
        {
            Assert.True(Path.IsPathRooted(found) && Directory.Exists(found), found);
            Assert.NotEqual(Path.GetFullPath("."), Path.GetFullPath(found));
        }
        else Assert.EndsWith("and the user database names no home folder", said);
        using var dir = new TestHost.TempDir();
        // The opposite case: a home that is absolute and exists is returned as given.
        Assert.Equal(dir.Path, UserFolders.Home(dir.Path, out _));
    }

    [SkippableFact]
    public void Our_files_go_beside_the_preference_file_only_when_that_is_a_regular_file_or_nothing()
    {
        Skip.IfNot(FileFixtures.Posix, "no devices here");
        using var dir = new TestHost.TempDir();
        // Taking the folder of the path blindly would put window.json in /dev here, and next to
        // the folder rather than inside it on the line below.
        Assert.Null(UserFolders.BesidePreferences("/dev/null", "window.json"));
        Assert.Null(UserFolders.BesidePreferences(dir.Path, "window.json"));
        Assert.Null(UserFolders.BesidePreferences("", "window.json"));
        // p.json does not exist yet at this point. The same answer is expected before and after it
        // is created, so window.json does not move once preferences are first saved.
        Assert.Equal(dir.File("window.json"), UserFolders.BesidePreferences(dir.File("p.json"), "window.json"));
        File.WriteAllText(dir.File("p.json"), "{}");
        Assert.Equal(dir.File("window.json"), UserFolders.BesidePreferences(dir.File("p.json"), "window.json"));
        FileFixtures.Fifo(dir.File("fifo.json"));
        Assert.Null(UserFolders.BesidePreferences(dir.File("fifo.json"), "window.json"));
    }
}
