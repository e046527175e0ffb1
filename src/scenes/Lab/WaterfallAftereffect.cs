/*
 * Describes the motion-aftereffect lab as static data, where the setting changes the rate of a
 * clip instead of choosing a picture, and the truth is an overlay placed by the shared layout
 * constants.
 */
using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Waterfall aftereffect": the parameter that drives it, its truth and why it works.</summary>
internal static class WaterfallAftereffect
{
    /// <summary>
    /// The lambda turns stripes per second into a rate for "Waterfall": 2.5 / 2.5 = 1 at the
    /// default, 0 at Min and 5 / 2.5 = 2 at Max. Its divisor repeats Default, so change both
    /// together or the default no longer gives rate 1. Two decimals in Format are needed to show
    /// steps of 0.25 exactly.
    /// </summary>
    public static readonly LabDescription Description = new()
    {
        Index = 36,
        Parameter = new()
        {
            Name = "Stripe speed", Min = 0, Max = 5, Default = 2.5f, Step = 0.25f, Format = "0.00", Unit = " stripes/s",
            Drives = LabDrive.ClipRate(v => v / 2.5f, "Waterfall"),
        },
        Truth = LabTruth.Overlay("truth", IllusionLayout.AreaLeft, IllusionLayout.AreaTop, IllusionLayout.AreaSize, IllusionLayout.AreaSize),
        Explanation =
            "Stare at the upper cross for 30 seconds, then at the lower one: its still stripes seem to drift up. " +
            "Robert Addams described this in 1834, after watching the Falls of Foyers in Scotland. " +
            "Cells tuned to downward motion tire while you stare, so the still stripes stir the upward cells more than the tired ones. " +
            "A few stripes a second leave the strongest aftereffect; show the truth for still marks: the drifting stripes never pass one.",
        Sources = new LabSource[]
        {
            new("Addams", 1834, "An account of a peculiar optical ph\u00e6nomenon seen after having looked at a moving body", "Phil. Mag. 5"),
            new("Pantle", 1974, "Motion aftereffect magnitude as a measure of the spatio-temporal response properties of direction-sensitive analyzers", "Vision Res. 14"),
        },
    };
}
