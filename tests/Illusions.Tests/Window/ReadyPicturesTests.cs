using Illusions.Desktop;
using Illusions.Desktop.Rendering;
using Illusions.Platform;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Window;

/// <summary>
/// Sprites kept on disk ready to upload: what is read back is exactly what was kept, and an entry
/// that is cut short, longer, damaged, foreign, of another picture, out of date or unreadable is a
/// miss (at most one line for the run), never a wrong picture or a crash. A folder that cannot
/// be written costs one line and nothing else.
/// </summary>
public class ReadyPicturesTests
{
    internal static readonly Guid Build = Guid.Parse("0f5b6c1e-8d7a-4a51-9b9e-3c1d2e4f5a6b");

    /// <summary>A source file on disk and a sprite of it with its mip chain, as the texture cache makes them.</summary>
    internal sealed class Fixture : IDisposable
    {
        public readonly TestHost.TempDir Dir = new();
        public readonly MemoryLog Log = new();
        public string Source => Dir.File("sheet.png");
        public string Folder => Dir.File("cache");
        public readonly PixelChain Chain = new(W, H);
        public const int W = 13, H = 7, X = 3, Y = 5;

        public Fixture()
        {
            File.WriteAllBytes(Source, new byte[] { 1, 2, 3, 4, 5 });
            new Random(7).NextBytes(Chain.Level(0).Span);
            MipChain.Build(Chain);
        }

        public ReadyPictures Cache(Guid? build = null, long capacity = ReadyPictures.DefaultCapacity) =>
            new(Folder, Log, capacity, build ?? Build);

        public ReadyPictures.SourceStamp Stamp => ReadyPictures.SourceStamp.Of(Source)!.Value;

        public void Keep(ReadyPictures cache, int x = X, int y = Y, PictureShape? shape = null)
        {
            cache.Keep(Source, Stamp, 40, 30, x, y, W, H, Chain, shape ?? PictureShape.Of(Chain));
            cache.WriteKept();
        }

        public PixelChain? Load(ReadyPictures cache, int x = X, int y = Y) =>
            cache.TryLoad(Source, Stamp, x, y, W, H, out _, out _, out _);

        public string OnlyEntry() => Assert.Single(Directory.GetFiles(Folder, "*.px"));

        public void Dispose()
        {
            Chain.Dispose();
            Dir.Dispose();
        }
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    public void A_kept_sprite_reads_back_identical_in_another_run(bool opaque, bool uniform, bool regions)
    {
        using var f = new Fixture();
        var kept = regions
            ? new PictureShape(opaque, uniform, Fixture.W, Fixture.H, new Occlusion.Cover(1, 2, 12, 6), new Occlusion.Cover(4, 4, 8, 5), new Occlusion.Cover(8, 2, 12, 4))
            : new PictureShape(opaque, uniform);
        f.Keep(f.Cache(), shape: kept);

        var next = f.Cache();
        using var chain = next.TryLoad(f.Source, f.Stamp, Fixture.X, Fixture.Y, Fixture.W, Fixture.H, out var shape, out int fw, out int fh);
        Assert.NotNull(chain);
        Assert.Equal(f.Chain.LevelCount, chain!.LevelCount);
        for (int i = 0; i < chain.LevelCount; i++) Assert.Equal(f.Chain.Level(i).ToArray(), chain.Level(i).ToArray());
        Assert.Equal((opaque, uniform), (shape.Opaque, shape.Uniform));
        // the rectangles as kept, or worked out again from the pixels when they were not known
        var expected = regions ? kept : PictureShape.Of(f.Chain.Level(0).Span, Fixture.W, Fixture.H, opaque, uniform);
        Assert.True(shape.HasRegions);
        Assert.Equal((expected.Live, expected.Solid, expected.Hole, expected.Width, expected.Height), (shape.Live, shape.Solid, shape.Hole, shape.Width, shape.Height));
        Assert.Equal((40, 30), (fw, fh));
        Assert.Equal(1, next.Hits);
        Assert.Empty(f.Log.Lines);
        Assert.True(next.HasEntries);
        Assert.False(new ReadyPictures(f.Dir.File("elsewhere"), f.Log).HasEntries);
        // another sprite of the same file is another entry, not this one
        Assert.Null(f.Load(next, x: Fixture.X + 1));
        Assert.Empty(Directory.GetFiles(f.Folder, ".*.tmp"));
    }

