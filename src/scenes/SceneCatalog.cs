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
            [1] = ("Illusion scene 1", CafeWall.Build),
            [2] = ("Illusion scene 2", ScintillatingGrid.Build),
            [3] = ("Illusion scene 3", HermannGrid.Build),
            [4] = ("Illusion scene 4", PeripheralDrift.Build),
            [5] = ("Illusion scene 5", SpiralAftereffect.Build),
            [6] = ("Illusion scene 6", LilacChaser.Build),
            [7] = ("Illusion scene 7", MotionInducedBlindness.Build),
            [8] = ("Illusion scene 8", SteppingFeet.Build),
            [9] = ("Illusion scene 9", BenhamsDisc.Build),
            [10] = ("Illusion scene 10", FraserSpiral.Build),
            [11] = ("Illusion scene 11", Ouchi.Build),
            [12] = ("Illusion scene 12", RayAndRings.Build),
            [13] = ("Illusion scene 13", BreathingSquare.Build),
            [14] = ("Illusion scene 14", RollingCircle.Build),
            [15] = ("Illusion scene 15", BarberPole.Build),
            [16] = ("Illusion scene 16", KanizsaTriangle.Build),
            [17] = ("Illusion scene 17", IllusoryDiscs.Build),
            [18] = ("Illusion scene 18", NeonSpreading.Build),
            [19] = ("Illusion scene 19", SimultaneousContrast.Build),
            [20] = ("Illusion scene 20", ShadedCube.Build),
            [21] = ("Illusion scene 21", WhitesIllusion.Build),
            [22] = ("Illusion scene 22", MachBands.Build),
            [23] = ("Illusion scene 23", CornsweetEdge.Build),
            [24] = ("Illusion scene 24", TroxlerFading.Build),
            [25] = ("Illusion scene 25", NegativeAfterimage.Build),
            [26] = ("Illusion scene 26", NeckerCube.Build),
            [27] = ("Illusion scene 27", ImpossibleTriangle.Build),
            [28] = ("Illusion scene 28", ImpossibleTrident.Build),
            [29] = ("Illusion scene 29", FaceOrVase.Build),
            [30] = ("Illusion scene 30", ReversibleStaircase.Build),
            [31] = ("Illusion scene 31", BulgingBoard.Build),
            [32] = ("Illusion scene 32", CounterRotatingRings.Build),
            [33] = ("Illusion scene 33", HiddenCircles.Build),
            [34] = ("Illusion scene 34", ColouredStripes.Build),
            [35] = ("Illusion scene 35", ColourAssimilation.Build),
            [36] = ("Illusion scene 36", WaterfallAftereffect.Build),
            [37] = ("Illusion scene 37", ColourPhi.Build),
            [38] = ("Illusion scene 38", KoffkaRing.Build),
            [39] = ("Illusion scene 39", ExpandingHole.Build),
            [45] = ("Illusion scene 40", KineticDepthSphere.Build),
            [46] = ("Illusion scene 41", DriftingWaves.Build),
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
