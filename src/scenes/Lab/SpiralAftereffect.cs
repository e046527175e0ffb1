using Illusions.App.Lab;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Spiral aftereffect": the parameter that drives it, its truth and why it works.</summary>
internal static class SpiralAftereffect
{
    public static readonly LabDescription Description = new()
    {
        Index = 5,
        Parameter = new()
        {
            Name = "Turning speed", Min = 0, Max = 600, Default = 300, Step = 20, Format = "0", Unit = "\u00b0/s",
            Drives = LabDrive.TurnSpeed(1, "Disc"),
        },
        Truth = LabTruth.Frozen,
        Explanation =
            "Watch the middle of the turning spiral for 20 seconds, then look at the still picture: it seems to move the other way. " +
            "Joseph Plateau described this aftereffect of motion in 1850. " +
            "Cells in the visual cortex tuned to the spiral's motion tire while you watch, so for a while their opposites win. " +
            "The aftereffect is strongest at a moderate speed, a few stripes passing a point each second, and weaker when the spiral turns much faster; " +
            "stopped, it leaves none.",
        Sources = new LabSource[]
        {
            new("Pantle", 1974, "Motion aftereffect magnitude as a measure of the spatio-temporal response properties of direction-sensitive analyzers", "Vision Res. 14"),
            new("Mather, Verstraten & Anstis", 1998, "The Motion Aftereffect: A Modern Perspective", "MIT Press"),
        },
    };
}
