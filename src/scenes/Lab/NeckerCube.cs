/*
 * Gives the Necker cube lab its data: a lever for how opaque the front face is, a truth drawn
 * under the same name, and the text that ties the two to the flip between readings.
 */
using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Necker cube": the parameter that drives it, its truth and why it works.</summary>
internal static class NeckerCube
{
    /// <summary>
    /// The default is 0%, the see-through cube whose two readings are equally good. Raising the
    /// lever hides the edges behind the front face, so at 100% one reading is left and the flipping
    /// stops. The effect is thus at full strength at Min; swapping the ends would make the last
    /// sentence of the text untrue.
    /// </summary>
    public static readonly LabDescription Description = new()
    {
        Index = 26,
        Parameter = new()
        {
            Name = "Front face opacity", Min = 0, Max = 100, Default = 0, Step = 5, Format = "0", Unit = "%",
            Drives = LabDrive.Picture("figure"),
        },
        Truth = LabTruth.Drawn("figure"),
        Explanation =
            "Either red dot can be the nearest corner: the same twelve lines fit a cube seen from above and one seen from below. " +
            "Louis Albert Necker, a Swiss crystallographer, described the flip in 1832. " +
            "Nothing in the drawing says which square is in front (show the truth: two equal squares, drawn alike); " +
            "on one account the brain holds one reading, tires of it and switches. " +
            "Make the front face opaque, so it hides the edges behind it, and the cube stops flipping.",
        Sources = new LabSource[]
        {
            new("Necker", 1832, "Observations on some remarkable optical phaenomena seen in Switzerland", "Phil. Mag. 1"),
        },
    };
}
