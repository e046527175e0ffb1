/*
 * Sets up the spiral aftereffect lab with a lever for the speed of the turning disc, an overlay of
 * still rings as truth, and text that tells the viewer how long to watch and where to look next.
 */
using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Spiral aftereffect": the parameter that drives it, its truth and why it works.</summary>
internal static class SpiralAftereffect
{
    /// <summary>
    /// At the default of 300 degrees a second the disc turns once in 1.2 s, at the Max of 600 once
    /// in 0.6 s, and at 0 it stands still. The effect does not simply grow with the lever: the text
    /// puts its peak at a moderate speed, so the default sits in the middle of the range, 15 steps
    /// of 20 above zero, and not at an end.
    /// </summary>
    public static readonly LabDescription Description = new()
    {
        Index = 5,
        Parameter = new()
        {
            Name = "Turning speed", Min = 0, Max = 600, Default = 300, Step = 20, Format = "0", Unit = "\u00b0/s",
            Drives = LabDrive.TurnSpeed(1, "Disc"),
        },
        Truth = LabTruth.Overlay("truth", IllusionLayout.AreaLeft, IllusionLayout.AreaTop, IllusionLayout.AreaSize, IllusionLayout.AreaSize),
        Explanation =
            "Watch the middle of the turning spiral for 20 seconds, then look at the still picture below: it seems to swell or shrink. " +
            "Joseph Plateau described this aftereffect in 1850. " +
            "Cells tuned to the spiral's motion tire while you watch, so for a while their opposites win. " +
            "It is strongest at a moderate speed, a few stripes passing a point a second, and weaker much faster. " +
            "The truth lays rings that never move: the still picture stays put against them.",
        Sources = new LabSource[]
        {
            new("Pantle", 1974, "Motion aftereffect magnitude as a measure of the spatio-temporal response properties of direction-sensitive analyzers", "Vision Res. 14"),
            new("Mather, Verstraten & Anstis", 1998, "The Motion Aftereffect: A Modern Perspective", "MIT Press"),
        },
    };
}
