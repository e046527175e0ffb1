/*
 * Holds the data of the rolling circle lab, where the lever sets how many dots take part, and the
 * truth, under a name of its own, draws the straight tracks they slide on.
 */
using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Rolling circle of dots": the parameter that drives it, its truth and why it works.</summary>
internal static class RollingCircle
{
    /// <summary>
    /// The 8 appears three times, as Max, as Default and as the count given with the "Dot_" prefix,
    /// and the text says "all eight"; change them together. Min is 1, not 0, so that one dot is
    /// left to follow along its line.
    /// </summary>
    public static readonly LabDescription Description = new()
    {
        Index = 14,
        Parameter = new()
        {
            Name = "Dots", Min = 1, Max = 8, Default = 8, Step = 1, Format = "0", Unit = "",
            Drives = LabDrive.Count("Dot_", 8),
        },
        Truth = LabTruth.Drawn("guides"),
        Explanation =
            "Follow one dot: it slides to and fro on its own straight line; watch all eight and they roll as a circle. " +
            "Nasir al-Din al-Tusi showed in 1247 how motions along straight lines add up to a circle, and Arthur Shapiro and Alex Rose-Henig made the illusion of it in 2013. " +
            "The brain groups the dots into the simplest whole it can find, one circle rolling in the ring, not eight motions. " +
            "Take dots away and the circle comes apart into dots on lines; show the truth to draw the tracks.",
        Sources = new LabSource[]
        {
            new("Wertheimer", 1923, "Untersuchungen zur Lehre von der Gestalt II", "Psychol. Forsch. 4"),
        },
    };
}
