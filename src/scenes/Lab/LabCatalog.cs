using Illusions.App.Lab;

namespace Illusions.Scenes.Lab;

/// <summary>
/// The lab of every illusion scene, in one place (this folder: the descriptions are written in
/// one file per illusion, named after it): the parameter that drives the effect (its ends
/// take the effect away and make it strongest), what "Show the truth" reveals, and why it works.
/// Pictures and objects are named as in the illusion's own scene (src/scenes/Illusions/SceneNN.cs);
/// a drawn parameter or truth needs a drawing of that picture in src/art whose default is the
/// parameter's default.
/// </summary>
public static class LabCatalog
{
    /// <summary>The build indexes of the illusion scenes.</summary>
    public static readonly IReadOnlyList<int> IllusionIndexes =
        Enumerable.Range(1, 39).Concat(new[] { 45, 46 }).ToArray();

    static readonly Dictionary<int, LabDescription> ByIndex =
        new[]
        {
            CafeWall.Description,
            ScintillatingGrid.Description,
            HermannGrid.Description,
            PeripheralDrift.Description,
            SpiralAftereffect.Description,
            LilacChaser.Description,
            MotionInducedBlindness.Description,
            SteppingFeet.Description,
            BenhamsDisc.Description,
            FraserSpiral.Description,
            Ouchi.Description,
            RayAndRings.Description,
            BreathingSquare.Description,
            RollingCircle.Description,
            BarberPole.Description,
            KanizsaTriangle.Description,
            IllusoryDiscs.Description,
            NeonSpreading.Description,
            SimultaneousContrast.Description,
            ShadedCube.Description,
            WhitesIllusion.Description,
            MachBands.Description,
            CornsweetEdge.Description,
            TroxlerFading.Description,
            NegativeAfterimage.Description,
            NeckerCube.Description,
            ImpossibleTriangle.Description,
            ImpossibleTrident.Description,
            FaceOrVase.Description,
            ReversibleStaircase.Description,
            BulgingBoard.Description,
            CounterRotatingRings.Description,
            HiddenCircles.Description,
            ColouredStripes.Description,
            ColourAssimilation.Description,
            WaterfallAftereffect.Description,
            ColourPhi.Description,
            KoffkaRing.Description,
            ExpandingHole.Description,
            KineticDepthSphere.Description,
            DriftingWaves.Description,
        }.ToDictionary(d => d.Index);

    /// <summary>The lab of the illusion at this build index, or null when it has none.</summary>
    public static LabDescription? For(int index) => ByIndex.GetValueOrDefault(index);

    public static IEnumerable<LabDescription> All => ByIndex.Values.OrderBy(d => d.Index);
}
