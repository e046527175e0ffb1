/*
 * Carries the data of the neon spreading lab: a lever for the gap between the lattice lines, a
 * truth drawn under the same name, and the text and sources that explain the false pink glow.
 */
using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Neon spreading": the parameter that drives it, its truth and why it works.</summary>
internal static class NeonSpreading
{
    /// <summary>
    /// The default of 30 px lies two steps of 5 above Min, close to the dense end, because the glow
    /// needs lines set close together; towards 120 px it fades. Min is 20 and not 0, so the lines
    /// never fall on one another. The text speaks of both the wide end and the circle's edge in the
    /// truth, so a change to either control needs a look at the wording.
    /// </summary>
    public static readonly LabDescription Description = new()
    {
        Index = 18,
        Parameter = new()
        {
            Name = "Lattice spacing", Min = 20, Max = 120, Default = 30, Step = 5, Format = "0", Unit = " px",
            Drives = LabDrive.Picture("figure"),
        },
        Truth = LabTruth.Drawn("figure"),
        Explanation =
            "A pink glow seems to fill the circle, but only the lines inside it are red: the paper between them is white. " +
            "Dario Varin found the effect in 1971 and Harrie van Tuijl named it neon spreading in 1975. " +
            "Where a black line turns red, the brain takes the red for a veil lying over the lattice and spreads it over the white between the lines. " +
            "Space the lines out and the glow fades; show the truth to draw the circle's edge, which stops the spreading.",
        Sources = new LabSource[]
        {
            new("Varin", 1971, "Fenomeni di contrasto e diffusione cromatica nell'organizzazione spaziale del campo percettivo", "Riv. Psicol. 65"),
            new("van Tuijl", 1975, "A new visual illusion: neonlike color spreading and complementary color induction between subjective contours", "Acta Psychol. 39"),
        },
    };
}
