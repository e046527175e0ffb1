using Illusions.Platform;
using Illusions.Scenes.IllusionScenes;
using Illusions.Scenes.Menu;
using Illusions.Scenes.Prompts;

namespace Illusions.Scenes;

/// <summary>
/// The one table of build indexes: 0 the menu, 1..39 illusions 1..39, 40 rate, 41 timer,
/// 42 time-up, 43 farewell, 44 eyes, 45 and 46 illusions 40 and 41, 47 the colour app.
/// </summary>
public sealed class SceneCatalog : ISceneCatalog
{
    public static readonly IReadOnlyDictionary<int, (string Role, Action<SceneContext> Build)> Table =
        new Dictionary<int, (string, Action<SceneContext>)>
        {
            [0] = ("Menu", MenuScene.Build),
            [1] = ("Illusion scene 1", Scene01.Build),
            [2] = ("Illusion scene 2", Scene02.Build),
            [3] = ("Illusion scene 3", Scene03.Build),
            [4] = ("Illusion scene 4", Scene04.Build),
            [5] = ("Illusion scene 5", Scene05.Build),
            [6] = ("Illusion scene 6", Scene06.Build),
            [7] = ("Illusion scene 7", Scene07.Build),
            [8] = ("Illusion scene 8", Scene08.Build),
            [9] = ("Illusion scene 9", Scene09.Build),
            [10] = ("Illusion scene 10", Scene10.Build),
            [11] = ("Illusion scene 11", Scene11.Build),
            [12] = ("Illusion scene 12", Scene12.Build),
            [13] = ("Illusion scene 13", Scene13.Build),
            [14] = ("Illusion scene 14", Scene14.Build),
            [15] = ("Illusion scene 15", Scene15.Build),
            [16] = ("Illusion scene 16", Scene16.Build),
            [17] = ("Illusion scene 17", Scene17.Build),
            [18] = ("Illusion scene 18", Scene18.Build),
            [19] = ("Illusion scene 19", Scene19.Build),
            [20] = ("Illusion scene 20", Scene20.Build),
            [21] = ("Illusion scene 21", Scene21.Build),
            [22] = ("Illusion scene 22", Scene22.Build),
            [23] = ("Illusion scene 23", Scene23.Build),
            [24] = ("Illusion scene 24", Scene24.Build),
            [25] = ("Illusion scene 25", Scene25.Build),
            [26] = ("Illusion scene 26", Scene26.Build),
            [27] = ("Illusion scene 27", Scene27.Build),
            [28] = ("Illusion scene 28", Scene28.Build),
            [29] = ("Illusion scene 29", Scene29.Build),
            [30] = ("Illusion scene 30", Scene30.Build),
            [31] = ("Illusion scene 31", Scene31.Build),
            [32] = ("Illusion scene 32", Scene32.Build),
            [33] = ("Illusion scene 33", Scene33.Build),
            [34] = ("Illusion scene 34", Scene34.Build),
            [35] = ("Illusion scene 35", Scene35.Build),
            [36] = ("Illusion scene 36", Scene36.Build),
            [37] = ("Illusion scene 37", Scene37.Build),
            [38] = ("Illusion scene 38", Scene38.Build),
            [39] = ("Illusion scene 39", Scene39.Build),
            [45] = ("Illusion scene 40", Scene45.Build),
            [46] = ("Illusion scene 41", Scene46.Build),
            [40] = ("Rate", PromptScenes.Rate),
            [41] = ("Timer", PromptScenes.Timer),
            [42] = ("Time-up", PromptScenes.TimeUp),
            [43] = ("Farewell", PromptScenes.Farewell),
            [44] = ("Eyes", PromptScenes.Eyes),
            [47] = ("Colour app", PromptScenes.ColourApp),
        };

    public int Count => Illusions.App.Shell.SceneIndex.Count;

    public void Build(int buildIndex, SceneContext context)
    {
        Table[buildIndex].Build(context);
        // every screen's key card (F1 or ?), made when first opened
        context.Root.AddChild("Key_Card_Host").AddComponent<Illusions.App.Help.KeyCard>();
    }

    /// <summary>The assemblies whose component classes hold process-wide counters.</summary>
    public static System.Reflection.Assembly[] CounterAssemblies => new[] { typeof(Illusions.App.Shell.ButtonAll).Assembly };
}
