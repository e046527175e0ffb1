/*
 * Describes the peripheral drift lab: a lever that sets how far the two greys stand from mid grey,
 * a truth drawn under the same name as the rings, and the account of why the steps seem to move.
 */
using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Peripheral drift": the parameter that drives it, its truth and why it works.</summary>
internal static class PeripheralDrift
{
    /// <summary>
    /// It opens at Max, 100%, with the dark and light greys at full distance. At 0% both are mid
    /// grey, the steps lose their one-way order and the drift stops. The text relies on that end,
    /// so keep 0 in the range. The name "rings" is given to both Drives and Truth and must stay the
    /// same in each.
    /// </summary>
    public static readonly LabDescription Description = new()
    {
        Index = 4,
        Parameter = new()
        {
            Name = "Grey step contrast", Min = 0, Max = 100, Default = 100, Step = 5, Format = "0", Unit = "%",
            Drives = LabDrive.Picture("rings"),
        },
        Truth = LabTruth.Drawn("rings"),
        Explanation =
            "Look beside the rings and they seem to turn, each against its neighbours, though nothing moves. " +
            "Alex Fraser and Kimerly Wilcox found the first form in 1979; " +
            "Jocelyn Faubert and Andrew Herbert described this peripheral drift in 1999. A likely cause: " +
            "dark parts reach the brain a little later than light ones, so each step from black to dark grey and from white to light grey gives a small motion signal one way. " +
            "Make both greys mid grey and the drift stops.",
        Sources = new LabSource[]
        {
            new("Fraser & Wilcox", 1979, "Perception of illusory movement", "Nature 281"),
            new("Faubert & Herbert", 1999, "The peripheral drift illusion: a motion illusion in the visual periphery", "Perception 28"),
        },
    };
}
