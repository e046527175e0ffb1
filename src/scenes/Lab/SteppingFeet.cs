/*
 * Holds fixed data and no logic: one shared description, built when the class is initialised, that
 * ties a contrast setting to the illusion's "stripes" picture and explanatory text.
 */
using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Stepping feet": the parameter that drives it, its truth and why it works.</summary>
internal static class SteppingFeet
{
    /// <summary>
    /// The parameter and the truth both name "stripes", so a rename has to reach both. Default
    /// equals Max, so the setting starts at full contrast and can only go down: 100, 95, 90 and so
    /// on to 0, the grey stripes of the explanation's last sentence.
    /// </summary>
    public static readonly LabDescription Description = new()
    {
        Index = 8,
        Parameter = new()
        {
            Name = "Stripe contrast", Min = 0, Max = 100, Default = 100, Step = 5, Format = "0", Unit = "%",
            Drives = LabDrive.Picture("stripes"),
        },
        Truth = LabTruth.Drawn("stripes"),
        Explanation =
            "Watch the bars from the side of your eye: they seem to step in turn, though both glide at one steady speed. " +
            "Stuart Anstis described the stepping feet in 2001. Edges of high contrast look as if they move faster than edges of low contrast; " +
            "the dark blue bar stands out on the white stripes and the yellow one on the black, so they seem to hurry in turn. " +
            "Fade the stripes to grey and both glide evenly.",
        Sources = new LabSource[]
        {
            new("Anstis", 2001, "Footsteps and inchworms: illusions show that contrast affects apparent speed", "Perception 30"),
        },
    };
}
