/*
 * Holds the static data of one lab, whose slider turns the strands in the picture "spiral" and
 * whose truth redraws that picture. Its start value and step are worked out from a slope, not
 * typed in as degrees.
 */
using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Fraser spiral": the parameter that drives it, its truth and why it works.</summary>
internal static class FraserSpiral
{
    /// <summary>
    /// Default is the angle whose slope is 1.2, about 50.19 degrees, and Step is a 17th of it,
    /// about 2.95, so 17 steps up from 0 land on the default, give or take float rounding. Change
    /// both together. Max is no whole number of steps: 20 reach about 59.05.
    /// </summary>
    public static readonly LabDescription Description = new()
    {
        Index = 10,
        Parameter = new()
        {
            Name = "Strand slant", Min = 0, Max = 60, Default = MathF.Atan(1.2f) * 180f / MathF.PI, Step = MathF.Atan(1.2f) * 180f / MathF.PI / 17, Format = "0", Unit = "\u00b0",
            Drives = LabDrive.Picture("spiral"),
        },
        Truth = LabTruth.Drawn("spiral"),
        Explanation =
            "The cords seem to wind inwards like a spiral, but every one is a circle: show the truth to trace one. " +
            "James Fraser described the twisted cord illusion in 1908. Each black and white strand is slanted, " +
            "and the eye adds the small slants up into the direction of the whole cord, helped by the checks winding behind it. " +
            "Cut the strands square and the circles are circles again.",
        Sources = new LabSource[]
        {
            new("Fraser", 1908, "A new visual illusion of direction", "Br. J. Psychol. 2"),
        },
    };
}
