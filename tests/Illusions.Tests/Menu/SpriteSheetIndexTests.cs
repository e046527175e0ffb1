using Illusions.App.Menu;
using Illusions.Platform;
using Xunit;

namespace Illusions.Tests.Menu;

public class SpriteSheetIndexTests
{
    [Fact]
    public void A_sheet_is_indexed_by_exact_names_and_lookups_return_the_same_sprite()
    {
        using var res = new ScratchResources();
        res.Sheet("Set", "Set_0", "Set_1", "Set_2");
        var log = new MemoryLog();
        var index = new AtlasLoader(new ResourceStore(res.Root, log), log, "Set");

        Assert.Equal(3, index.atlasCount());
        var a = index.getAtlas("Set_1");
        Assert.NotNull(a);
        Assert.Equal("Set_1", a!.name);
        Assert.Same(a, index.getAtlas("Set_1"));
        Assert.Empty(log.Lines);

        // letter case matters: a miss with its own line, and no sprite
        Assert.Null(index.getAtlas("set_1"));
        Assert.Null(index.getAtlas("Set_3"));
        Assert.Equal(new[] { "The Provided atlas `set_1` does not exist!", "The Provided atlas `Set_3` does not exist!" }, log.Errors);
    }

    [Theory]
    [InlineData("missing")]   // no such sheet
    [InlineData("empty")]     // a sheet with no sprite
    [InlineData("no picture")] // the sheet's index is there, its picture file is not
    public void A_missing_or_empty_sheet_writes_one_line_and_leaves_an_empty_index(string fault)
    {
        using var res = new ScratchResources();
        if (fault == "empty") res.Sheet("Nothing");
        if (fault == "no picture")
        {
            res.Sheet("Nothing", "Nothing_0", "Nothing_1");
            File.Delete(Path.Combine(res.Root, "Nothing.png"));
        }
        var log = new MemoryLog();
        var index = new AtlasLoader_static(new ResourceStore(res.Root, log), log, "Nothing");

        Assert.Equal(0, index.atlasCount());
        Assert.Empty(index.spriteDic);
        Assert.Equal(new[] { "The Provided Base-Atlas Sprite `Nothing` does not exist!" }, log.Errors);
        Assert.Null(index.getAtlas("Nothing_0"));
        Assert.Equal(2, log.Errors.Count());
    }

    [Fact]
    public void Loading_adds_to_what_is_there_and_a_repeated_name_keeps_the_first_sprite()
    {
        using var res = new ScratchResources();
        res.Sheet("A", "A_0", "Shared");
        res.Sheet("B", "B_0", "Shared");
        var log = new MemoryLog();
        var store = new ResourceStore(res.Root, log);
        var index = new SpriteSheetIndex(store, log, "A");
        var first = index.getAtlas("Shared");
        index.loadSprite("B");
        index.loadSprite("Missing");      // a failed load leaves the entries alone

        Assert.Equal(3, index.atlasCount());
        Assert.Same(first, index.getAtlas("Shared"));
        Assert.NotNull(index.getAtlas("B_0"));
        Assert.Equal(new[] { "The Provided Base-Atlas Sprite `Missing` does not exist!" }, log.Errors);
    }

    [Fact]
    public void The_plain_constructor_loads_nothing_and_every_carrier_starts_empty()
    {
        SpriteSheetComponent[] carriers = { new AtlasLoader(), new AtlasLoader_1(), new AtlasLoader_static(), new AtlasLoader_static_static() };
        foreach (var c in carriers)
        {
            Assert.Equal(0, c.atlasCount());
            Assert.Empty(c.spriteDic);
        }
        Assert.NotSame(carriers[0].spriteDic, carriers[1].spriteDic);
    }
}
