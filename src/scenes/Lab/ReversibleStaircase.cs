/*
 * Describes the reversible staircase lab: a lever that shades treads against risers, a truth drawn
 * under the same name that shows the half-turn symmetry, and the text that links shading to the
 * reading that wins.
 */
using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Reversible staircase": the parameter that drives it, its truth and why it works.</summary>
internal static class ReversibleStaircase
{
    /// <summary>
    /// The default of 0% leaves the line drawing unshaded, so both views fit equally well and it
    /// can flip. Shading breaks the tie: towards 100% the treads are light and the risers dark, as
    /// under light from above, and the view from above wins. The illusion is therefore at its
    /// strongest at Min and goes at Max.
    /// </summary>
    public static readonly LabDescription Description = new()
    {
        Index = 30,
        Parameter = new()
        {
            Name = "Tread shading", Min = 0, Max = 100, Default = 0, Step = 5, Format = "0", Unit = "%",
            Drives = LabDrive.Picture("figure"),
        },
        Truth = LabTruth.Drawn("figure"),
        Explanation =
            "Now you look down on the steps, now up at their underside: " +
            "show the truth to see the drawing turned half a turn lie exactly on itself. " +
            "Heinrich Schr\u00f6der described the reversing staircase in 1858. " +
            "A flat drawing fits many objects and the brain picks the likeliest; " +
            "when two fit equally well it holds one and, on one account, tires of it and switches. " +
            "Shade the treads light and the risers dark, as light from above would, and the view from above wins.",
        Sources = new LabSource[]
        {
            new("Schr\u00f6der", 1858, "Ueber eine optische Inversion bei Betrachtung verkehrter, durch optische Vorrichtung entworfener physischer Bilder", "Ann. Phys. 181"),
            new("Ramachandran", 1988, "Perception of shape from shading", "Nature 331"),
        },
    };
}
