/*
 * Describes one lab as static data: a slider for the length of the picture "figure", a truth that
 * covers its middle, and the account with two sources.
 */
using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Impossible trident": the parameter that drives it, its truth and why it works.</summary>
internal static class ImpossibleTrident
{
    /// <summary>
    /// The range of 480 pixels divides into exactly 20 steps of 24, so counting from Min reaches
    /// the default 680 exactly. Neither end is itself a multiple of 24, so changing Min, Max or
    /// Step alone can put the default off the steps. Shorter means a plainer clash, so the effect
    /// is strongest at Max.
    /// </summary>
    public static readonly LabDescription Description = new()
    {
        Index = 28,
        Parameter = new()
        {
            Name = "Length", Min = 200, Max = 680, Default = 680, Step = 24, Format = "0", Unit = " px",
            Drives = LabDrive.Picture("figure"),
        },
        Truth = LabTruth.Drawn("figure"),
        Explanation =
            "Three round prongs at one end, two square bars at the other, sharing six lines. Schuster described the figure in a psychology journal in 1964. " +
            "Each end is a true drawing of a real object and the eye reads each end on its own; Julian Hochberg found in 1968 that " +
            "the longer the shared middle, the harder the clash is to see. Show the truth to cover the middle; shorten the figure and the clash is plain.",
        Sources = new LabSource[]
        {
            new("Schuster", 1964, "A new ambiguous figure: a three-stick clevis", "Am. J. Psychol. 77"),
            new("Hochberg", 1968, "In the mind's eye", "in Haber (ed.), Holt, Rinehart & Winston"),
        },
    };
}
