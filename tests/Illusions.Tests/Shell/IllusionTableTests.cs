using Illusions.Scenes;
using Illusions.Scenes.Lab;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Shell;

/// <summary>The illusion table is the one list the catalogue, the labs, the menu and the command line read.</summary>
public class IllusionTableTests
{
    [Fact]
    public void Every_row_is_a_menu_item_in_order_with_its_own_scene_lab_pictures_and_icon()
    {
        var rows = IllusionTable.Rows;
        Assert.Equal(Enumerable.Range(1, rows.Count), rows.Select(r => r.Item));
        Assert.Equal(Illusions.App.Shell.MenuOrder.Count, rows.Count);
        Assert.Equal(rows.Count, rows.Select(r => r.BuildIndex).Distinct().Count());
        Assert.Equal(rows.Count, rows.Select(r => r.Icon).Distinct().Count());
        Assert.Equal(rows.Count, rows.Select(r => r.Name).Distinct().Count());
        var resources = ResourceStore.LocateRoot();
        foreach (var row in rows)
        {
            Assert.Equal(SceneCatalog.IllusionRole + row.Item, SceneCatalog.Table[row.BuildIndex].Role);
            Assert.Same(row.Scene, SceneCatalog.Table[row.BuildIndex].Build);
            Assert.Equal(row.BuildIndex, row.Lab.Index);
            Assert.Same(row.Lab, LabCatalog.For(row.BuildIndex));
            Assert.True(Directory.Exists(Path.Combine(resources, row.Art)), $"{row.Name}: no pictures in {row.Art}");
            Assert.Same(row, IllusionTable.At(row.BuildIndex));
        }
        Assert.Equal(rows.Select(r => r.BuildIndex), LabCatalog.IllusionIndexes);
        // every other build index is a scene that is not an illusion
        Assert.All(SceneCatalog.Table.Where(e => IllusionTable.At(e.Key) == null),
            e => Assert.DoesNotContain(SceneCatalog.IllusionRole, e.Value.Role, StringComparison.Ordinal));
        Assert.Equal(SceneCatalog.Table.Count, new SceneCatalog().Count);
        Assert.Equal(Enumerable.Range(0, SceneCatalog.Table.Count), SceneCatalog.Table.Keys.Order());
    }

    [Fact]
    public void The_command_line_lists_the_build_indexes_as_runs_of_illusions_and_the_other_scenes()
    {
        Assert.Equal(
            "0 the menu, 1-39 illusions, 40 rate, 41 timer, 42 time-up, 43 farewell, 44 eyes, 45-46 illusions 40-41, 47 colour app",
            SceneCatalog.Describe());
    }

    [Fact]
    public void Each_menu_icon_is_named_by_its_row_and_opens_the_row_s_scene()
    {
        foreach (var row in IllusionTable.Rows)
        {
            var h = TestHost.Create();
            h.Get(row.Icon).GetComponent<Button>()!.Click();
            h.Step();
            Assert.Equal(row.BuildIndex, h.SceneIndex);
        }
    }
}
