/*
 * Gives one lab its static data: a slider for the width of the streets in the picture "grid", the
 * truth drawn into that picture, and the text with two sources. The effect fades towards the top
 * of the range, not the bottom.
 */
using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Hermann grid": the parameter that drives it, its truth and why it works.</summary>
internal static class HermannGrid
{
    /// <summary>
    /// Widths run from 14 to 80 in 33 steps of 2, and the default 26 lies 6 steps up, near the
    /// narrow end where the smudges show. Min stays above 0 so that there are streets at every
    /// setting.
    /// </summary>
    public static readonly LabDescription Description = new()
    {
        Index = 3,
        Parameter = new()
        {
            Name = "Street width", Min = 14, Max = 80, Default = 26, Step = 2, Format = "0", Unit = " px",
            Drives = LabDrive.Picture("grid"),
        },
        Truth = LabTruth.Drawn("grid"),
        Explanation =
            "Grey smudges appear at the crossings you are not looking at, though the streets are white all over. " +
            "Ludimar Hermann described the grid in 1870. The classic account: " +
            "a crossing has more white round it than a street, so retinal cells that weigh a spot against its surround are damped more there. " +
            "It fails for wavy streets, where the smudges vanish though the surround is the same, so part of the cause lies further on. " +
            "Widen the streets and the smudges go.",
        Sources = new LabSource[]
        {
            new("Hermann", 1870, "Eine Erscheinung simultanen Contrastes", "Pfl\u00fcgers Arch. 3"),
            new("Geier et al.", 2008, "Straightness as the main factor of the Hermann grid illusion", "Perception 37"),
        },
    };
}
