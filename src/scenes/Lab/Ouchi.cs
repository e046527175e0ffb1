/*
 * Holds the Ouchi lab as data: a lever for the shape of the bricks, given as a ratio, and a truth
 * drawn under the same name that takes the field away from round the disc.
 */
using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Ouchi illusion": the parameter that drives it, its truth and why it works.</summary>
internal static class Ouchi
{
    /// <summary>
    /// The value is length over width, so Min is 1, a square brick, where disc and field merge into
    /// one chequerboard. The default of 4 is 12 steps of 0.25 above that. A quarter is exact in a
    /// float, so adding steps gathers no rounding error. Format keeps one decimal.
    /// </summary>
    public static readonly LabDescription Description = new()
    {
        Index = 11,
        Parameter = new()
        {
            Name = "Brick length to width", Min = 1, Max = 6, Default = 4, Step = 0.25f, Format = "0.0", Unit = " : 1",
            Drives = LabDrive.Picture("bricks"),
        },
        Truth = LabTruth.Drawn("bricks"),
        Explanation =
            "Move your eyes about the picture: the disc seems to float and slide over the field, though nothing moves. " +
            "Hajime Ouchi drew the pattern in 1977. The likely cause: " +
            "as the eyes jitter, motion cells pick up each brick's motion mostly across its long edges, so the upright bricks seem to move one way and the lying ones another. " +
            "Make the bricks square and disc and field become one still chequerboard; show the truth to take the field away.",
        Sources = new LabSource[]
        {
            new("Ouchi", 1977, "Japanese Optical and Geometrical Art", "Dover"),
            new("Mather", 2000, "Integration biases in the Ouchi and other visual illusions", "Perception 29"),
        },
    };
}
