/*
 * Describes one lab as static data: a slider that blurs the picture "pattern", and a truth that
 * outlines the rings in it. The slider works against the hiding, so its zero is the illusion at
 * full strength.
 */
using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Hidden circles": the parameter that drives it, its truth and why it works.</summary>
internal static class HiddenCircles
{
    /// <summary>
    /// Default equals Min: the lab opens sharp, with the rings masked, and each of the 12 steps
    /// adds one pixel of blur. The explanation speaks of sixteen rings, so that word has to change
    /// along with the drawing if the number of rings does.
    /// </summary>
    public static readonly LabDescription Description = new()
    {
        Index = 33,
        Parameter = new()
        {
            Name = "Blur (squint)", Min = 0, Max = 12, Default = 0, Step = 1, Format = "0", Unit = " px",
            Drives = LabDrive.Picture("pattern"),
        },
        Truth = LabTruth.Drawn("pattern"),
        Explanation =
            "Along sixteen rings the bricks are a little longer, so the rings are a little darker on average: show the truth to outline them. " +
            "Leon Harmon and Bela Julesz showed in 1973 that the sharp edges of small blocks hide the coarse picture they make up. " +
            "The eye takes in fine and coarse detail in separate channels, and the strong fine edges of the bricks mask the faint coarse rings. " +
            "Blur the field, as squinting does, and the rings stand out.",
        Sources = new LabSource[]
        {
            new("Harmon & Julesz", 1973, "Masking in visual recognition: effects of two-dimensional filtered noise", "Science 180"),
        },
    };
}
