/*
 * Tests that hand ResourceStore, WindowIcon, Png and DriverCache bad or unusual input and check
 * both what comes back and what is logged. Good assets found through Assets are read only; damage
 * is done to copies, in a temporary folder or in a byte array. A MemoryLog given to the loader
 * collects its errors, and the tests count those lines as well as read them, so a fault reported
 * twice fails like one not reported. Some tests also load the undamaged asset, which shows that
 * the refusal comes from the damage.
 */
using System.Buffers.Binary;
using Illusions.Desktop.Rendering;
using Illusions.Desktop.Services;
using Illusions.Desktop.Windowing;
using Illusions.Platform;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Files;

/// <summary>
/// The resources, the window's icon and the pictures' own checksums: a FIFO in place of any
/// resource is one line and never waited for, a damaged icon is one line and no icon, a picture
/// whose data was changed after it was written is refused even where only some of its rows are read.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class ResourceFileFaultTests
{
    /// <summary>
    /// Opening a FIFO to read normally blocks until something opens it to write, and nothing here
    /// does. This limit turns such a hang into a failed test.
    /// </summary>
    static readonly TimeSpan NoLongerThan = TimeSpan.FromSeconds(10);
    static string Assets => ResourceStore.LocateRoot();

    [SkippableFact]
    public async Task A_FIFO_in_place_of_a_sheet_index_picture_controller_or_sound_is_one_line_each_and_never_waited_for()
    {
        Skip.IfNot(FileFixtures.Posix, "no FIFOs here");
        using var dir = new TestHost.TempDir();
        Directory.CreateDirectory(dir.File("Static"));
        // The index is a good copy, so loading Atlas_All_2 gets as far as its picture, which is
        // the FIFO. Atlas_All_1 fails one step earlier, at the index itself.
        File.Copy(Path.Combine(Assets, "Atlas_All_2.sheet.json"), dir.File("Atlas_All_2.sheet.json"));
        FileFixtures.Fifo(dir.File("Atlas_All_2.png"));     // the sheet's picture
        FileFixtures.Fifo(dir.File("Atlas_All_1.sheet.json")); // a sheet's index
        FileFixtures.Fifo(dir.File("Static/1.png"));
        FileFixtures.Fifo(dir.File("Forward.controller.json"));
        FileFixtures.Fifo(dir.File("click.wav"));
        var log = new MemoryLog();
        var store = new ResourceStore(dir.Path, log);
        // The calls run in a task of their own so that WaitAsync can give up on them; a blocked
        // call made directly in the test would never reach the limit.
        await FileFixtures.OnOwnThread(() =>
        {
            Assert.Null(store.LoadAll("Atlas_All_2"));
            Assert.Null(store.LoadAll("Atlas_All_1"));
            Assert.Null(store.LoadSprite("Static/1"));
            Assert.Null(store.LoadController("Forward"));
            Assert.False(ResourceStore.TryReadPngSize(dir.File("Static/1.png"), out _, out _));
            Assert.Contains("FIFO", WavHeader.Fault(dir.File("click.wav")));
        }).WaitAsync(NoLongerThan);
        // Four lines for six calls: the four store loads log one each, while TryReadPngSize and
        // WavHeader.Fault are given no log and answer through their results.
        Assert.Equal(4, log.Errors.Count());
        Assert.All(log.Errors, e => Assert.Contains("is a FIFO, device or socket, not a regular file", e));
    }

    [SkippableFact]
    public void An_unreadable_picture_or_sheet_index_is_said_so_not_called_damaged()
    {
        // Permission bits do not stop root from reading, so the loads would get past the refusal
        // this test depends on.
        Skip.If(Environment.UserName == "root", "root reads any file");
        using var dir = new TestHost.TempDir();
        File.Copy(Path.Combine(Assets, "Atlas_All_2.sheet.json"), dir.File("Atlas_All_2.sheet.json"));
        File.WriteAllText(dir.File("Static.png"), "x");
        File.SetUnixFileMode(dir.File("Atlas_All_2.sheet.json"), UnixFileMode.None);
        File.SetUnixFileMode(dir.File("Static.png"), UnixFileMode.None);
        var log = new MemoryLog();
        var store = new ResourceStore(dir.Path, log);
        Assert.Null(store.LoadAll("Atlas_All_2"));
        Assert.Null(store.LoadSprite("Static"));
        Assert.All(log.Errors, e => { Assert.Contains("could not be opened (Permission denied)", e); Assert.DoesNotContain("damaged", e); });
        // Assert.All passes on an empty list, so this count is what proves that both failures were
        // logged.
        Assert.Equal(2, log.Errors.Count());
    }

    public static TheoryData<string> DamagedIcons => new() { "cut short", "empty", "text", "16000 pixels square", "a FIFO", "missing", "a folder", "one changed byte" };

    [SkippableTheory]
    [MemberData(nameof(DamagedIcons))]
    public void A_damaged_window_icon_is_one_line_and_the_window_opens_without_it(string damage)
    {
        Skip.IfNot(FileFixtures.Posix, "no FIFOs here");
        using var dir = new TestHost.TempDir();
        var icon = dir.File("icon_128.png");
        var good = File.ReadAllBytes(WindowIcon.PathIn(Assets));
        // "missing" has no case: nothing is written, so the path stays absent.
        switch (damage)
        {
            case "cut short": File.WriteAllBytes(icon, good[..(good.Length / 2)]); break;
            case "empty": File.WriteAllBytes(icon, []); break;
            case "text": File.WriteAllText(icon, "not a picture at all"); break;
            // The header's checksum is made to match the new size, so a plain checksum test cannot
            // be what refuses this picture.
            case "16000 pixels square": File.WriteAllBytes(icon, WithSize(good, 16000, 16000)); break;
            case "a FIFO": FileFixtures.Fifo(icon); break;
            case "a folder": Directory.CreateDirectory(icon); break;
            // Flips a single bit in the middle of the file and leaves the length as it was, unlike
            // the "cut short" case.
            case "one changed byte": var b = (byte[])good.Clone(); b[b.Length / 2] ^= 0x40; File.WriteAllBytes(icon, b); break;
        }
        var log = new MemoryLog();
        Assert.Null(WindowIcon.Read(icon, log));
        var line = Assert.Single(log.Errors);
        Assert.Contains(icon, line);
        Assert.EndsWith("the window opens without it", line);
        // The good icon still loads, so the null above is not just what Read gives for everything.
        Assert.NotNull(WindowIcon.Read(WindowIcon.PathIn(Assets), log));
    }

    /// <summary>The PNG with its header's size changed and the header's checksum made to match.</summary>
    static byte[] WithSize(byte[] png, int w, int h)
    {
        // Works on a clone so the caller's array stays good. A PNG has 8 signature bytes, then the
        // header chunk's length at 8 and type at 12; its data starts at 16 with width, then height
        // at 20, and ends at 28. The checksum at 29 covers type and data, 4 + 13 = 17 bytes from
        // 12, so it must be computed after both sizes are written.
        var b = (byte[])png.Clone();
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), w);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), h);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(29), System.IO.Hashing.Crc32.HashToUInt32(b.AsSpan(12, 17)));
        return b;
    }

    [Fact]
    public void A_picture_changed_inside_its_data_is_refused_even_when_only_its_first_rows_are_read()
    {
        var sheet = File.ReadAllBytes(Path.Combine(Assets, "Atlas_All_2.png"));
        Assert.NotNull(Png.DecodeRegions(sheet, [(0, 0, 4, 4)], out _, out _));
        // a byte near the end of the picture data: inflating the first rows never reaches it
        var damaged = (byte[])sheet.Clone();
        // The closing IEND chunk takes 12 bytes and the checksum before it 4, so the 40th byte
        // from the end lies ahead of both.
        damaged[^40] ^= 0x01;
        var e = Assert.Throws<InvalidDataException>(() => Png.DecodeRegions(damaged, [(0, 0, 4, 4)], out _, out _));
        Assert.Contains("does not match its checksum", e.Message);
    }

    [Theory]
    [InlineData(null, null, null, "MESA_SHADER_CACHE_DIR", "/home/u/.cache/illusions/shaders")]
    [InlineData("/xdg", null, null, "MESA_SHADER_CACHE_DIR", "/xdg/illusions/shaders")]
    [InlineData("relative", null, null, "MESA_SHADER_CACHE_DIR", "/home/u/.cache/illusions/shaders")]
    [InlineData(null, "", null, "MESA_SHADER_CACHE_DISABLE", "true")]
    [InlineData(null, "rel/home", null, "MESA_SHADER_CACHE_DISABLE", "true")]
    [InlineData(null, null, "/mine", null, null)] // the user's own choice stands
    public void The_drivers_shader_cache_goes_into_our_cache_folder_and_never_elsewhere(string? xdg, string? home, string? chosen, string? name, string? value)
    {
        // A null home in the rows means the ordinary /home/u, so a row that wants HOME unset needs
        // a different marker, which the next line turns into null.
        var env = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = xdg, ["HOME"] = home ?? "/home/u", ["MESA_SHADER_CACHE_DIR"] = chosen };
        if (home == "") env["HOME"] = null;
        // The lookup is passed in as a function, so the rows never touch the test process's real
        // environment. With "/mine" chosen the result is null, and both expected values are null
        // too.
        var s = DriverCache.Setting(k => env.GetValueOrDefault(k));
        Assert.Equal(name, s?.Name);
        Assert.Equal(value, s?.Value);
    }
}
