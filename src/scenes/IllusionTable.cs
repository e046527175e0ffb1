using Illusions.App.Shell;

namespace Illusions.Scenes;

/// <summary>
/// The one table of the app's illusions, one row each, in menu order. The scene catalogue's
/// illusion entries, the labs, the menu's icons, the command line's list of scenes and the tests'
/// lists of illusions are all read from here: adding an illusion is its pictures, its scene, its
/// lab and one row. The build index each item loads is the menu's order (<see cref="MenuOrder"/>,
/// which the app's own code steps through): items 1 to 39 load build indexes 1 to 39, the later
/// items come after the prompt scenes' indexes.
/// </summary>
public static class IllusionTable
{
    public static readonly IReadOnlyList<IllusionRow> Rows = new IllusionRow[]
    {
        new(1, "Cafe wall", IllusionScenes.CafeWall.Build, Lab.CafeWall.Description, "icon1"),
        new(2, "Scintillating grid", IllusionScenes.ScintillatingGrid.Build, Lab.ScintillatingGrid.Description, "icon2"),
        new(3, "Hermann grid", IllusionScenes.HermannGrid.Build, Lab.HermannGrid.Description, "icon3"),
        new(4, "Peripheral drift", IllusionScenes.PeripheralDrift.Build, Lab.PeripheralDrift.Description, "icon4"),
        new(5, "Spiral aftereffect", IllusionScenes.SpiralAftereffect.Build, Lab.SpiralAftereffect.Description, "icon5"),
        new(6, "Lilac chaser", IllusionScenes.LilacChaser.Build, Lab.LilacChaser.Description, "icon6"),
        new(7, "Motion-induced blindness", IllusionScenes.MotionInducedBlindness.Build, Lab.MotionInducedBlindness.Description, "icon7"),
        new(8, "Stepping feet", IllusionScenes.SteppingFeet.Build, Lab.SteppingFeet.Description, "icon8"),
        new(9, "Benham's disc", IllusionScenes.BenhamsDisc.Build, Lab.BenhamsDisc.Description, "icon9"),
        new(10, "Fraser spiral", IllusionScenes.FraserSpiral.Build, Lab.FraserSpiral.Description, "icon10"),
        new(11, "Ouchi illusion", IllusionScenes.Ouchi.Build, Lab.Ouchi.Description, "icon11"),
        new(12, "Ray and rings", IllusionScenes.RayAndRings.Build, Lab.RayAndRings.Description, "icon12"),
        new(13, "Breathing square", IllusionScenes.BreathingSquare.Build, Lab.BreathingSquare.Description, "icon13"),
        new(14, "Rolling circle of dots", IllusionScenes.RollingCircle.Build, Lab.RollingCircle.Description, "icon14"),
        new(15, "Barber pole", IllusionScenes.BarberPole.Build, Lab.BarberPole.Description, "icon15"),
        new(16, "Kanizsa triangle", IllusionScenes.KanizsaTriangle.Build, Lab.KanizsaTriangle.Description, "icon16"),
        new(17, "Illusory discs", IllusionScenes.IllusoryDiscs.Build, Lab.IllusoryDiscs.Description, "icon17"),
        new(18, "Neon spreading", IllusionScenes.NeonSpreading.Build, Lab.NeonSpreading.Description, "icon18"),
        new(19, "Simultaneous contrast", IllusionScenes.SimultaneousContrast.Build, Lab.SimultaneousContrast.Description, "icon19"),
        new(20, "Shaded cube", IllusionScenes.ShadedCube.Build, Lab.ShadedCube.Description, "icon20"),
        new(21, "White's illusion", IllusionScenes.WhitesIllusion.Build, Lab.WhitesIllusion.Description, "icon21"),
        new(22, "Mach bands", IllusionScenes.MachBands.Build, Lab.MachBands.Description, "icon22"),
        new(23, "Cornsweet edge", IllusionScenes.CornsweetEdge.Build, Lab.CornsweetEdge.Description, "icon23"),
        new(24, "Troxler fading", IllusionScenes.TroxlerFading.Build, Lab.TroxlerFading.Description, "icon24"),
        new(25, "Negative afterimage", IllusionScenes.NegativeAfterimage.Build, Lab.NegativeAfterimage.Description, "icon25"),
        new(26, "Necker cube", IllusionScenes.NeckerCube.Build, Lab.NeckerCube.Description, "icon26"),
        new(27, "Impossible triangle", IllusionScenes.ImpossibleTriangle.Build, Lab.ImpossibleTriangle.Description, "icon27"),
        new(28, "Impossible trident", IllusionScenes.ImpossibleTrident.Build, Lab.ImpossibleTrident.Description, "icon28"),
        new(29, "Face or vase", IllusionScenes.FaceOrVase.Build, Lab.FaceOrVase.Description, "icon29"),
        new(30, "Reversible staircase", IllusionScenes.ReversibleStaircase.Build, Lab.ReversibleStaircase.Description, "icon30"),
        new(31, "Bulging board", IllusionScenes.BulgingBoard.Build, Lab.BulgingBoard.Description, "icon31"),
        new(32, "Counter-rotating rings", IllusionScenes.CounterRotatingRings.Build, Lab.CounterRotatingRings.Description, "icon32"),
        new(33, "Hidden circles", IllusionScenes.HiddenCircles.Build, Lab.HiddenCircles.Description, "icon33"),
        new(34, "Coloured stripes", IllusionScenes.ColouredStripes.Build, Lab.ColouredStripes.Description, "icon34"),
        new(35, "Colour assimilation", IllusionScenes.ColourAssimilation.Build, Lab.ColourAssimilation.Description, "icon35"),
        new(36, "Waterfall aftereffect", IllusionScenes.WaterfallAftereffect.Build, Lab.WaterfallAftereffect.Description, "icon36"),
        new(37, "Colour phi", IllusionScenes.ColourPhi.Build, Lab.ColourPhi.Description, "icon37"),
        new(38, "Koffka ring", IllusionScenes.KoffkaRing.Build, Lab.KoffkaRing.Description, "icon38"),
        new(39, "Expanding hole", IllusionScenes.ExpandingHole.Build, Lab.ExpandingHole.Description, "icon39"),
        new(40, "Kinetic depth sphere", IllusionScenes.KineticDepthSphere.Build, Lab.KineticDepthSphere.Description, "icon40"),
        new(41, "Drifting waves", IllusionScenes.DriftingWaves.Build, Lab.DriftingWaves.Description, "icon41"),
    };

    static readonly Dictionary<int, IllusionRow> ByBuildIndex = Rows.ToDictionary(r => r.BuildIndex);

    /// <summary>How many illusions the app has.</summary>
    public static int Count => Rows.Count;

    /// <summary>The illusion loaded by this build index, or null when that scene is not an illusion.</summary>
    public static IllusionRow? At(int buildIndex) => ByBuildIndex.GetValueOrDefault(buildIndex);
}