    public static TheoryData<string> Damages => new()
    {
        "cut short by one byte", "cut to its header", "empty", "one byte longer", "a pixel changed",
        "the flags changed", "a rectangle changed", "the hole changed",
        "the magic changed", "random bytes", "another sprite's entry",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_foreign_entry_is_a_miss_with_one_line(string damage)
    {
        using var f = new Fixture();
        f.Keep(f.Cache());
        var path = f.OnlyEntry();
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "cut short by one byte": bytes = bytes[..^1]; break;
            case "cut to its header": bytes = bytes[..84]; break;
            case "empty": bytes = []; break;
            case "one byte longer": bytes = [.. bytes, 0]; break;
            case "a pixel changed": bytes[^20] ^= 0x10; break;
            case "the flags changed": bytes[68] ^= 1; break;
            case "a rectangle changed": bytes[92] ^= 1; break;
            case "the hole changed": bytes[124] ^= 1; break;
            case "the magic changed": bytes[0] ^= 0xff; break;
            case "random bytes": new Random(3).NextBytes(bytes); break;
            case "another sprite's entry":
                // a sprite of the same size elsewhere in the sheet, written under this sprite's name
                f.Keep(f.Cache(), x: Fixture.X + 2);
                var other = Directory.GetFiles(f.Folder, "*.px").Single(p => p != path);
                bytes = File.ReadAllBytes(other);
                File.Delete(other);
                break;
        }
        File.WriteAllBytes(path, bytes);

        var cache = f.Cache();
        Assert.Null(f.Load(cache));
        Assert.Null(f.Load(cache)); // asked again: still a miss, and no second line
        Assert.Equal(0, cache.Hits);
        var line = Assert.Single(f.Log.Infos);
        Assert.Contains(f.Folder, line);

        // decoded again and kept again: the entry is good once more
        f.Keep(cache);
        Assert.NotNull(f.Load(f.Cache()));
    }

