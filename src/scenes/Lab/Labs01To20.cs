using Illusions.App.Lab;

namespace Illusions.Scenes.Lab;

/// <summary>The labs of illusions 1 to 20 (gathered by <see cref="LabCatalog"/>), in build-index order.</summary>
internal static class Labs01To20
{
    public static readonly LabDescription[] All =
    {
        new()
        {
            Index = 1,
            Parameter = new()
            {
                Name = "Mortar lightness", Min = 0, Max = 50, Default = 50, Step = 2.5f, Format = "0", Unit = "%",
                Drives = LabDrive.Picture("wall"),
            },
            Truth = LabTruth.Drawn("wall"),
            Explanation =
                "The grey mortar lines are straight and parallel: show the truth to lay a ruler on each. " +
                "Richard Gregory and Priscilla Heard described the effect in 1979, after the tiles of a caf\u00e9 wall in Bristol. " +
                "Where a dark and a light tile face each other across thin mortar of a grey between theirs, small edge detectors " +
                "in the eye read a slight tilt, and the tilts add up along the row. Darken the mortar to black and the wedges go.",
        },
        new()
        {
            Index = 5,
            Parameter = new()
            {
                Name = "Turning speed", Min = 0, Max = 1, Default = 0.25f, Step = 0.05f, Format = "0.00", Unit = " turns/s",
                Drives = LabDrive.TurnSpeed(360, "Disc"),
            },
            Truth = LabTruth.Frozen,
            Explanation =
                "Watch the middle of the turning spiral for 20 seconds, then look at the still picture: it seems to move the other way. " +
                "Joseph Plateau described this aftereffect of motion in 1850. " +
                "Cells in the visual cortex tuned to the spiral's direction of motion tire while you watch, so for a while their " +
                "opposites win, and a still picture seems to move backwards. The faster the spiral turns, the stronger the aftereffect; stopped, it leaves none.",
        },
        new()
        {
            Index = 6,
            Parameter = new()
            {
                Name = "Edge softness", Min = 0, Max = 16, Default = 14, Step = 1, Format = "0", Unit = " px",
                Drives = LabDrive.Picture("disc"),
            },
            Truth = LabTruth.Frozen,
            Explanation =
                "Keep your eyes on the cross: the lilac discs fade and a green disc seems to run round the ring. " +
                "Jeremy Hinton made the figure around 2005. Soft shapes held still on the retina fade from view (Troxler fading, 1804), " +
                "and each gap leaves a green afterimage of the missing lilac, seen as one disc on the move. " +
                "Make the edges sharp and the discs no longer fade.",
        },
        new()
        {
            Index = 19,
            Parameter = new()
            {
                Name = "Surround contrast", Min = 0, Max = 100, Default = 100, Step = 5, Format = "0", Unit = "%",
                Drives = LabDrive.Picture("figure"),
            },
            Truth = LabTruth.Drawn("figure"),
            Explanation =
                "The two squares are the same grey. Michel-Eug\u00e8ne Chevreul described simultaneous contrast in 1839, " +
                "working on the dyes of the Gobelins tapestries. The eye reports lightness against the surround: cells in the " +
                "retina answer to differences across edges more than to the light itself. A dark surround makes a grey look " +
                "lighter, a light one darker; take the gradient away and the squares match.",
        },
    };
}
