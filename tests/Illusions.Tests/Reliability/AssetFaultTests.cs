using Illusions.Platform;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Reliability;

/// <summary>Damaged or missing resources give one clear line (or none, where nothing is asked) and a null.</summary>
public class AssetFaultTests
{
    static (ResourceStore store, MemoryLog log, TestHost.TempDir dir) Store()
    {
        var dir = new TestHost.TempDir();
        var log = new MemoryLog();
        return (new ResourceStore(dir.Path, log), log, dir);
    }

    static void Png(string file, int w, int h)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), (uint)w);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), (uint)h);
        File.WriteAllBytes(file, bytes);
    }

    [Fact]
    public void Missing_resources_are_null_without_a_line()
    {
        var (store, log, dir) = Store();
        using var _ = dir;
        Assert.Null(store.LoadSprite("Static/1"));
        Assert.Null(store.LoadAll("Atlas_All_2"));
        Assert.Null(store.LoadController("Static/_Animation/1111/Forward"));
        Assert.Null(store.LoadSound("Sounds/click"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_truncated_picture_is_reported_once_and_yields_no_sprite()
    {
        var (store, log, dir) = Store();
        using var _ = dir;
        File.WriteAllBytes(Path.Combine(dir.Path, "Broken.png"), new byte[] { 0x89, 0x50, 0x4E });
        Assert.Null(store.LoadSprite("Broken"));
        Assert.Null(store.LoadSprite("Broken"));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_sheet_rectangle_outside_its_texture_is_left_out_with_one_line()
    {
        var (store, log, dir) = Store();
        using var _ = dir;
        Png(Path.Combine(dir.Path, "S.png"), 100, 100);
        File.WriteAllText(Path.Combine(dir.Path, "S.sheet.json"),
            "{\"texture\":\"S.png\",\"sprites\":[{\"name\":\"S_0\",\"x\":0,\"y\":0,\"w\":50,\"h\":50},{\"name\":\"S_1\",\"x\":60,\"y\":60,\"w\":50,\"h\":50}]}");
        var sprites = store.LoadAll("S")!;
        Assert.Equal(new[] { "S_0" }, sprites.Select(s => s.name));
        Assert.Single(log.Errors);
        Assert.Contains("S_1", log.Errors.Single());
    }

    [Theory]
    [InlineData("{\"kind\":\"something-else\"}")]
    [InlineData("not json at all")]
    [InlineData("{\"kind\":\"animator-controller\"}")]
    public void A_controller_file_that_is_not_a_controller_is_reported_and_yields_none(string content)
    {
        var (store, log, dir) = Store();
        using var _ = dir;
        File.WriteAllText(Path.Combine(dir.Path, "Fwd.controller.json"), content);
        Assert.Null(store.LoadController("Fwd"));
        Assert.Single(log.Errors);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("a\\b")]
    public void Paths_that_leave_the_resource_folder_are_refused(string path)
    {
        var (store, log, dir) = Store();
        using var _ = dir;
        Assert.Null(store.LoadSprite(path));
        Assert.Null(store.LoadAll(path));
    }

    [Fact]
    public void A_sheet_index_naming_a_texture_elsewhere_is_refused()
    {
        var (store, log, dir) = Store();
        using var _ = dir;
        File.WriteAllText(Path.Combine(dir.Path, "S.sheet.json"), "{\"texture\":\"../x.png\",\"sprites\":[]}");
        Assert.Null(store.LoadAll("S"));
        Assert.Single(log.Errors);
    }
}