    [Theory]
    [InlineData("the source file was rewritten")]
    [InlineData("the source file's time changed")]
    [InlineData("another build of the program")]
    public void An_entry_out_of_date_is_a_quiet_miss(string change)
    {
        using var f = new Fixture();
        f.Keep(f.Cache());
        var build = Build;
        switch (change)
        {
            case "the source file was rewritten": File.WriteAllBytes(f.Source, new byte[] { 1, 2, 3, 4, 5, 6 }); break;
            case "the source file's time changed": File.SetLastWriteTimeUtc(f.Source, File.GetLastWriteTimeUtc(f.Source).AddSeconds(-1)); break;
            case "another build of the program": build = Guid.NewGuid(); break;
        }
        Assert.Null(f.Load(f.Cache(build)));
        Assert.Empty(f.Log.Lines);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_costs_one_line_and_the_run_goes_on()
    {
        using var f = new Fixture();
        var blocked = f.Dir.File("a-file");
        File.WriteAllText(blocked, "not a folder");
        var cache = new ReadyPictures(Path.Combine(blocked, "cache"), f.Log, build: Build);

        Assert.Null(cache.TryLoad(f.Source, f.Stamp, Fixture.X, Fixture.Y, Fixture.W, Fixture.H, out _, out _, out _));
        Assert.Empty(f.Log.Lines); // nothing there is only a miss
        cache.Keep(f.Source, f.Stamp, 40, 30, Fixture.X, Fixture.Y, Fixture.W, Fixture.H, f.Chain, PictureShape.Unknown);
        cache.WriteKept();
        cache.Keep(f.Source, f.Stamp, 40, 30, Fixture.X + 1, Fixture.Y, Fixture.W, Fixture.H, f.Chain, PictureShape.Unknown);
        cache.WriteKept();
        var line = Assert.Single(f.Log.Infos);
        Assert.Contains("cannot be kept", line);
        Assert.False(cache.HasWork);
    }

    [Fact]
    public void Over_its_capacity_the_folder_loses_the_entries_used_longest_ago()
    {
        using var f = new Fixture();
        f.Keep(f.Cache(), x: 0);
        var entryBytes = new FileInfo(f.OnlyEntry()).Length;
        var first = f.OnlyEntry();
        File.SetLastWriteTimeUtc(first, DateTime.UtcNow.AddHours(-2));
        f.Keep(f.Cache(), x: 1);
        var second = Directory.GetFiles(f.Folder, "*.px").Single(p => p != first);
        File.SetLastWriteTimeUtc(second, DateTime.UtcNow.AddHours(-1));

        // the first is read (so used now), then a third is kept into a folder with room for two
        var cache = f.Cache(capacity: entryBytes * 2 + entryBytes / 2);
        Assert.NotNull(f.Load(cache, x: 0));
        f.Keep(cache, x: 2);

        Assert.True(File.Exists(first), "the entry read in this run was removed");
        Assert.False(File.Exists(second), "the entry used longest ago was kept");
        Assert.Equal(2, Directory.GetFiles(f.Folder, "*.px").Length);
    }

    [Fact]
    public void Levels_that_do_not_make_the_sprites_chain_are_not_kept()
    {
        using var f = new Fixture();
        var cache = f.Cache();
        using var fullSizeOnly = new PixelChain(Fixture.W, Fixture.H, fullChain: false);
        cache.Keep(f.Source, f.Stamp, 40, 30, 0, 0, Fixture.W, Fixture.H, fullSizeOnly, PictureShape.Unknown);
        cache.Keep(f.Source, f.Stamp, 40, 30, 0, 0, Fixture.W + 1, Fixture.H, f.Chain, PictureShape.Unknown);
        Assert.False(cache.HasWork);
    }

    [Fact]
    public void A_kept_chain_outlives_its_upload_until_written_and_is_then_given_back()
    {
        using var f = new Fixture();
        var cache = f.Cache();
        var chain = new PixelChain(Fixture.W, Fixture.H);
        f.Chain.Memory.Span.CopyTo(chain.Memory.Span);
        cache.Keep(f.Source, f.Stamp, 40, 30, Fixture.X, Fixture.Y, Fixture.W, Fixture.H, chain, PictureShape.Of(chain));
        chain.Dispose(); // the upload is done with it: the cache still holds it
        Assert.False(chain.IsFreed);
        cache.WriteKept();
        Assert.True(chain.IsFreed);
        using var back = f.Load(f.Cache());
        Assert.Equal(f.Chain.Memory.ToArray(), back!.Memory.ToArray());

        // a cache that cannot write gives its chains back all the same
        var blocked = f.Dir.File("a-file");
        File.WriteAllText(blocked, "not a folder");
        var failing = new ReadyPictures(Path.Combine(blocked, "cache"), f.Log, build: Build);
        var lost = new PixelChain(Fixture.W, Fixture.H);
        MipChain.Build(lost);
        failing.Keep(f.Source, f.Stamp, 40, 30, Fixture.X, Fixture.Y, Fixture.W, Fixture.H, lost, PictureShape.Unknown);
        lost.Dispose();
        failing.WriteKept();
        Assert.True(lost.IsFreed);
    }

    [Fact]
    public void The_checksum_sees_a_changed_moved_or_lost_byte()
    {
        var a = new byte[1000]; new Random(1).NextBytes(a);
        var b = new byte[36]; new Random(2).NextBytes(b);
        ulong sum = ReadyPictures.Checksum([a, b]);
        var changed = (byte[])a.Clone(); changed[999] ^= 1;
        var swapped = (byte[])a.Clone(); (swapped[0], swapped[4]) = (swapped[4], swapped[0]);
        if (swapped[0] == swapped[4]) swapped[0] ^= 1;
        Assert.NotEqual(sum, ReadyPictures.Checksum([changed, b]));
        Assert.NotEqual(sum, ReadyPictures.Checksum([swapped, b]));
        Assert.NotEqual(sum, ReadyPictures.Checksum([a[..^4], b]));
        Assert.NotEqual(sum, ReadyPictures.Checksum([b, a]));
        Assert.Equal(sum, ReadyPictures.Checksum([(byte[])a.Clone(), (byte[])b.Clone()]));
    }

    public static TheoryData<string?, bool, string?> Runs => new()
    {
        // the variable, whether the run saves a screenshot, the folder used (null: none)
        { null, false, "/home/u/.cache/illusions/pictures" },
        { null, true, null },
        { "off", false, null },
        { "OFF", true, null },
        { "/tmp/elsewhere", false, "/tmp/elsewhere" },
        { "/tmp/elsewhere", true, "/tmp/elsewhere" },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Screenshot_runs_decode_unless_a_folder_is_named(string? variable, bool screenshot, string? expected)
    {
        var options = new DesktopOptions { ScreenshotPath = screenshot ? "/tmp/x.png" : null };
        var cache = ReadyPictures.ForRun(options, new MemoryLog(), variable, "/home/u/.cache/illusions/pictures");
        Assert.Equal(expected, cache?.Folder);
    }
}
