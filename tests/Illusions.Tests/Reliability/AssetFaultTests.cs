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

    /// <summary>
    /// A missing picture or controller is one line, said once however often it is asked for; a
    /// missing sheet is left to the sheet index's own line, a missing sound and a picture loaded
    /// as one that may be absent say nothing.
    /// </summary>
    [Fact]
    public void Missing_resources_are_null_with_one_line_where_one_is_due()
    {
        var (store, log, dir) = Store();
        using var _ = dir;
        for (int i = 0; i < 2; i++)
        {
            Assert.Null(store.LoadSprite("Menu/background"));
            Assert.Null(store.LoadSprite("Static/1", reportMissing: false));
            Assert.Null(store.LoadAll("Atlas_All_2"));
            Assert.Null(store.LoadController("Static/_Animation/1111/Forward"));
            Assert.Null(store.LoadSound("Sounds/click"));
        }
        Assert.Equal(new[] { "The picture `Menu/background` does not exist", "The animator controller `Static/_Animation/1111/Forward` does not exist",
            "The sound `Sounds/click` does not exist; it is not played" }, log.Errors);
    }

    [Fact]
    public void A_folder_in_place_of_a_picture_or_a_controller_is_one_line_each()
    {
        var (store, log, dir) = Store();
        using var _ = dir;
        Directory.CreateDirectory(Path.Combine(dir.Path, "P.png"));
        Directory.CreateDirectory(Path.Combine(dir.Path, "C.controller.json"));
        Assert.Null(store.LoadSprite("P", reportMissing: false));
        Assert.Null(store.LoadController("C"));
        Assert.Equal(2, log.Errors.Count());
        Assert.Contains("folder", log.Errors.First());
        Assert.Contains("folder", log.Errors.Last());
    }

    /// <summary>A picture far larger than anything the canvas shows is refused from its header, before anything decodes it.</summary>
    [Theory]
    [InlineData(8192, 8192, false)]
    [InlineData(4097, 16, false)]
    [InlineData(16, 4097, false)]
    [InlineData(4096, 4096, false)]  // as a single picture: more than twice the canvas
    [InlineData(2161, 100, false)]
    [InlineData(100, 3841, false)]
    [InlineData(2160, 3840, true)]
    public void A_picture_larger_than_any_use_is_refused_with_one_line(int w, int h, bool drawn)
    {
        var (store, log, dir) = Store();
        using var _ = dir;
        Png(Path.Combine(dir.Path, "Big.png"), w, h);
        Assert.Equal(drawn, store.LoadSprite("Big") != null);
        if (drawn) Assert.Empty(log.Lines);
        else Assert.Contains($"{w}x{h}", Assert.Single(log.Errors));
    }

    /// <summary>A sheet may be larger than the canvas (its sprites are cut from it), up to the per-file limit.</summary>
    [Fact]
    public void A_sheet_of_4096_pixels_a_side_loads()
    {
        var (store, log, dir) = Store();
        using var _ = dir;
        Png(Path.Combine(dir.Path, "S.png"), 4096, 4096);
        File.WriteAllText(Path.Combine(dir.Path, "S.sheet.json"), "{\"texture\":\"S.png\",\"sprites\":[{\"name\":\"S_0\",\"x\":4000,\"y\":4000,\"w\":96,\"h\":96}]}");
        Assert.Single(store.LoadAll("S")!);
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

    /// <summary>Entries of a sheet index that cannot be a sprite: each is one line naming the entry, and the rest of the sheet loads.</summary>
    [Theory]
    [InlineData("{\"name\":\"S_1\",\"x\":2147483000,\"y\":0,\"w\":1000,\"h\":10}", "S_1")]   // the right edge wraps round in int
    [InlineData("{\"name\":\"S_1\",\"x\":0,\"y\":2147483647,\"w\":10,\"h\":2}", "S_1")]
    [InlineData("{\"name\":\"S_1\",\"y\":0,\"w\":10,\"h\":10}", "sprites[1]")]           // no x
    [InlineData("{\"name\":\"S_1\",\"x\":\"0\",\"y\":0,\"w\":10,\"h\":10}", "sprites[1]")]
    [InlineData("{\"name\":null,\"x\":0,\"y\":0,\"w\":10,\"h\":10}", "sprites[1]")]
    [InlineData("{\"name\":\"S_1\",\"x\":1.5,\"y\":0,\"w\":10,\"h\":10}", "sprites[1]")]
    [InlineData("null", "sprites[1]")]
    public void A_bad_sheet_entry_is_left_out_with_one_line_and_the_others_load(string entry, string named)
    {
        var (store, log, dir) = Store();
        using var _ = dir;
        Png(Path.Combine(dir.Path, "S.png"), 100, 100);
        File.WriteAllText(Path.Combine(dir.Path, "S.sheet.json"),
            "{\"texture\":\"S.png\",\"sprites\":[{\"name\":\"S_0\",\"x\":0,\"y\":0,\"w\":50,\"h\":50}," + entry + ",{\"name\":\"S_2\",\"x\":50,\"y\":50,\"w\":50,\"h\":50}]}");
        var sprites = store.LoadAll("S")!;
        Assert.Equal(new[] { "S_0", "S_2" }, sprites.Select(s => s.name));
        var line = Assert.Single(log.Errors);
        Assert.Contains("`S`", line);
        Assert.Contains(named, line);
    }

    /// <summary>Curves that would drive the wrong object or hand out a null sprite name are left out, each with a line naming the entry.</summary>
    [Fact]
    public void Bad_curves_of_a_controller_are_left_out_with_a_line_each_and_the_rest_plays()
    {
        var (store, log, dir) = Store();
        using var _ = dir;
        File.WriteAllText(Path.Combine(dir.Path, "Fwd.controller.json"),
            "{\"kind\":\"animator-controller\",\"clip\":{\"curves\":[" +
            "{\"path\":null,\"property\":\"RotationZ\",\"keys\":[[0,0],[1,90]]}," +
            "{\"path\":\"A\",\"property\":\"SpriteIndex\",\"sprites\":[\"x\",null],\"keys\":[[0,0]]}," +
            "{\"path\":\"A\",\"property\":\"RotationZ\",\"keys\":[[0,0],[1,90]]}]}}");
        var c = store.LoadController("Fwd")!;
        Assert.Equal(new[] { "A" }, c.clip.curves.Select(cu => cu.Path));
        Assert.Equal(2, log.Errors.Count());
        Assert.Contains("$.clip.curves[0]", log.Errors.First());
        Assert.Contains("$.clip.curves[1].sprites[1]", log.Errors.Last());
        Assert.All(log.Errors, l => Assert.Contains("`Fwd`", l));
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
