using Illusions.Platform;
using Illusions.App.Shell;
using Illusions.Scenes.Menu;
using Illusions.Scenes.Prompts;

namespace Illusions.Scenes;

/// <summary>
/// The one table of build indexes: 0 the menu, the prompt scenes at the indexes
/// <see cref="SceneIndex"/> names (40 rate, 41 timer, 42 time-up, 43 farewell, 44 eyes, 47 the
/// colour app), and every illusion of <see cref="IllusionTable"/> at its own build index.
/// </summary>
public sealed class SceneCatalog : ISceneCatalog
{
    public static readonly IReadOnlyDictionary<int, (string Role, Action<SceneContext> Build)> Table = BuildTable();

    static Dictionary<int, (string, Action<SceneContext>)> BuildTable()
    {
        var table = new Dictionary<int, (string, Action<SceneContext>)>
        {
            [SceneIndex.Menu] = ("Menu", MenuScene.Build),
            [SceneIndex.Rate] = ("Rate", PromptScenes.Rate),
            [SceneIndex.Timer] = ("Timer", PromptScenes.Timer),
            [SceneIndex.TimeUp] = ("Time-up", PromptScenes.TimeUp),
            [SceneIndex.Farewell] = ("Farewell", PromptScenes.Farewell),
            [SceneIndex.Eyes] = ("Eyes", PromptScenes.Eyes),
            [SceneIndex.ColourApp] = ("Colour app", PromptScenes.ColourApp),
        };
        foreach (var row in IllusionTable.Rows) table.Add(row.BuildIndex, (IllusionRole + row.Item, row.Scene));
        return table;
    }

    /// <summary>The role of an illusion's scene, followed by its menu item.</summary>
    public const string IllusionRole = "Illusion scene ";

    /// <summary>
    /// The build indexes in words, for the command line: runs of illusions as ranges
    /// ("1-39 illusions", "45-46 illusions 40-41" where the items differ from the indexes).
    /// </summary>
    public static string Describe()
    {
        var parts = new List<string>();
        var indexes = Table.Keys.Order().ToArray();
        for (int i = 0; i < indexes.Length; i++)
        {
            var row = IllusionTable.At(indexes[i]);
            if (row == null)
            {
                var role = Table[indexes[i]].Role;
                parts.Add($"{indexes[i]} {(indexes[i] == SceneIndex.Menu ? "the menu" : role.ToLowerInvariant())}");
                continue;
            }
            int j = i;
            while (j + 1 < indexes.Length && indexes[j + 1] == indexes[j] + 1
                   && IllusionTable.At(indexes[j + 1]) is { } next && next.Item == IllusionTable.At(indexes[j])!.Item + 1) j++;
            var last = IllusionTable.At(indexes[j])!;
            string range = i == j ? $"{indexes[i]}" : $"{indexes[i]}-{indexes[j]}";
            string items = row.Item == indexes[i] ? "" : i == j ? $" {row.Item}" : $" {row.Item}-{last.Item}";
            parts.Add($"{range} {(i == j ? "illusion" : "illusions")}{items}");
            i = j;
        }
        return string.Join(", ", parts);
    }

    public int Count => Table.Count;

    public void Build(int buildIndex, SceneContext context)
    {
        Table[buildIndex].Build(context);
        // every screen's key card (F1 or ?), made when first opened
        context.Root.AddChild("Key_Card_Host").AddComponent<Illusions.App.Help.KeyCard>();
    }

    /// <summary>The assemblies whose component classes hold process-wide counters.</summary>
    public static System.Reflection.Assembly[] CounterAssemblies => new[] { typeof(Illusions.App.Shell.ButtonAll).Assembly };
}
