/*
 * Defines the grey-bars lab as a single read-only description created at class initialisation,
 * pairing a stripe-contrast setting with a truth drawn for the same picture, "figure".
 */
using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "White's illusion": the parameter that drives it, its truth and why it works.</summary>
internal static class WhitesIllusion
{
    /// <summary>
    /// Contrast starts at its maximum, where the illusion is strongest, and drops in whole steps of
    /// 5, so Format "0" loses nothing. At 0 the stripes no longer differ, which is the
    /// explanation's closing claim that both columns match. Keep that text in line with the range.
    /// </summary>
    public static readonly LabDescription Description = new()
    {
        Index = 21,
        Parameter = new()
        {
            Name = "Stripe contrast", Min = 0, Max = 100, Default = 100, Step = 5, Format = "0", Unit = "%",
            Drives = LabDrive.Picture("figure"),
        },
        Truth = LabTruth.Drawn("figure"),
        Explanation =
            "All the grey bars are the same grey: show the truth to see them without the stripes. Michael White described the effect in 1979. " +
            "The bars on the left lie on black stripes but have white above and below, yet they look lighter. " +
            "On one account the grey is judged against the stripe it lies along and seems to belong to, not against its largest neighbour. " +
            "Lower the stripes' contrast and the two columns match.",
        Sources = new LabSource[]
        {
            new("White", 1979, "A new effect of pattern on perceived lightness", "Perception 8"),
        },
    };
}
