/*
 * Sets up the motion-induced blindness lab, where the lever acts on a turning speed instead of a
 * picture, and the truth is an overlay that can ring the dots while the crosses go on turning.
 */
using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Motion-induced blindness": the parameter that drives it, its truth and why it works.</summary>
internal static class MotionInducedBlindness
{
    /// <summary>
    /// The speed is in degrees a second: the default of 30 makes a full turn in 12 s, the Max of
    /// 120 in 3 s, and 0 stops the crosses, which is the end where the text says the dots hold
    /// better. Min is 0, so the lever gives no backward turning.
    /// </summary>
    public static readonly LabDescription Description = new()
    {
        Index = 7,
        Parameter = new()
        {
            Name = "Turning speed", Min = 0, Max = 120, Default = 30, Step = 5, Format = "0", Unit = "\u00b0/s",
            Drives = LabDrive.TurnSpeed(1, "Crosses"),
        },
        Truth = LabTruth.Overlay("truth", IllusionLayout.AreaLeft, IllusionLayout.AreaTop, IllusionLayout.AreaSize, IllusionLayout.AreaSize),
        Explanation =
            "Fix your eyes on the middle: after a few seconds one or more yellow dots vanish, though they never leave the screen. " +
            "Yoram Bonneh, Alexander Cooperman and Dov Sagi described motion-induced blindness in 2001. " +
            "They suggest that a moving pattern round small still targets makes the brain drop them from awareness for a while, as it drops a flaw of the eye. " +
            "Stop the crosses and the dots hold better; show the truth to ring the dots while the crosses turn.",
        Sources = new LabSource[]
        {
            new("Bonneh, Cooperman & Sagi", 2001, "Motion-induced blindness in normal observers", "Nature 411"),
        },
    };
}
