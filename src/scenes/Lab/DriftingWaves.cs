/*
 * Holds the data of one lab as a single static object: a slider over the contrast of the thin
 * steps, the redrawn picture that shows the truth, and the text with its sources. There is no
 * logic here; the slider and the truth both work on the picture "waves".
 */
using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Drifting waves": the parameter that drives it, its truth and why it works.</summary>
internal static class DriftingWaves
{
    /// <summary>
    /// Default equals Max, so the lab opens at full drift and the slider can only weaken it, in 20
    /// steps of 5 down to 0. The drawing of "waves" must have 100 as its own default too, or the
    /// lab and the scene would open with different pictures.
    /// </summary>
    public static readonly LabDescription Description = new()
    {
        Index = 46,
        Parameter = new()
        {
            Name = "Thin step contrast", Min = 0, Max = 100, Default = 100, Step = 5, Format = "0", Unit = "%",
            Drives = LabDrive.Picture("waves"),
        },
        Truth = LabTruth.Drawn("waves"),
        Explanation =
            "Nothing moves, yet the bands creep, most of all out of the corner of the eye. " +
            "Alex Fraser and Kimerly Wilcox described such drift in 1979; " +
            "Akiyoshi Kitaoka and Hiroshi Ashida made it strong in 2003 with steps like these. A likely account: " +
            "motion cells read each step from dark to light as a shift, and out to the side the shifts add up. " +
            "Show the truth to see the steps as greys; fade the thin steps and the drift stops.",
        Sources = new LabSource[]
        {
            new("Fraser & Wilcox", 1979, "Perception of illusory movement", "Nature 281"),
            new("Kitaoka & Ashida", 2003, "Phenomenal characteristics of the peripheral drift illusion", "Vision 15"),
        },
    };
}
