/*
 * Supplies one lab as a static object: a slider that moves the ring halves apart in the picture
 * "rings", and a truth that takes the black and white out of that picture.
 */
using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Koffka ring": the parameter that drives it, its truth and why it works.</summary>
internal static class KoffkaRing
{
    /// <summary>
    /// The default 26 is 13 steps of 2 above Min, so the lab opens with the halves already split
    /// and can be moved both ways: down to 0, where the ring is whole, or up to 60. A new default
    /// must also go into the drawing of "rings".
    /// </summary>
    public static readonly LabDescription Description = new()
    {
        Index = 38,
        Parameter = new()
        {
            Name = "Split", Min = 0, Max = 60, Default = 26, Step = 2, Format = "0", Unit = " px",
            Drives = LabDrive.Picture("rings"),
        },
        Truth = LabTruth.Drawn("rings"),
        Explanation =
            "All the rings are one grey: show the truth to take the black and white away. Kurt Koffka described the effect in 1935. " +
            "A whole ring is seen as one object with one lightness, so the contrast from its two sides is pooled over all of it; " +
            "split, each half is judged against its own side, lighter on black and darker on white. " +
            "Slide the halves together and the lower ring looks even again.",
        Sources = new LabSource[]
        {
            new("Koffka", 1935, "Principles of Gestalt Psychology", "Harcourt, Brace"),
        },
    };
}
