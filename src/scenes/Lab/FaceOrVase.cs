/*
 * Supplies one lab as a static object, in which a slider flattens or deepens the profile in the
 * picture "figure" and the truth is another drawing of that same picture.
 */
using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Face or vase": the parameter that drives it, its truth and why it works.</summary>
internal static class FaceOrVase
{
    /// <summary>
    /// The range runs from no profile at 0 to the full one at 100, which is also where it starts.
    /// The name "figure" is used by other labs too, so it picks out a picture only within its own
    /// scene.
    /// </summary>
    public static readonly LabDescription Description = new()
    {
        Index = 29,
        Parameter = new()
        {
            Name = "Profile depth", Min = 0, Max = 100, Default = 100, Step = 5, Format = "0", Unit = "%",
            Drives = LabDrive.Picture("figure"),
        },
        Truth = LabTruth.Drawn("figure"),
        Explanation =
            "One edge bounds two shapes: show the truth to trace it. Edgar Rubin, a Danish psychologist, studied such figures in 1915. " +
            "The brain gives an edge to one side at a time, the figure, and sees the other as shapeless ground running on behind it, " +
            "so you see the vase or the faces, never both at once. Flatten the profile and there are no faces to find.",
        Sources = new LabSource[]
        {
            new("Rubin", 1915, "Synsoplevede Figurer", "Gyldendal, Copenhagen"),
        },
    };
}
